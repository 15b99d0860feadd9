using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The tutorial: a guided match on one shoot point that teaches the swipe in six steps (greeting, the finger
/// demonstration, a first shot, praise, three goals, the reward), then pays its coins and cash once and marks
/// the tutorial done. It steers the shooter only through <see cref="GameController.EventGameStart"/>: while
/// false a drag moves the ball but a release never shoots.
/// </summary>
public sealed class NewGuideController : GameController
{
    /// <summary>Resource path of the player's shooter template.</summary>
    public const string PlayerTemplatePath = "Prefabs/Player";

    /// <summary>Seconds each guide sentence takes to type.</summary>
    public const float TypeSeconds = 1f;

    /// <summary>The step-2 drag that advances the tutorial, as a fraction of the screen height.</summary>
    public const float DemoDrag = 0.2f;

    /// <summary>Goals of step 5 that finish the tutorial.</summary>
    public const int GoalsToFinish = 3;

    internal GamePlayer _player = new();
    internal PlusScoreText? _plusScoreText;
    internal int _energyIncreaseAmp = 40;

    // Declared for the drain and the hoop-bonus timing of other matches: the tutorial runs neither.
    internal int _energyDecreaseAmp = 10;

    internal ShootPoint _fixPoint = new(0f, 4.225f);
    internal PanelManager? _panelManager;
    internal GameObject? _mainMenu;
    internal GameObject? _tipPanel;
    internal GameObject? _rewardDialog;
    internal Text? _guideText;
    internal Text? _tipText;
    internal Image? _finger;
    internal GameObject? _ballPanel;
    internal Image[] _ballImages = [];
    internal Text? _coinText;
    internal Text? _cashText;
    internal GameObject? _skipButton;

    /// <summary>Builds the skip question under the given parent: text, then the confirm and the cancel answer.</summary>
    internal Func<Transform, string, Action, Action, GameObject>? _confirmDialog;

    internal int _coinBonus;
    internal int _cashBonus;
    internal int _step;
    internal bool _tapEnable;
    internal Vector2 _beginPos;
    internal Vector2 _fingerPos;
    internal int _goalCount;

    /// <summary>Colour of a ball icon not yet earned in step 5; an earned one turns white.</summary>
    internal Color _ballIdleColor = new(0.35f, 0.4f, 0.55f, 0.75f);

    // Made once: a scripted run checks the steps in the log.
    private static readonly string[] StepLogLines = ["+++ NewGuide.Step", "+++ NewGuide.Step 1", "+++ NewGuide.Step 2", "+++ NewGuide.Step 3",
        "+++ NewGuide.Step 4", "+++ NewGuide.Step 5", "+++ NewGuide.Step 6"];

    private readonly Action _showTapTip;
    private TweenHandle _typing;
    private TweenHandle _fingerLoop;
    private GameObject? _openDialog;

    public NewGuideController()
    {
        ListenToShots(null, BallOnGoal, BallOnFail, HoopBonusShow);
        _showTapTip = ShowTapTip;
    }

    /// <summary>The tutorial step, 1 to 6 (0 before the first).</summary>
    public int CurrentStep => _step;

    public bool TapEnabled => _tapEnable;

    public GamePlayer Player => _player;

    public int GoalCount => _goalCount;

    /// <summary>The skip question is showing.</summary>
    public bool IsSkipAsked => _openDialog is { IsDestroyed: false };

    /// <summary>A guide sentence is still being typed.</summary>
    public bool IsTyping => _typing.IsActive;


    protected override void Start()
    {
        base.Start();
        HoopCore.share?.SetPercent(100, 0, 0);
        _step = 0;
        var shooter = Resources.Instantiate(PlayerTemplatePath);
        _player.shootor = shooter.GetComponent<ShootBase>();
        if (HoopCore.share is { } hoop) shooter.Transform.Position = hoop.PlayerPosition;
        _player.InitBall();
        if (_finger?.GetComponent<RectTransform>() is { } finger) _fingerPos = finger.AnchoredPosition;
        if (_coinText is not null) _coinText.Value = NumberText.Of(_coinBonus);
        if (_cashText is not null) _cashText.Value = NumberText.Of(_cashBonus);
        StartGame();
        PlatformCalls.UmengOnEventValue("tutorial", "tutorial", "enter", 1);
    }

    public override void StartGame()
    {
        StopAllCoroutines();
        _isTimeOut = false;
        HoopCore.share?.HideBonus();
        _bonusGetTip?.SetActive(false);
        _bonusActiveTip?.SetActive(false);
        _player.Reset();
        _player.ResetBallPos(_fixPoint, PositionDirection.CENTER);
        Step();
    }

    /// <summary>Advances to the next step; nothing while the skip question holds the tutorial.</summary>
    public void Step()
    {
        if (_isPause) return;
        _step += 1;
        Log.Info(StepLogLines[Math.Clamp(_step, 0, StepLogLines.Length - 1)]);
        _tapEnable = false;
        _tipText?.GameObject.SetActive(false);
        RaiseGameStart(false);
        switch (_step)
        {
            case 1:
                _panelManager?.OpenPanel(_tipPanel);
                Type("嘿!我们开始投篮!", _showTapTip);
                break;
            case 2:
                Type("用手指按住球！然后直接向前滑动！", null);
                StartFinger();
                break;
            case 3:
                Type("调整角度和强度，然后释放！", null);
                StopFinger();
                RaiseGameStart(true);
                break;
            case 4:
                Type("做得好！你已经知道怎么投了，让我们投3个球！", _showTapTip);
                break;
            case 5:
                _typing.Kill();
                _guideText?.GameObject.SetActive(false);
                ShowBallPanel();
                RaiseGameStart(true);
                break;
            case 6:
                _ballPanel?.SetActive(false);
                Type("perfect！让我们尝试其他游戏模式！", null);
                _skipButton?.SetActive(false);
                PayReward();
                _panelManager?.OpenSubPanel(_rewardDialog);
                PlatformCalls.UmengOnEventValue("tutorial", "tutorial", "finish", 1);
                break;
        }
    }

    public void ShowTapTip()
    {
        _tapEnable = true;
        _tipText?.GameObject.SetActive(true);
    }

    /// <summary>The full-screen guide layer: a tap continues once the sentence is typed.</summary>
    public void GuideLayerClick()
    {
        if (_tapEnable) Step();
    }

    /// <summary>The reward dialog's way out: the menus, with the journey map shown from the start.</summary>
    public void HomeButtonCallback()
    {
        UiSound.PlayButton();
        Leave();
    }

    /// <summary>To the menus, with the journey map shown from the start.</summary>
    public void Leave() => GameSceneManager.share?.GotoLevelScene(0, -1);

    /// <summary>Asks whether to skip; the tutorial holds still (no advert, unlike a match's pause) until answered.</summary>
    public void SkipButtonCallback()
    {
        if (IsSkipAsked || _step >= 6) return;
        UiSound.PlayButton();
        if (_confirmDialog is not null && _tipPanel is not null)
            _openDialog = _confirmDialog(_tipPanel.Transform, Localization.Get("您确定要跳过指南并且无法获得新的指南奖励?"), SkipConfirm, SkipCancel);
        _isPause = true;
        Time.TimeScale = 0f;
    }

    /// <summary>Leaves for the main menu without the reward; the tutorial is not offered again.</summary>
    public void SkipConfirm()
    {
        CloseDialog();
        Resume();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
        EngineRuntime.Current.Preferences.SetInt(StoredKeys.NewGuide, 0);
        PlatformCalls.UmengOnEventValue("tutorial", "tutorial", "skip", 1);
    }

    /// <summary>Goes on exactly where the question stopped the tutorial.</summary>
    public void SkipCancel()
    {
        CloseDialog();
        Resume();
    }

    public void BallOnGoal(GoalType type, ShootBase shootor)
    {
        if (IsOurs(shootor)) OnGoal(type);
    }

    public void BallOnFail(ShootBase shootor)
    {
        if (IsOurs(shootor)) OnFail();
    }

    public void HoopBonusShow(bool isShow)
    {
        if (!isShow)
        {
            HoopHide();
            return;
        }
        if (_bonusActiveTip is { } tip)
        {
            tip.SetActive(true);
            tip.GetComponent<HideTipsAnimate>()?.play();
        }
        MatchSounds.Play(MatchSound.HoopBonusShow);
    }

    public void OnGoal(GoalType type)
    {
        _player.Goals += 1;
        int factor = _player.ScoreFactor;
        int points = type == GoalType.CLEAR ? 3 * factor : 2 * factor;
        if (type == GoalType.HOOP && HoopCore.share is { IsBonusShow: true } hoop)
        {
            points = hoop.BonusType == HoopBonusType.SCORE ? factor * (hoop.BonusValue + 2) : factor * 2;
            if (_bonusGetTip is { } got)
            {
                got.SetActive(true);
                got.GetComponent<HideTipsAnimate>()?.play();
            }
            hoop.HideBonus();
        }
        _player.Score += points;
        ShowPoints(type, points);
        if (!_player.EnergyBonus)
        {
            _player.Energy += _energyIncreaseAmp;
            if (_player.Energy == GamePlayer.MaxEnergy)
            {
                MatchSounds.Play(MatchSound.ComboFire);
                _player.ScoreFactor = 2;
                _player.EnergyBonus = true;
            }
        }
        HoopCore.share?.PlayGoalEffect((int)type);
        _player.ResetBallPos(_fixPoint, PositionDirection.CENTER);
        if (_step == 3)
        {
            Step();
        }
        else if (_step == 5 && _goalCount < GoalsToFinish)
        {
            if (_goalCount < _ballImages.Length) _ballImages[_goalCount].Color = Color.White;
            _goalCount += 1;
            if (_goalCount == GoalsToFinish) Step();
        }
    }

    /// <summary>A miss: a new ball; a missed first shot goes back to the finger demonstration.</summary>
    public void OnFail()
    {
        _player.ResetBallPos(_fixPoint, PositionDirection.CENTER);
        if (_step != 3) return;
        _step = 1;
        Step();
    }

    /// <summary>Step 2 watches the drag itself, apart from the shooter: an upward drag of a fifth of the screen moves on.</summary>
    public void MouseBegin(Vector2 pos) => _beginPos = pos;

    public void MouseMove(Vector2 pos)
    {
        if (Screen.Height > 0 && (pos.Y - _beginPos.Y) / Screen.Height >= DemoDrag) Step();
    }

    protected override void Update()
    {
        // The back key asks to skip, and a second press takes the question back (unless something shown over
        // the tutorial, such as the simulated video, takes the key first).
        if (Input.GetKeyDown(Key.Escape) && !BackKey.IsTaken)
        {
            if (IsSkipAsked) SkipCancel();
            else SkipButtonCallback();
        }
        if (_step != 2 || _isPause) return;
        if (Input.PointerDown) MouseBegin(Input.PointerPosition);
        else if (Input.PointerHeld) MouseMove(Input.PointerPosition);
    }

    /// <summary>
    /// Pays the coins and cash and marks the tutorial done, only while it is still pending: a tutorial entered
    /// again after it was finished or skipped pays nothing.
    /// </summary>
    private void PayReward()
    {
        var store = EngineRuntime.Current.Preferences;
        bool pending = store.GetInt(StoredKeys.NewGuide, StoredKeys.NewGuideDefault) == 1;
        if (pending && GlobalData.share is { } data)
        {
            data.AddUserMoney(MoneyType.Coin, _coinBonus);
            data.AddUserMoney(MoneyType.Cash, _cashBonus);
        }
        store.SetInt(StoredKeys.NewGuide, 0);
    }

    private void Type(string key, Action? done)
    {
        _typing.Kill();
        if (_guideText is not { } text)
        {
            done?.Invoke();
            return;
        }
        text.GameObject.SetActive(true);
        text.Value = "";
        var tween = text.DOText(Localization.Get(key), TypeSeconds);
        if (done is not null) tween.OnComplete(done);
        _typing = tween;
    }

    private void StartFinger()
    {
        if (_finger?.GetComponent<RectTransform>() is not { } rect) return;
        _finger.GameObject.SetActive(true);
        Tweens.Kill(rect);
        _fingerLoop.Kill();
        rect.AnchoredPosition = _fingerPos;
        float rise = DemoDrag * CanvasHeight(rect);
        _fingerLoop = rect.DOAnchorPosY(_fingerPos.Y + rise, 2f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
    }

    private void StopFinger()
    {
        _fingerLoop.Kill();
        _finger?.GameObject.SetActive(false);
    }

    private void ShowBallPanel()
    {
        _goalCount = 0;
        foreach (var image in _ballImages) image.Color = _ballIdleColor;
        _ballPanel?.SetActive(true);
    }

    private void ShowPoints(GoalType type, int points)
    {
        if (_plusScoreText is not { } popup) return;
        popup.SetDesc(type == GoalType.CLEAR ? Localization.Get("完美投篮!") : "", (int)type);
        popup.SetScore(NumberText.PointsOf(points), (int)type);
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
    }

    private void CloseDialog()
    {
        if (_openDialog is { IsDestroyed: false } dialog) Destroy(dialog);
        _openDialog = null;
    }

    private bool IsOurs(ShootBase shootor) => _player.shootor is null || shootor == _player.shootor;

    private static float CanvasHeight(RectTransform rect)
    {
        var t = rect.Transform;
        while (t.Parent is { } parent) t = parent;
        return t.GameObject.GetComponent<RectTransform>()?.Rect.Height is > 0 and var h ? h : 960f;
    }
}
