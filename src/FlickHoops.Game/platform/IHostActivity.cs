namespace FlickHoops.Game;

/// <summary>
/// The host activity that runs the phone platform's SDK (adverts, in-app purchases, leaderboard, store pages,
/// toasts). The method names are the host's own and are called verbatim; results come back later as engine
/// messages to the object named "Sdk" (see <see cref="GameSdkBridge"/>). Calls are made on the main thread.
/// </summary>
public interface IHostActivity
{
    void initSdk();

    /// <summary>Starts an in-app purchase of product number <paramref name="goodsId"/>; success answers
    /// "SdkCallPaySuccess" with the number as decimal text.</summary>
    void payGoods(int goodsId);

    /// <summary>Shows a rewarded video; a video watched to the end answers "SdkCallVideoSuccess".</summary>
    void showRewardVideo();

    void showInterstitial(int randomNum);
    void showBanner();
    void hideBanner();

    /// <summary><paramref name="alignType"/> is a <see cref="GameSdkBridge.BannerAlignType"/> value.</summary>
    void setBannerAlignType(int alignType);

    void openRank();
    void submitScoreToRank(int rankId, int score);
    void openMoreGames();
    void openReteGame();
    void showToastMsg(string msg);
}
