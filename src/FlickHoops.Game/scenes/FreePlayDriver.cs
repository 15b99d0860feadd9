using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Stand-in for the match flow, so a venue can be played on its own: creates the player's shooter at the
/// hoop, starts the game, and after every goal or miss puts the shooter on a new random spot. Goals play
/// their effect and pop up their points. The match controllers replace it.
/// </summary>
public sealed class FreePlayDriver : Component
{
    internal PlusScoreText? _plusScoreText;

    private readonly GamePlayer _player = new();

    public ShootTest? Shooter { get; private set; }
    public GamePlayer Player => _player;

    protected override void OnEnable()
    {
        ShootBase.EventOnGoal += OnGoal;
        ShootBase.EventOnFail += OnFail;
    }

    protected override void OnDisable()
    {
        ShootBase.EventOnGoal -= OnGoal;
        ShootBase.EventOnFail -= OnFail;
    }

    protected override void Start()
    {
        var hoop = HoopCore.share;
        var go = Resources.Instantiate(PlayerTemplate.Path);
        if (hoop is not null) go.Transform.Position = hoop.PlayerPosition;
        Shooter = go.GetComponent<ShootTest>();
        _player.shootor = Shooter;
        _player.InitBall();
        _player.Reset();
        _player.ResetBallPos();
        GameController.RaiseGameStart(true);
        Log.Info("+++ FreePlay");
    }

    private void OnGoal(GoalType type, ShootBase shooter)
    {
        if (shooter != Shooter) return;
        int points = type == GoalType.CLEAR ? 3 : 2;
        _player.Goals += 1;
        _player.Score += points;
        HoopCore.share?.PlayGoalEffect((int)type);
        if (_plusScoreText is not null)
        {
            // The match controllers show the localized "完美投篮!"; free play has no language files to ask.
            _plusScoreText.SetDesc(type == GoalType.CLEAR ? Localization.Get("完美投篮!") : "", (int)type);
            _plusScoreText.SetScore("+" + points + " pts!", (int)type);
            _plusScoreText.GameObject.SetActive(false);
            _plusScoreText.GameObject.SetActive(true);
        }
        _player.ResetBallPos();
    }

    private void OnFail(ShootBase shooter)
    {
        if (shooter != Shooter) return;
        _player.ResetBallPos();
    }
}
