using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The desktop's stand-in for the phone's host activity, clearly labelled as a simulation: a rewarded video is
/// a short overlay with a countdown, a purchase is a dialog with Buy and Cancel, toasts show for two seconds,
/// and the phone-only pages say they are not available. It answers with the same messages a phone would send
/// to the object "Sdk". Banner and interstitial requests are only logged: on the desktop nobody gets adverts
/// they did not ask for. The coloured imitations of <see cref="GameSdkTestUI"/> are reached through developer
/// test buttons (<see cref="DeveloperButtons"/>, --dev).
/// </summary>
public sealed class SimulatedHostActivity : IHostActivity, IHostRequestObserver, IFriendsLeaderboard
{
    public const string ObjectName = "SimulatedSdkHost";
    public const int CanvasSortOrder = 1000;

    private readonly EngineRuntime _runtime;
    private GameObject? _root;
    private SimulatedHostOverlay? _overlay;
    private GameSdkTestUI? _adverts;

    /// <summary>Made while the runtime the game runs in is current (the bridge obtains it when created).</summary>
    public SimulatedHostActivity() => _runtime = EngineRuntime.Current;

    /// <summary>Shows the advert test buttons over the game (developer runs); set before the first request.</summary>
    public bool DeveloperButtons { get; init; }

    /// <summary>Names and prices for the purchase dialog; when unset, the shop's catalogue, else <see cref="SimulatedProduct.ForGoodsId"/>.</summary>
    public Func<int, SimulatedProduct?>? ProductInfo { get; set; }

    /// <summary>The video overlay, purchase dialog and toast (created on first use, survives scene loads).</summary>
    public SimulatedHostOverlay Overlay { get { EnsureObjects(); return _overlay!; } }

    /// <summary>The simulated banner and interstitial.</summary>
    public GameSdkTestUI Adverts { get { EnsureObjects(); return _adverts!; } }

    public void initSdk()
    {
        Log.Debug("simulated host: SDK initialised");
        if (DeveloperButtons) EnsureObjects();
    }

    public void payGoods(int goodsId)
    {
        var product = ProductInfo?.Invoke(goodsId) ?? SimulatedProduct.FromCatalogue(goodsId) ?? SimulatedProduct.ForGoodsId(goodsId);
        Overlay.ShowPurchase(goodsId, product);
    }

    public void showRewardVideo() => Overlay.ShowVideo();

    public void showInterstitial(int randomNum) => Log.Debug("simulated host: interstitial requested, none drawn");

    public void showBanner() => Log.Debug("simulated host: banner requested, none drawn");

    public void hideBanner() => Log.Debug("simulated host: banner hidden");

    public void setBannerAlignType(int alignType)
    {
        if (!Enum.IsDefined(typeof(GameSdkBridge.BannerAlignType), alignType))
        {
            Log.Warning("simulated host: unknown banner alignment " + alignType.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Adverts.setBannerAlignType((GameSdkBridge.BannerAlignType)alignType);
    }

    public void openRank() => Overlay.ShowToast("The leaderboard is not available on the desktop");

    public void FillFriendsRank(List<FacebookUserInfo> list, SingleType board) => SimulatedLeaderboard.Fill(list, board);

    // Scores have no leaderboard to go to here; the bridge has already logged the upload.
    public void submitScoreToRank(int rankId, int score) { }

    public void openMoreGames() => Overlay.ShowToast("More games are not available on the desktop");

    public void openReteGame() => Overlay.ShowToast("Rating the game is not available on the desktop");

    public void showToastMsg(string msg) => Overlay.ShowToast(msg);

    public void OnRequestWithoutHostCall(string request)
    {
        if (request == nameof(GameSdkBridge.openPrivacyUrl))
            Overlay.ShowToast("The privacy policy is not available on the desktop");
    }

    private void Answer(string method, string? argument)
    {
        Log.Debug("simulated host answers " + method + (argument is null ? "" : " " + argument));
        _runtime.PostMessage(GameSdkBridge.ObjectName, method, argument);
    }

    private void EnsureObjects()
    {
        if (_root is not null && !_root.IsDestroyed) return;
        _root = new GameObject(ObjectName);
        _root.DontDestroyOnLoad();
        _root.AddComponent<RectTransform>();
        _root.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        _overlay = _root.AddComponent<SimulatedHostOverlay>(o => o.Answer = Answer);
        _adverts = _root.AddComponent<GameSdkTestUI>();
        if (DeveloperButtons) _root.AddComponent<AdvertTestButtons>(b => b.adverts = _adverts);
    }
}
