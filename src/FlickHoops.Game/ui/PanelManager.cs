using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The panel stack of one canvas: one current panel and, independently, one current sub-panel (an overlay).
/// Panels here have no open and close animations yet, so they are shown and hidden at once.
/// </summary>
public sealed class PanelManager : Component
{
    public GameObject? initiallyOpen;

    private GameObject? _open;
    private GameObject? _subOpen;

    public GameObject? CurrentPanel => _open;
    public GameObject? CurrentSubPanel => _subOpen;

    protected override void OnEnable()
    {
        if (initiallyOpen is not null) OpenPanel(initiallyOpen);
    }

    public void OpenPanel(GameObject? panel)
    {
        if (panel is null || panel == _open) return;
        Log.Info("+++ OpenPanel.name:" + panel.Name);
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        CloseCurrent();
        _open = panel;
    }

    public void CloseCurrent()
    {
        if (_open is null) return;
        Log.Info("+++ Close name:" + _open.Name);
        _open.SetActive(false);
        _open = null;
    }

    public void CloseCurrentImmediate()
    {
        if (_open is null) return;
        _open.SetActive(false);
        _open = null;
    }

    public void OpenSubPanel(GameObject? panel)
    {
        if (panel is null || panel == _subOpen || panel.ActiveSelf) return;
        Log.Info("+++ PanelManager.name:" + panel.Name);
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        CloseCurrentSubPanel();
        _subOpen = panel;
    }

    public void CloseSubPanel(GameObject? panel)
    {
        if (panel is null || !panel.ActiveSelf) return;
        panel.SetActive(false);
        _subOpen = null;
    }

    public void CloseCurrentSubPanel()
    {
        if (_subOpen is not null) CloseSubPanel(_subOpen);
    }
}
