using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The championship page: the opponent search when no tournament runs, else its bracket.</summary>
public sealed class CSPanelManager : Component
{
    internal PanelManager? _panelManager;
    internal GameObject? _searchPanel;
    internal GameObject? _matchPanel;

    protected override void OnEnable()
    {
        if (CSMatchCore.share is not { IsDestroyed: false } core) _panelManager?.OpenPanel(_searchPanel);
        else if (core.Status != CSStatus.NONE) _panelManager?.OpenPanel(_matchPanel);
    }
}
