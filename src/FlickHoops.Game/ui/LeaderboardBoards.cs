using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Which single-player mode the leaderboard shows; a change asks the host for that board and shows it again.</summary>
internal sealed class LeaderboardBoards : Component
{
    internal FacebookRankLayer? _layer;
    internal Text? _boardName;

    public SingleType Board { get; private set; } = SingleType.ARCADE;

    protected override void OnEnable() => Show();

    public void Step(int delta)
    {
        UiSound.PlayButton();
        int count = MenuSceneBuilder.Modes.Length;
        Board = (SingleType)(((int)Board + delta + count) % count);
        Show();
    }

    private void Show()
    {
        if (_boardName is not null) _boardName.Value = UiText.Get(MenuSceneBuilder.Modes[(int)Board].Name);
        GameSDKManager.share?.RefreshFriendsRank(Board);
        // The panel lists the entries each time it is shown.
        if (_layer is { } layer && layer.GameObject.ActiveInHierarchy)
        {
            layer.Enabled = false;
            layer.Enabled = true;
        }
    }
}
