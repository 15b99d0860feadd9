using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A yes/no question over the screen that made it. Confirming calls the confirm listener and leaves the dialog
/// open (the listener closes it when it is done, or leaves it up, for example after opening the shop);
/// cancelling closes it first, then calls the cancel listener. Hidden, it is gone. Each listener receives the
/// dialog's own object; adding one replaces the one before.
/// </summary>
public sealed class ConfirmDialog : Component
{
    internal Text? _content;

    /// <summary>A line under the question for what happened (too few coins); hidden until set.</summary>
    internal Text? _hint;

    private Action<GameObject>? _confirmListener;
    private Action<GameObject>? _cancelListener;

    public void SetContent(string desc)
    {
        if (_content is not null) _content.Value = desc;
    }

    public void SetHint(string hint)
    {
        if (_hint is null) return;
        _hint.Value = hint;
        _hint.GameObject.SetActive(hint.Length > 0);
    }

    public void AddConfirmListener(Action<GameObject> listener) => _confirmListener = listener;

    public void AddCancelListener(Action<GameObject> listener) => _cancelListener = listener;

    public void ConfirmCallback()
    {
        UiSound.PlayButton();
        _confirmListener?.Invoke(GameObject);
    }

    public void CancelCallBack()
    {
        UiSound.PlayButton();
        GameObject.SetActive(false);
        _cancelListener?.Invoke(GameObject);
    }

    // The back key answers no.
    protected override void Awake() => BackKeyTarget.Add(GameObject, CancelCallBack);

    protected override void Start()
    {
        // Over the whole of the screen that made it, a little larger so no edge of it shows.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = new Vector2(4, 4);
        }
    }

    protected override void OnDisable() => Destroy(GameObject);
}
