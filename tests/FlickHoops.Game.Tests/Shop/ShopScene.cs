using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Shop;

/// <summary>
/// The menu scene with its shop, run headless, over a catalogue of balls and packs chosen by the test (the
/// shipped ones unless given); the run-wide catalogues are put back afterwards.
/// </summary>
internal sealed class ShopScene : IDisposable
{
    private readonly Dictionary<int, BallProfile> _balls = new(Ball.all);
    private readonly Dictionary<int, PurchaseProfile> _packs = new(Purchase.all);
    private readonly bool _registered = ShopCatalogues.Registered;

    public ShopScene(IEnumerable<BallProfile>? balls = null, IEnumerable<PurchaseProfile>? packs = null, PreferenceStore? store = null,
        Action<PreferenceStore>? before = null, int width = 540, int height = 960)
    {
        Flow = new FlowHost(width, height, store);
        // The shipped files first, so that a test's own rows replace them rather than the other way round.
        ShopCatalogues.Register();
        if (balls is not null) Replace(Ball.all, balls, Ball.Register);
        if (packs is not null) Replace(Purchase.all, packs, Purchase.Register);
        before?.Invoke(Flow.Store);
        Flow.StartAt(GameSceneManager.MenuSceneName);
        // Registering again (as the global scene does once per run) must keep the test's rows.
        if (balls is not null) Assert.Equal(balls.Count(), Ball.all.Count);
    }

    public FlowHost Flow { get; }
    public ShopPanel Shop => ShopPanel.share ?? throw new InvalidOperationException("the shop has not woken");
    public GameObject ShopObject => Flow.Runtime.FindObject(ShopBuilder.ShopName)!;

    public static BallProfile BallOf(string name, MoneyType type, int price, float speed = 100) =>
        new() { name = name, ballID = "ball_" + name.ToLowerInvariant(), costType = type, price = price, speed = speed, grip = 50,
            imageSprite = new Sprite("icon_ball", 128, 128), mat = new Material { Name = "Ball", Texture = "ball_" + name.ToLowerInvariant() } };

    public static PurchaseProfile PackOf(string product, MoneyType type, float price, int oldCount, int nowCount) =>
        new() { purchaseID = product, name = "Pack " + product, type = type, price = price, oldCount = oldCount, nowCount = nowCount };

    /// <summary>Opens the shop as the money bar's button of that page does, and lets the page finish opening.</summary>
    public void OpenFromMoneyBar(string pill)
    {
        var button = Flow.Object("MoneyBar").Transform.FindDeep(pill)!.FindDeep("Add")!;
        Flow.Host.Click(button.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Flow.Host.Step(30);
    }

    /// <summary>Clicks the middle of an element found below <paramref name="root"/> by its path of names.</summary>
    public void ClickUnder(GameObject root, params string[] path)
    {
        var t = root.Transform;
        foreach (var name in path) t = t.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' under '{t.Name}'");
        Flow.Host.Click(t.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>Presses the close button of the shop's current page: the shop's back button.</summary>
    public void CloseShopPage() => ClickUnder(Shop._menuManager!.CurrentPanel!, "CloseButton");

    /// <summary>The cards shown on the ball page, by name.</summary>
    public List<string> BallCards() =>
        Shop._ballPanel!.GetComponentInChildren<BallStore>()!._itemList.Where(i => !i.IsDestroyed).Select(i => i.pf!.name).ToList();

    public void Dispose()
    {
        Flow.Dispose();
        Restore(Ball.all, _balls);
        Restore(Purchase.all, _packs);
        ShopCatalogues.Registered = _registered;
    }

    private static void Replace<T>(Dictionary<int, T> all, IEnumerable<T> rows, Action<int, T> register)
    {
        all.Clear();
        int id = 1;
        foreach (var row in rows) register(id++, row);
    }

    private static void Restore<T>(Dictionary<int, T> all, Dictionary<int, T> saved)
    {
        all.Clear();
        foreach (var (id, row) in saved) all[id] = row;
    }
}
