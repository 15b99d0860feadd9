using System.Collections;
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The game's side of the phone platform's SDK. Each request is logged, then forwarded to the host activity
/// when there is one; results come back as host messages to this object ("Sdk"), delivered between frames on
/// the main thread. One pending callback per kind of request: a new request replaces the old one silently.
/// </summary>
public sealed class GameSdkBridge : Component
{
    /// <summary>Name of the bridge's object: the address of the host's messages.</summary>
    public const string ObjectName = "Sdk";

    /// <summary>Game time after the bridge's creation at which the host is initialised if nobody asked sooner.</summary>
    public const float InitDelaySeconds = 5f;

    private const double IpadAspectLow = 1.2833333333333332;
    private const double IpadAspectHigh = 1.3833333333333333;

    private static GameSdkBridge? _instance;
    private static EngineRuntime? _instanceRuntime;

    private IHostActivity? _hostActivity;
    private bool _isInitSdk;
    private Action? _videoCallback;
    private Action<int>? _payCallback;
    private Action<int>? _restoreCallback;

    public enum BannerAlignType
    {
        bannerAlignBottomMiddle = 0,
        bannerAlignBottomLeft = 1,
        bannerAlignBottomRight = 2,
        bannerAlignTopMiddle = 3,
        bannerAlignTopLeft = 4,
        bannerAlignTopRight = 5,
    }

    /// <summary>The bridge, created on first use on a persistent object named "Sdk" of the current runtime.</summary>
    public static GameSdkBridge Instance
    {
        get
        {
            // A bridge of a runtime that has since been replaced (tests, restarts) is not reused.
            if (_instance is null || _instance.IsDestroyed || _instanceRuntime != EngineRuntime.Current)
            {
                var go = new GameObject(ObjectName);
                go.DontDestroyOnLoad();
                go.AddComponent<GameSdkBridge>();
            }
            return _instance!;
        }
    }

    /// <summary>The host activity this bridge talks to; null when the platform has none.</summary>
    public IHostActivity? HostActivity => _hostActivity;

    public bool IsInitSdk => _isInitSdk;
    public bool HasPendingVideo => _videoCallback is not null;
    public bool HasPendingPay => _payCallback is not null;

    protected override void Awake()
    {
        _instance = this;
        _instanceRuntime = EngineRuntime.Current;
        StartCoroutine(InitAfterDelay());
        _hostActivity = HostActivityProvider.Obtain();
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        _instanceRuntime = null;
    }

    private IEnumerator InitAfterDelay()
    {
        yield return new WaitForSeconds(InitDelaySeconds);
        initGameSdk();
    }

    // ---- Requests --------------------------------------------------------------------------------------

    /// <summary>Initialises the host SDK; only the first call in the bridge's life does anything.</summary>
    public void initGameSdk()
    {
        if (_isInitSdk) return;
        _isInitSdk = true;
        CallHost(static h => h.initSdk());
        Log.Info("initGameSdk");
    }

    /// <summary>Buys product <paramref name="goodsId"/>; <paramref name="callback"/> gets the id the host reports.</summary>
    public void payGoods(int goodsId, Action<int>? callback)
    {
        Log.Info("购买物品:" + goodsId.ToString(CultureInfo.InvariantCulture) + "=========");
        _payCallback = callback;
        CallHost(h => h.payGoods(goodsId));
    }

    /// <summary>Stores the restore callback, then reports each listed id to it in order, without the host.</summary>
    public void restoreGoods(Action<int>? callback, int[]? restoreIdList)
    {
        Log.Info("恢复内购");
        _restoreCallback = callback;
        if (restoreIdList is null) return;
        foreach (var id in restoreIdList) SdkCallRestoreSuccess(id.ToString(CultureInfo.InvariantCulture));
    }

    public void showInterstitial(int randomNum)
    {
        Log.Info("显示插页广告");
        CallHost(h => h.showInterstitial(randomNum));
    }

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs once it has been watched. The key is only logged.</summary>
    public void showVideoAds(string key, Action? callback)
    {
        Log.Info("观看视频插页广告" + key);
        _videoCallback = callback;
        CallHost(static h => h.showRewardVideo());
    }

    public void showBanner()
    {
        Log.Info("showBanner");
        CallHost(static h => h.showBanner());
    }

    public void hideBanner()
    {
        Log.Info("hideBanner");
        CallHost(static h => h.hideBanner());
    }

    public void setBannerAlignType(BannerAlignType alignType) => CallHost(h => h.setBannerAlignType((int)alignType));

    public void setBannerFull(bool isFull) => Log.Info(isFull ? "设置横幅全屏" : "取消横幅全屏");

    public void openRank()
    {
        Log.Info("游戏排行榜");
        CallHost(static h => h.openRank());
    }

    public void submitScoreToRank(int rankId, int score)
    {
        Log.Info("提交数据到游戏排行榜 分数:" + score.ToString(CultureInfo.InvariantCulture));
        CallHost(h => h.submitScoreToRank(rankId, score));
    }

    public void openMoreGames()
    {
        Log.Info("更多游戏");
        CallHost(static h => h.openMoreGames());
    }

    public void openReteGame()
    {
        Log.Info("游戏评价");
        CallHost(static h => h.openReteGame());
    }

    public void openPrivacyUrl()
    {
        Log.Info("打开隐私政策");
        NotifyWithoutHostCall(nameof(openPrivacyUrl));
    }

    public void openShareGame()
    {
        Log.Info("打开分享游戏");
        NotifyWithoutHostCall(nameof(openShareGame));
    }

    public void openGameMenu()
    {
        Log.Info("打开游戏菜单");
        NotifyWithoutHostCall(nameof(openGameMenu));
    }

    public void showGameMessage(string msg)
    {
        Log.Info("提示信息:" + msg);
        CallHost(h => h.showToastMsg(msg));
    }

    public void showGameAlert(string msg)
    {
        Log.Info("弹窗提示信息");
        NotifyWithoutHostCall(nameof(showGameAlert));
    }

    /// <summary>True when the screen is 4:3-shaped (long side over short side within 4:3 ± 0.05).</summary>
    public bool deviceIsIpad() => IsIpadShaped(Screen.Width, Screen.Height);

    public bool deviceIsIphoneX() => false;

    internal static bool IsIpadShaped(int width, int height)
    {
        int shortSide = Math.Min(width, height);
        if (shortSide <= 0) return false;
        double aspect = (double)Math.Max(width, height) / shortSide;
        return aspect > IpadAspectLow && aspect < IpadAspectHigh;
    }

    // ---- Host messages (delivered by the engine to the object "Sdk") ------------------------------------

    public void SdkCallPaySuccess(string goodsId)
    {
        Log.Info("内购成功!!!!!");
        if (!TryParseGoodsId(goodsId, out var id))
        {
            // Crediting an unreadable id could pay for the wrong product: keep the purchase pending instead.
            Log.Error($"SdkCallPaySuccess: goods id '{goodsId}' is not a decimal integer; nothing credited.");
            return;
        }
        var callback = _payCallback;
        if (callback is null) return;
        // Cleared before the call so that a request made by the callback stays pending.
        _payCallback = null;
        callback(id);
    }

    public void SdkCallVideoSuccess()
    {
        Log.Info("观看成功!!!!!");
        var callback = _videoCallback;
        if (callback is null) return;
        _videoCallback = null;
        callback();
    }

    public void SdkCallRestoreSuccess(string goodsId)
    {
        Log.Info("恢复内购成功!!!!! == " + goodsId);
        if (!TryParseGoodsId(goodsId, out var id))
        {
            Log.Error($"SdkCallRestoreSuccess: goods id '{goodsId}' is not a decimal integer; nothing restored.");
            return;
        }
        _restoreCallback?.Invoke(id);
    }

    public void SdkCallPauseGame() => Log.Info("SDK 调用暂停游戏!!!!!");

    public void SdkCallResumeGame() => Log.Info("SDK 调用继续游戏!!!!!");

    public void SdkCallShareSuccess() => Log.Info("分享成功!!!!!");

    public void SdkCallShareFail() => Log.Info("分享失败!!!!!");

    // ---- Helpers -------------------------------------------------------------------------------------

    /// <summary>An optional minus sign and decimal digits that fit an int; no spaces, no other forms.</summary>
    internal static bool TryParseGoodsId(string? text, out int id) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);

    private void CallHost(Action<IHostActivity> call)
    {
        var host = _hostActivity;
        if (host is null) return;
        try { call(host); }
        catch (Exception e)
        {
            // A failing host must not take the game's request path down with it.
            Log.Exception(e, "Host activity call");
        }
    }

    private void NotifyWithoutHostCall(string request)
    {
        if (_hostActivity is not IHostRequestObserver observer) return;
        try { observer.OnRequestWithoutHostCall(request); }
        catch (Exception e) { Log.Exception(e, "Host activity notice " + request); }
    }
}
