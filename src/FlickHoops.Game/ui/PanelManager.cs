using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The panel stack of one canvas: one current panel and, independently, one current sub-panel (an overlay that
/// opens over the current panel without closing it). Panels with a <see cref="PanelAnimator"/> animate in when
/// "Open" is set and are switched off only once their animator reports "Closed"; panels without one are shown
/// and hidden at once.
/// </summary>
public sealed class PanelManager : Component
{
    public const string k_OpenTransitionName = PanelAnimator.OpenParameter;
    public const string k_ClosedStateName = "Closed";

    /// <summary>Opened each time the manager is enabled.</summary>
    public GameObject? initiallyOpen;

    private GameObject? _open;
    private GameObject? _subOpen;
    private GameObject? _previouslySelected;
    private readonly List<Selectable> _selectables = new();

    /// <summary>
    /// A touch screen drives the UI: no element keeps the input focus. Off (the desktop's mouse and keys), the
    /// first element of an opened panel takes the focus so Enter presses it.
    /// </summary>
    public static bool TouchInput { get; set; }

    public GameObject? CurrentPanel => _open;
    public GameObject? CurrentSubPanel => _subOpen;

    /// <summary>The element focused when the current panel opened; it gets the focus back when that panel closes.</summary>
    public GameObject? PreviouslySelected => _previouslySelected;

    protected override void OnEnable()
    {
        if (initiallyOpen is not null) OpenPanel(initiallyOpen);
    }

    public void OpenPanel(GameObject? panel)
    {
        if (panel is null || panel == _open) return;
        Log.Info("+++ OpenPanel.name:" + panel.Name);
        panel.SetActive(true);
        var selected = EventSystem.Selected;
        panel.Transform.SetAsLastSibling();
        CloseCurrent();
        _previouslySelected = selected;
        _open = panel;
        panel.GetComponent<PanelAnimator>()?.SetBool(k_OpenTransitionName, true);
        SetSelected(FindFirstEnabledSelectable(panel));
    }

    public void CloseCurrent()
    {
        if (_open is null) return;
        var panel = _open;
        panel.GetComponent<PanelAnimator>()?.SetBool(k_OpenTransitionName, false);
        SetSelected(_previouslySelected);
        Log.Info("+++ Close name:" + panel.Name);
        StartCoroutine(DisablePanelDelayed(panel));
        _open = null;
    }

    /// <summary>Switches the current panel off at once, without animation and without restoring the focus.</summary>
    public void CloseCurrentImmediate()
    {
        if (_open is null) return;
        var panel = _open;
        _open = null;
        panel.SetActive(false);
        // Hidden, the animator rests closed, so the next opening animates in from the start.
        panel.GetComponent<PanelAnimator>()?.SetBool(k_OpenTransitionName, false);
    }

    public void OpenSubPanel(GameObject? panel)
    {
        if (panel is null || panel == _subOpen || panel.ActiveSelf) return;
        Log.Info("+++ PanelManager.name:" + panel.Name);
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        CloseCurrentSubPanel();
        _subOpen = panel;
        panel.GetComponent<PanelAnimator>()?.SetBool(k_OpenTransitionName, true);
    }

    /// <summary>Animates <paramref name="panel"/> out as a sub-panel and forgets the current sub-panel, whichever it was.</summary>
    public void CloseSubPanel(GameObject? panel)
    {
        if (panel is null || !panel.ActiveSelf) return;
        panel.GetComponent<PanelAnimator>()?.SetBool(k_OpenTransitionName, false);
        StartCoroutine(DisablePanelDelayed(panel));
        _subOpen = null;
    }

    public void CloseCurrentSubPanel()
    {
        if (_subOpen is not null) CloseSubPanel(_subOpen);
    }

    /// <summary>For buttons: the button sound.</summary>
    public void ButtonClick() => UiSound.PlayButton();

    private static EventSystem EventSystem => EngineRuntime.Current.UI.EventSystem;

    private static void SetSelected(GameObject? go)
    {
        EventSystem.SetSelected(go);
        if (TouchInput) EventSystem.SetSelected(null);
    }

    private GameObject? FindFirstEnabledSelectable(GameObject panel)
    {
        _selectables.Clear();
        panel.GetComponentsInChildren(_selectables, includeInactive: true);
        GameObject? found = null;
        foreach (var s in _selectables)
        {
            if (!s.IsActiveAndEnabled || !s.IsInteractable()) continue;
            found = s.GameObject;
            break;
        }
        _selectables.Clear();
        return found;
    }

    /// <summary>
    /// Waits for the panel's close animation to reach "Closed", then switches it off; a panel reopened meanwhile
    /// ("Open" true again) stays on.
    /// </summary>
    private static IEnumerator DisablePanelDelayed(GameObject panel)
    {
        bool closedReached = false;
        bool wantToClose = true;
        var animator = panel.GetComponent<PanelAnimator>();
        if (animator is null)
        {
            panel.SetActive(false);
            yield break;
        }
        while (!closedReached && wantToClose)
        {
            if (animator.IsDestroyed) yield break;
            closedReached = animator.IsInState(k_ClosedStateName);
            wantToClose = !animator.GetBool(k_OpenTransitionName);
            yield return WaitForEndOfFrame.Instance;
        }
        if (wantToClose && !panel.IsDestroyed) panel.SetActive(false);
    }
}
