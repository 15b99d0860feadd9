using System.Collections;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A self-dismissing message: its box slides in (also while the game is paused), stays a moment, and the dialog goes.</summary>
public sealed class MessageDialog : Component
{
    public Image? dialog;
    public Text? message;

    public void SetContent(string content)
    {
        if (message is not null) message.Value = content;
    }

    protected override void Start()
    {
        if (dialog?.GetComponent<RectTransform>() is not { } box) return;
        box.DOAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.OutQuad).SetUpdate(true).OnComplete(() => StartCoroutine(Linger()));
    }

    private IEnumerator Linger()
    {
        // At least a second on screen: at time scale 0 a wait of the time scale would be no wait at all.
        yield return new WaitForSecondsRealtime(Math.Max(Time.TimeScale, 1f));
        Destroy(GameObject);
    }
}
