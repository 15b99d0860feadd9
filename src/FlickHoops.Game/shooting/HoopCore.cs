using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public sealed class HoopCore : Component
{
    public static HoopCore? share;
    public static event Action<bool> EventBonusShow = static _ => { };

    internal HoopBonusType _bonusType;
    internal int _value;
    internal bool _isShowing;
    internal int[]? _probs = [20, 20, 20, 20, 20];

    public HoopBonusType BonusType => _bonusType;
    public int BonusValue => _value;
    public bool IsBonusShow => _isShowing;
    public Vector3 PlayerPosition => Transform.Position;

    protected override void Awake() => share = this;
    public void SetPercent(int p1, int p2, int p3) => _probs = [p1 / 3, p1 / 3, p1 / 3, p2, p3];
    public void SetPercent(int[] probs) => _probs = probs;

    public void ShowBonus()
    {
        if (_isShowing) return;
        _isShowing = true;
        EventBonusShow(true);
        int r = GameRandom.Range(1, 101), sum = 0;
        for (int k = 0; k < _probs!.Length; k++)
        {
            int before = sum;
            sum += _probs[k];
            if (k > 4 || r <= before || r > sum) continue;
            (_bonusType, _value) = k switch { 0 => (HoopBonusType.SCORE, 2), 1 => (HoopBonusType.SCORE, 4), 2 => (HoopBonusType.SCORE, 6), 3 => (HoopBonusType.BALL, 1), _ => (HoopBonusType.TIME, 5) };
        }
    }

    public void HideBonus()
    {
        _isShowing = false;
        EventBonusShow(false);
        _bonusType = HoopBonusType.NONE;
        _value = 0;
    }

    public void PlayGoalEffect(int index) { }
    public void PlayHitEffect() { }
}
