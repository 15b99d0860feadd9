using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The hoop: shows a hoop bonus that the next bank shot can collect (a glow on the ring's edge and an
/// icon), draws its kind and value from weights the game mode sets, plays the goal and backboard-hit
/// effects, and marks where the match controllers put the shooters.
/// </summary>
public sealed class HoopCore : Component
{
    /// <summary>Buckets of the draw: kind, value and edge colour index of each.</summary>
    internal static readonly (HoopBonusType Kind, int Value, int Edge)[] Buckets =
    [
        (HoopBonusType.SCORE, 2, 0),
        (HoopBonusType.SCORE, 4, 1),
        (HoopBonusType.SCORE, 6, 2),
        (HoopBonusType.BALL, 1, 1),
        (HoopBonusType.TIME, 5, 0),
    ];

    public static HoopCore? share;

    public static event Action<bool> EventBonusShow = delegate { };

    internal HoopBonusType _bonusType;
    internal int _value;
    internal bool _isShowing;
    internal int _scorePercent;
    internal int _ballPercent;
    internal int _timePercent;
    internal int[]? _probs;
    internal Image? _hoopEdge;
    internal Color[] _edgeColors = [Color.White, Color.White, Color.White];
    internal Image? _bonusImage;
    internal Sprite?[] _bonusSprites = new Sprite?[Buckets.Length];
    internal Transform? _playerTargetPos;
    internal ParticleEffect?[] _goalEffects = new ParticleEffect?[3];
    internal ParticleEffect? _hitEffect;

    public HoopBonusType BonusType => _bonusType;
    public int BonusValue => _value;
    public bool IsBonusShow => _isShowing;

    /// <summary>Where the match controllers put the shooter objects: vertically below the ring centre.</summary>
    public System.Numerics.Vector3 PlayerPosition => _playerTargetPos?.Position ?? Transform.Position;

    public IReadOnlyList<int>? Probs => _probs;

    protected override void Awake()
    {
        share = this;
        // Made with the hoop, so the bonus showing up mid-play makes no garbage.
        _getBonusColor = GetBonusColor;
        _setBonusColor = SetBonusColor;
        _getEdgeColor = GetEdgeColor;
        _setEdgeColor = SetEdgeColor;
    }

    protected override void Start() => HideBonus();

    /// <summary>Weights in percent for score, ball and time bonuses; the score share is split over the three score values.</summary>
    public void SetPercent(int p1, int p2, int p3)
    {
        _scorePercent = p1;
        _ballPercent = p2;
        _timePercent = p3;
        _probs = [p1 / 3, p1 / 3, p1 / 3, p2, p3];
    }

    public void SetPercent(int[] probs) => _probs = probs;

    /// <summary>Shows a newly drawn bonus unless one is showing; with no weight on any bucket nothing is shown.</summary>
    public void ShowBonus()
    {
        if (_isShowing) return;
        // The draw runs over the buckets' own total, so weights that sum to less than 100 (100/0/0 gives
        // 33/33/33) still always give a kind; a table with no weight at all shows nothing.
        int total = BucketTotal(_probs);
        if (total <= 0) return;
        _isShowing = true;
        EventBonusShow(true);
        int bucket = PickBucket(_probs!, GameRandom.Range(1, total + 1));
        var (kind, value, edge) = Buckets[bucket];
        _bonusType = kind;
        _value = value;
        if (_bonusImage is not null)
        {
            _bonusImage.Sprite = _bonusSprites[bucket] ?? _bonusImage.Sprite;
            FadeIn(_bonusImage, _bonusImage.Color, _getBonusColor ??= GetBonusColor, _setBonusColor ??= SetBonusColor);
        }
        if (_hoopEdge is not null) FadeIn(_hoopEdge, _edgeColors[edge], _getEdgeColor ??= GetEdgeColor, _setEdgeColor ??= SetEdgeColor);
    }

    public void HideBonus()
    {
        _isShowing = false;
        EventBonusShow(false);
        if (_hoopEdge is not null)
        {
            Tweens.Kill(_hoopEdge);
            _hoopEdge.Color = _hoopEdge.Color.WithAlpha(0);
        }
        if (_bonusImage is not null)
        {
            Tweens.Kill(_bonusImage);
            _bonusImage.Color = _bonusImage.Color.WithAlpha(0);
        }
        _bonusType = HoopBonusType.NONE;
        _value = 0;
    }

    public void PlayGoalEffect(int index)
    {
        if (index >= 0 && index < _goalEffects.Length) _goalEffects[index]?.Play();
    }

    /// <summary>The backboard-hit effect, only while a bonus is showing.</summary>
    public void PlayHitEffect()
    {
        if (_isShowing) _hitEffect?.Play();
    }

    /// <summary>Sum of the weights of the five buckets (negative weights count as 0).</summary>
    internal static int BucketTotal(int[]? probs)
    {
        if (probs is null) return 0;
        int total = 0;
        for (int i = 0; i < probs.Length && i < Buckets.Length; i++) total += Math.Max(0, probs[i]);
        return total;
    }

    /// <summary>The bucket k with (sum before k) &lt; r &lt;= (sum including k); r must lie in 1..<see cref="BucketTotal"/>.</summary>
    internal static int PickBucket(int[] probs, int r)
    {
        int sum = 0;
        int last = 0;
        for (int k = 0; k < probs.Length && k < Buckets.Length; k++)
        {
            int w = Math.Max(0, probs[k]);
            if (w == 0) continue;
            last = k;
            if (sum < r && r <= sum + w) return k;
            sum += w;
        }
        return last;
    }

    // The fades' getters and setters are made once, so showing a bonus allocates nothing.
    private Func<Color>? _getBonusColor;
    private Action<Color>? _setBonusColor;
    private Func<Color>? _getEdgeColor;
    private Action<Color>? _setEdgeColor;

    private Color GetBonusColor() => _bonusImage?.Color ?? default;
    private void SetBonusColor(Color c) { if (_bonusImage is not null) _bonusImage.Color = c; }
    private Color GetEdgeColor() => _hoopEdge?.Color ?? default;
    private void SetEdgeColor(Color c) { if (_hoopEdge is not null) _hoopEdge.Color = c; }

    private static void FadeIn(Graphic g, Color rgb, Func<Color> getter, Action<Color> setter)
    {
        Tweens.Kill(g);
        g.Color = rgb.WithAlpha(0);
        Tweens.To(getter, setter, rgb.WithAlpha(1), 0.2f).SetTarget(g);
    }
}
