using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// One competitor's score sheet in a match: its shooter, score, multiplier, combo energy and shot
/// statistics, mirrored onto the match screen as they change. The match controllers own it and decide
/// the points; nothing here is stored.
/// </summary>
public sealed class GamePlayer
{
    public const float MaxEnergy = 100f;

    public ShootBase? shootor;
    public Text? nameText;
    public Text? scoreText;
    public EnergyBar? energyBar;
    internal int _scoreFactor = 1;
    internal int _posIndex;
    internal int _score;
    internal float _energy;
    internal bool _energyBonus;
    internal int _shots;
    internal int _goals;
    internal int _clearGoals;
    internal int _hoopGoals;
    internal int _maxCombs;
    internal int _clearCombs;

    /// <summary>Hoop bonuses collected: +2, +4, +6 points, extra ball, extra time.</summary>
    public int[] hoopBonus = new int[5];

    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            if (scoreText is not null) scoreText.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public int ScoreFactor
    {
        get => _scoreFactor;
        set
        {
            _scoreFactor = value;
            energyBar?.SetText("X" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Combo energy, clamped to 0..100; the bar shows it as a fill.</summary>
    public float Energy
    {
        get => _energy;
        set
        {
            _energy = Mathf.Clamp(value, 0f, MaxEnergy);
            energyBar?.SetProgress(_energy / MaxEnergy);
        }
    }

    /// <summary>Double points and the fire ball: lights the shooter's balls and the bar's filled look.</summary>
    public bool EnergyBonus
    {
        get => _energyBonus;
        set
        {
            _energyBonus = value;
            if (shootor is not null) shootor.BallFire = value;
            energyBar?.SetStatus(value);
        }
    }

    public int PosIndex { get => _posIndex; set => _posIndex = value; }
    public int Shots { get => _shots; set => _shots = value; }
    public int Goals { get => _goals; set => _goals = value; }
    public int ClearGoals { get => _clearGoals; set => _clearGoals = value; }
    public int HoopGoals { get => _hoopGoals; set => _hoopGoals = value; }
    public int MaxCombs { get => _maxCombs; set => _maxCombs = value; }
    public int ClearCombs { get => _clearCombs; set => _clearCombs = value; }

    public int HoopBonusCount
    {
        get
        {
            int n = 0;
            foreach (var v in hoopBonus) n += v;
            return n;
        }
    }

    /// <summary>A fresh match: everything back to zero through the properties, the balls cleared; the spot index stays.</summary>
    public void Reset()
    {
        Score = 0;
        ScoreFactor = 1;
        Energy = 0;
        EnergyBonus = false;
        _shots = _goals = _clearGoals = _hoopGoals = _maxCombs = _clearCombs = 0;
        Array.Clear(hoopBonus);
        shootor?.ClearBalls();
    }

    public void InitBall() => shootor?.Init();

    public void ResetBallPos() => shootor?.ResetPos();

    /// <summary>The spot on the competitor's own side: the player stands RIGHT, the computer LEFT.</summary>
    public void ResetBallPos(ShootPoint pos)
    {
        if (shootor is null) return;
        shootor.ResetPos(pos, shootor.SType == ShootorType.PLAYER ? PositionDirection.RIGHT : PositionDirection.LEFT);
    }

    public void ResetBallPos(ShootPoint pos, PositionDirection dir) => shootor?.ResetPos(pos, dir);

    public void ClearBalls() => shootor?.ClearBalls();
}
