using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One pairing box of the bracket: two names, portraits and medals; the winner's medal shows once decided.</summary>
public sealed class CSMathPanel : Component
{
    public const string Unknown = "???";

    internal Text?[] _names = new Text?[2];
    internal Image?[] _heads = new Image?[2];
    internal GameObject?[] _medals = new GameObject?[2];
    internal Color _grayColor = new(0.35f, 0.38f, 0.45f, 1f);

    /// <summary>The player's own name stands out in this colour.</summary>
    internal Color _selfColor = Color.White;

    /// <summary>Shows pairing <paramref name="g"/>; <paramref name="title"/> is not shown.</summary>
    public void SetMatchPlayer(CSMatchGroup g, string title)
    {
        SetName(0, g.player1?.name ?? Unknown, IsSelf(g.player1));
        SetName(1, g.player2?.name ?? Unknown, IsSelf(g.player2));
        if (g.score1 == g.score2) return;
        int winner = g.score1 > g.score2 ? 0 : 1;
        for (int i = 0; i < 2; i++)
        {
            if (_heads[i] is { } head) head.Color = i == winner ? Color.White : _grayColor;
            _medals[i]?.SetActive(i == winner);
        }
    }

    protected override void OnDisable() => Clear();

    /// <summary>Back to an empty box: "???" twice, both portraits bright, no medals.</summary>
    public void Clear()
    {
        for (int i = 0; i < 2; i++)
        {
            SetName(i, Unknown);
            if (_heads[i] is { } head) head.Color = Color.White;
            _medals[i]?.SetActive(false);
        }
    }

    private void SetName(int i, string name, bool self = false)
    {
        if (_names[i] is not { } text) return;
        text.Value = name;
        text.Color = self ? _selfColor : Color.White;
    }

    private static bool IsSelf(PlayerInfo? who) => who is not null && who == CSMatchCore.share?.Player;
}
