using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The top-down half court with shots at their spots, coloured by outcome in the goal kinds' colours (miss grey),
/// and each spot's success rate beside it. Shows one match's shots (<see cref="ShowMatch"/>) or a mode's whole
/// history (<see cref="ShowHistory"/>: one mark per spot, sized by its shots, in its commonest outcome). The marks
/// and labels are made once when the chart is built and reused.
/// </summary>
public sealed class ShotChart : Component
{
    /// <summary>Metres from the baseline to the point under the ring.</summary>
    public const float RingFromBaseline = 1.575f;

    internal RectTransform? _court;
    internal float _scale = 20f;
    internal Image[] _marks = [];
    internal Text[] _rates = [];
    internal Text? _empty;

    /// <summary>Outcome colours: rim, clean, board as the goal pop-ups, a miss grey.</summary>
    public static Color ColorOf(ShotOutcome outcome) =>
        outcome == ShotOutcome.Miss ? UiStyle.Locked : UiStyle.GoalColors[(int)outcome];

    /// <summary>Court position (design units from the baseline's middle) of a spot X, Z metres from the point under the ring.</summary>
    public Vector2 CourtPoint(float x, float z) => new(x * _scale, -(RingFromBaseline + z) * _scale);

    /// <summary>Marks shown now (tests read them).</summary>
    public int MarksShown { get; private set; }

    /// <summary>The rate texts shown now, in spot order.</summary>
    public IEnumerable<string> RatesShown => _rates.Where(r => r.GameObject.ActiveSelf).Select(r => r.Value);

    public void ShowMatch(ReadOnlySpan<ShotMark> shots)
    {
        var spots = ShotHistory.Group(shots);
        Clear();
        int mark = 0;
        var seen = new Dictionary<(int, int), int>();
        foreach (var shot in shots)
        {
            if (mark >= _marks.Length) break;
            var at = ShotHistory.SpotOf(shot.X, shot.Z);
            seen.TryGetValue(at, out int k);
            seen[at] = k + 1;
            // Shots from one spot sit in a small cluster around it rather than on top of each other.
            var centre = CourtPoint(at.Column * ShotHistory.SpotSize, at.Row * ShotHistory.SpotSize);
            var offset = k == 0 ? Vector2.Zero : new Vector2(MathF.Cos(k * 2.4f), MathF.Sin(k * 2.4f)) * (4f + 1.6f * MathF.Sqrt(k) * 3f);
            Place(_marks[mark++], centre + offset, 9f, ColorOf(shot.Outcome));
        }
        MarksShown = mark;
        ShowRates(spots);
        if (_empty is not null) _empty.GameObject.SetActive(shots.Length == 0);
    }

    public void ShowHistory(List<ShotSpot> spots)
    {
        Clear();
        int mark = 0;
        int most = 1;
        foreach (var s in spots) most = Math.Max(most, s.Shots);
        foreach (var s in spots)
        {
            if (mark >= _marks.Length) break;
            float size = 8f + 14f * MathF.Sqrt(s.Shots / (float)most);
            Place(_marks[mark++], CourtPoint(s.X, s.Z), size, ColorOf(s.Commonest));
        }
        MarksShown = mark;
        ShowRates(spots);
        if (_empty is not null) _empty.GameObject.SetActive(spots.Count == 0);
    }

    private void ShowRates(List<ShotSpot> spots)
    {
        int i = 0;
        foreach (var s in spots)
        {
            if (i >= _rates.Length) break;
            var label = _rates[i++];
            label.Value = SuccessRate.Text(s.Shots, s.Goals);
            label.RectTransform!.AnchoredPosition = CourtPoint(s.X, s.Z) + new Vector2(0, -15);
            label.GameObject.SetActive(true);
        }
    }

    private void Clear()
    {
        foreach (var m in _marks) m.GameObject.SetActive(false);
        foreach (var r in _rates) r.GameObject.SetActive(false);
        MarksShown = 0;
    }

    private static void Place(Image mark, Vector2 at, float size, Color color)
    {
        var rect = mark.RectTransform!;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(size, size);
        mark.Color = color;
        mark.GameObject.SetActive(true);
    }
}
