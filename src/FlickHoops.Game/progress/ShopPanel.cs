using System.Collections;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The shop overlay with its five pages: main, coin packs, cash packs, balls and energy packs. Its own panel
/// stack swaps the pages. A shop entered on a page closes with one press of the back button; one entered on
/// the main page returns there first.
/// </summary>
public sealed class ShopPanel : Component
{
    public const int MainPage = 0, CoinPage = 1, CashPage = 2, BallPage = 3, EnergyPage = 4;

    /// <summary>Pictures in one purchase shower.</summary>
    public const int ShowerCount = 50;

    public static ShopPanel? share;

    /// <summary>A top bar to move down on tall-notch devices, when the scene gives one (the pages carry their own money bar).</summary>
    public RectTransform? TopObj;

    public PanelManager? _menuManager;
    public GameObject? _mainMenu;
    public GameObject? _coinPanel;
    public GameObject? _cashPanel;
    public GameObject? _ballPanel;
    public GameObject? _energyPanel;

    /// <summary>Pictures of the purchase shower.</summary>
    public Sprite? _coinPrefab;
    public Sprite? _cashPrefab;

    private bool _mainIn;

    /// <summary>The shop was opened on its main page.</summary>
    public bool MainIn => _mainIn;

    /// <summary>Pictures of a shower still falling.</summary>
    public int ShowerLeft { get; private set; }

    protected override void Awake() => share = this;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    protected override void OnEnable()
    {
        share = this;
        if (TopObj is not null && GameSdkBridge.Instance.deviceIsIphoneX()) TopObj.AnchoredPosition = new Vector2(0, -140);
        Transform.SetAsLastSibling();
    }

    protected override void OnDisable() => _mainIn = false;

    protected override void LateUpdate()
    {
        // Switched on without a page asked for (a screen that only shows the overlay): the main page.
        if (_menuManager is { CurrentPanel: null }) OpenPanel(MainPage);
    }

    /// <summary>Opens a page: 0 main, 1 coins, 2 cash, 3 balls, 4 energy; any other index does nothing.</summary>
    public void OpenPanel(int index)
    {
        switch (index)
        {
            case MainPage:
                _mainIn = true;
                Log.Info("+++ _mainMenu");
                _menuManager?.OpenPanel(_mainMenu);
                break;
            case CoinPage:
                Log.Info("+++ _coinPanel");
                _menuManager?.OpenPanel(_coinPanel);
                break;
            case CashPage:
                Log.Info("+++ _cashPanel");
                _menuManager?.OpenPanel(_cashPanel);
                break;
            case BallPage:
                _menuManager?.OpenPanel(_ballPanel);
                break;
            case EnergyPage:
                _menuManager?.OpenPanel(_energyPanel);
                break;
        }
    }

    /// <summary>Switches the overlay on and opens a page: what the money bar and other screens call.</summary>
    public static void Show(GameObject? shop, int page)
    {
        if (shop is null) return;
        shop.SetActive(true);
        shop.GetComponent<ShopPanel>()?.OpenPanel(page);
    }

    /// <summary>The back button.</summary>
    public void Return()
    {
        UiSound.PlayButton();
        if (_mainIn && _mainMenu is not null && _menuManager?.CurrentPanel != _mainMenu) OpenPanel(MainPage);
        else GameObject.SetActive(false);
    }

    /// <summary>Celebrates a credit: the coins sound and a shower of coin or cash pictures.</summary>
    public void RechargeEvent(MoneyType type)
    {
        GameSoundController.share?.PlayGetCoins();
        StartCoroutine(Shower(type == MoneyType.Cash ? _cashPrefab : _coinPrefab));
    }

    private IEnumerator Shower(Sprite? picture)
    {
        if (picture is null) yield break;
        var rect = GetComponent<RectTransform>();
        var size = rect?.Rect.Size ?? new Vector2(640, 960);
        int w = (int)size.X / 2, h = (int)size.Y / 2;
        for (int i = 0; i < ShowerCount; i++)
        {
            var go = new GameObject("ShowerPiece", Transform);
            var piece = go.AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
                r.SizeDelta = new Vector2(picture.Width, picture.Height);
                r.AnchoredPosition = new Vector2(GameRandom.Range(-w, (float)w), h + picture.Height / 2);
            });
            go.AddComponent<Image>(img => { img.Sprite = picture; img.RaycastTarget = false; });
            ShowerLeft++;
            piece.DOAnchorPosY(-h - picture.Height, GameRandom.Range(0.3f, 0.8f)).SetEase(Ease.InQuad).OnComplete(() =>
            {
                ShowerLeft--;
                Destroy(go);
            });
            yield return null;
        }
    }
}
