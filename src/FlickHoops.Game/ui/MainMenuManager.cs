using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Holds the menu panel to reopen when the menu scene is next entered. Lives on the global object.</summary>
public sealed class MainMenuManager : Component
{
    public static MainMenuManager? share;

    public MenuType currentMenu = MenuType.Main;

    protected override void Awake() => share = this;

    protected override void Start() => currentMenu = MenuType.Main;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }
}
