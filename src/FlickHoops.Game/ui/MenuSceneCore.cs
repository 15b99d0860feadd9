using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The menu scene: opens the panel that the last scene asked for (<see cref="MainMenuManager.currentMenu"/>).</summary>
public sealed class MenuSceneCore : Component
{
    internal PanelManager? _menuManager;
    internal GameObject? _mainMenu;
    internal GameObject? _missionsMenu;
    internal GameObject? _championshipsMenu;
    internal GameObject? _classicSelectMenu;
    internal GameObject? _journeyMenu;

    protected override void OnEnable() => UiSound.PlayOutGame();

    protected override void Start()
    {
        var type = MainMenuManager.share?.currentMenu ?? MenuType.Main;
        // A match asked for on the command line opens the carousel, which then selects its venue.
        if (ClassicScenePageManager.RequestedVenue is not null) type = MenuType.ClassicSelect;
        if (CSScenePageManager.RequestedVenue is not null) type = MenuType.CSMath;
        var panel = type switch
        {
            MenuType.Missions => _missionsMenu,
            MenuType.CSMath => _championshipsMenu,
            MenuType.ClassicSelect => _classicSelectMenu,
            MenuType.Journey => _journeyMenu,
            _ => _mainMenu,
        };
        // Menus not built yet fall back to the main panel.
        _menuManager?.OpenPanel(panel ?? _mainMenu);
    }
}
