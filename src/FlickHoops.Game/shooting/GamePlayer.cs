using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public sealed class GamePlayer
{
    public ShootBase? shootor;
    public Text? nameText;
    public Text? scoreText;
    public EnergyBar? energyBar;
    public int[] hoopBonus = new int[5];
    private int _score, _scoreFactor = 1;
    private float _energy;
    private bool _energyBonus;

    public int Score { get => _score; set { _score = value; if (scoreText != null) scoreText.Value = value.ToString(); } }
    public int ScoreFactor { get => _scoreFactor; set { _scoreFactor = value; energyBar?.SetText("X" + value); } }
    public float Energy { get => _energy; set { _energy = Math.Clamp(value, 0, 100); energyBar?.SetProgress(_energy / 100); } }
    public bool EnergyBonus { get => _energyBonus; set { _energyBonus = value; if (shootor != null) shootor.BallFire = value; energyBar?.SetStatus(value); } }
    public int PosIndex { get; set; }
    public int Shots { get; set; }
    public int Goals { get; set; }
    public int ClearGoals { get; set; }
    public int HoopGoals { get; set; }
    public int MaxCombs { get; set; }
    public int ClearCombs { get; set; }
    public int HoopBonusCount => hoopBonus.Sum();

    public void Reset()
    {
        Score = 0; ScoreFactor = 1; Energy = 0; EnergyBonus = false;
        Shots = Goals = ClearGoals = HoopGoals = MaxCombs = ClearCombs = 0;
        Array.Clear(hoopBonus);
        shootor?.ClearBalls();
    }

    public void InitBall() => shootor?.Init();
    public void ResetBallPos() => shootor?.ResetPos();
    public void ResetBallPos(ShootPoint pos) => shootor?.ResetPos(pos, PositionDirection.RIGHT);
    public void ResetBallPos(ShootPoint pos, PositionDirection dir) => shootor?.ResetPos(pos, dir);
    public void ClearBalls() => shootor?.ClearBalls();
}
