using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The simulated host's screens on its own canvas above the game: the rewarded-video overlay (a countdown in
/// real time, so it runs while the game is paused, and a close button), the purchase dialog and the toast.
/// The video and the dialog cover the screen and catch every click; the toast lets clicks through.
/// </summary>
public sealed class SimulatedHostOverlay : Component
{
    public const string VideoTitle = "Rewarded video — simulated";
    public const string PurchaseTitle = "Purchase — simulated";

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.9f);
    private static readonly Color Muted = UiStyle.TextMuted;
    private static readonly Color Gold = UiStyle.Gold;

    /// <summary>Real seconds a simulated video runs before closing it earns the reward.</summary>
    public float videoSeconds = 5f;

    /// <summary>Real seconds a toast stays up.</summary>
    public float toastSeconds = 2f;

    private GameObject _video = null!;
    private Text _videoCountdown = null!;
    private Text _videoHint = null!;
    private Image _videoProgress = null!;
    private GameObject _purchase = null!;
    private Text _productName = null!;
    private Text _productPrice = null!;
    private GameObject _toast = null!;
    private Text _toastText = null!;
    private float _videoLeft;
    private int _shownSeconds = -1;
    private float _toastLeft;
    private int _goodsId;

    /// <summary>Sends a host message (method, argument) to the bridge; set by the simulated host.</summary>
    internal Action<string, string?>? Answer { get; set; }

    public Button VideoCloseButton { get; private set; } = null!;
    public Button BuyButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;

    public bool IsVideoShown => _video.ActiveSelf;

    /// <summary>Real seconds until closing the video earns the reward; 0 once it has.</summary>
    public float VideoSecondsLeft => _videoLeft;

    public bool IsPurchaseShown => _purchase.ActiveSelf;
    public int PurchaseGoodsId => _goodsId;
    public string ProductName => _productName.Value;
    public string ProductPrice => _productPrice.Value;

    /// <summary>The toast's message while one is shown, else null.</summary>
    public string? ToastText => _toast.ActiveSelf ? _toastText.Value : null;

    /// <summary>Starts a video from the beginning (a new request while one plays restarts it).</summary>
    public void ShowVideo()
    {
        _videoLeft = MathF.Max(videoSeconds, 0f);
        _shownSeconds = -1;
        RefreshVideo();
        _video.SetActive(true);
        _video.Transform.SetAsLastSibling();
    }

    /// <summary>Shows the purchase dialog for a product (replacing any dialog already up).</summary>
    public void ShowPurchase(int goodsId, SimulatedProduct product)
    {
        _goodsId = goodsId;
        _productName.Value = product.Name;
        _productPrice.Value = product.Price;
        _purchase.SetActive(true);
        _purchase.Transform.SetAsLastSibling();
    }

    public void ShowToast(string message)
    {
        _toastText.Value = message;
        _toastLeft = toastSeconds;
        _toast.SetActive(true);
        _toast.Transform.SetAsLastSibling();
    }

    protected override void Awake()
    {
        var root = Transform;
        BuildVideo(root);
        BuildPurchase(root);
        BuildToast(root);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_video.ActiveSelf && _videoLeft > 0f)
        {
            _videoLeft = MathF.Max(_videoLeft - dt, 0f);
            RefreshVideo();
        }
        if (_toast.ActiveSelf)
        {
            _toastLeft -= dt;
            if (_toastLeft <= 0f) _toast.SetActive(false);
        }
    }

    private void CloseVideo()
    {
        if (!_video.ActiveSelf) return;
        _video.SetActive(false);
        // Closed before the end: not watched, so the game hears nothing, as from a phone.
        if (_videoLeft <= 0f) Answer?.Invoke("SdkCallVideoSuccess", null);
    }

    private void Buy()
    {
        if (!_purchase.ActiveSelf) return;
        _purchase.SetActive(false);
        Answer?.Invoke("SdkCallPaySuccess", _goodsId.ToString(CultureInfo.InvariantCulture));
    }

    private void Cancel() => _purchase.SetActive(false);

    private void RefreshVideo()
    {
        float total = MathF.Max(videoSeconds, 1e-3f);
        _videoProgress.FillAmount = 1f - _videoLeft / total;
        int seconds = (int)MathF.Ceiling(_videoLeft);
        if (seconds == _shownSeconds) return;
        // Rebuilt only when the whole second changes.
        _shownSeconds = seconds;
        _videoCountdown.Value = seconds > 0
            ? "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s"
            : "Reward earned";
        _videoHint.Value = seconds > 0 ? "Closing now gives no reward" : "Close the video to collect it";
    }

    // ---- Layout (design units of the 640 x 960 canvas) ----

    private void BuildVideo(Transform root)
    {
        _video = Screenful("SimulatedVideo", root);
        var panel = Panel(_video.Transform, new Vector2(560, 420));
        Label(panel, "Title", VideoTitle, 32, new Vector2(0, 150), new Vector2(520, 50), Color.White, "display");
        Picture(panel, "Icon", "icon_video", new Vector2(0, 55), new Vector2(110, 110));
        var track = Picture(panel, "Track", "progress_track", new Vector2(0, -40), new Vector2(440, 34), sliced: true);
        _videoProgress = Picture(track.Transform, "Fill", "progress_fill", Vector2.Zero, new Vector2(440, 34), sliced: true);
        _videoProgress.Type = ImageType.Filled;
        _videoProgress.FillMethod = FillMethod.Horizontal;
        _videoCountdown = Label(panel, "Countdown", "", 30, new Vector2(0, -100), new Vector2(520, 44), Color.White, "display");
        _videoHint = Label(panel, "Hint", "", 22, new Vector2(0, -150), new Vector2(520, 34), Muted, "body");

        // Top-right corner of the screen, where a phone's advert puts its close button.
        var close = new GameObject("Close", _video.Transform);
        var rt = close.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(84, 84);
        rt.AnchoredPosition = new Vector2(-24, -24);
        close.AddComponent<Image>(i => i.Sprite = new Sprite("icon_close"));
        VideoCloseButton = close.AddComponent<Button>();
        VideoCloseButton.OnClick.AddListener(CloseVideo);
        // The back key closes the video as its close button does (before its end: no reward).
        BackKeyTarget.Add(_video, CloseVideo);
        _video.SetActive(false);
    }

    private void BuildPurchase(Transform root)
    {
        _purchase = Screenful("SimulatedPurchase", root);
        var panel = Panel(_purchase.Transform, new Vector2(560, 440));
        Label(panel, "Title", PurchaseTitle, 32, new Vector2(0, 160), new Vector2(520, 50), Color.White, "display");
        _productName = Label(panel, "Product", "", 30, new Vector2(0, 70), new Vector2(500, 80), Color.White, "body");
        _productPrice = Label(panel, "Price", "", 44, new Vector2(0, -20), new Vector2(500, 60), Gold, "display");
        BuyButton = PushButton(panel, "Buy", "button_green", new Vector2(-125, -140), Buy);
        CancelButton = PushButton(panel, "Cancel", "button_navy", new Vector2(125, -140), Cancel);
        BackKeyTarget.Add(_purchase, Cancel);
        _purchase.SetActive(false);
    }

    private void BuildToast(Transform root)
    {
        _toast = new GameObject("SimulatedToast", root);
        _toast.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0f), new Vector2(580, 84), new Vector2(0, 170));
        _toast.AddComponent<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; });
        _toast.AddComponent<Image>(i => { i.Sprite = new Sprite("panel_inner"); i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        _toastText = Label(_toast.Transform, "Message", "", 26, Vector2.Zero, new Vector2(540, 76), Color.White, "body");
        _toast.SetActive(false);
    }

    /// <summary>A full-screen dark backdrop that takes every click, so nothing under it reacts.</summary>
    private static GameObject Screenful(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().StretchToParent();
        go.AddComponent<Image>(i => i.Color = Backdrop);
        return go;
    }

    private static Transform Panel(Transform parent, Vector2 size) =>
        Picture(parent, "Panel", "panel", Vector2.Zero, size, sliced: true).Transform;

    private static Image Picture(Transform parent, string name, string sprite, Vector2 centre, Vector2 size, bool sliced = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), size, centre);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sliced ? new Sprite(sprite) : new Sprite(sprite, size.X, size.Y);
            i.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            i.RaycastTarget = false;
        });
    }

    private static Text Label(Transform parent, string name, string value, int size, Vector2 centre, Vector2 box, Color color, string font) =>
        UiKit.Label(name, parent, value, size, color, UiKit.Center, centre, box, font: font, wrap: true);

    private static Button PushButton(Transform parent, string label, string sprite, Vector2 centre, Action onClick)
    {
        var go = new GameObject(label, parent);
        go.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(210, 84), centre);
        go.AddComponent<Image>(i => { i.Sprite = new Sprite(sprite); i.Type = ImageType.Sliced; });
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(go.Transform, "Label", label, 32, new Vector2(0, 4), new Vector2(190, 60), Color.White, "display");
        return button;
    }
}
