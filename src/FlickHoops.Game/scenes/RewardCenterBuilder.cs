/*
 * Builds the free rewards in dependency order: the entry button, a holder with one cooldown per
 * offer, then the overlay panel with its two offer cards. `RewardCore` and `RewardCenter` sit on
 * the same holder and share the same two `CDManager` instances, so both work from one cooldown
 * state per offer. Limits, amounts and cooldown lengths come from the video reward catalogue; the
 * cards supply only the widgets that `RewardCenter` is given to drive.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The menu scene's free rewards: the counts holder with its entry button, and the reward center overlay with a
/// coin offer and a cash offer, each with today's count, its cooldown and a video button.
/// </summary>
internal static class RewardCenterBuilder
{
    /// <summary>
    /// Less the 24-unit insets the body is 552 wide, which holds two 264-wide cards with a 12-unit
    /// gap (540 in all).
    /// </summary>
    public static readonly Vector2 FrameSize = new(600, 580);

    /// <summary>Builds the center on <paramref name="canvas"/> and the entry button at <paramref name="position"/> of <paramref name="entryParent"/>.</summary>
    public static RewardCenter Build(Transform canvas, PanelManager menu, Transform entryParent, Vector2 anchor, Vector2 position)
    {
        var entry = UiKit.IconButton("FreeRewardButton", entryParent, UiStyle.ButtonGreen, UiStyle.IconVideo, anchor, position, 84, () => RewardCenter.Open());

        var holder = new GameObject("RewardCenter", canvas);
        // The ids tie catalogue entries to cards: 1 feeds the coin side and 2 the cash side
        // throughout, so swapping them would swap limits, cooldowns and amounts together.
        var coinOffer = Catalogues.VideoRewards.ById(1);
        var cashOffer = Catalogues.VideoRewards.ById(2);
        var coinCD = Cooldown(holder, "FreeCoinCD", StoredKeys.FreeCoinCD, coinOffer.CooldownSeconds);
        var cashCD = Cooldown(holder, "FreeCashCD", StoredKeys.FreeCashCD, cashOffer.CooldownSeconds);
        holder.AddComponent<RewardCore>(r =>
        {
            r.rewardEntry = entry.GameObject;
            r.coinVideoMaxTimes = coinOffer.DailyLimit;
            r.cashVideoMaxTimes = cashOffer.DailyLimit;
            r.coinCD = coinCD;
            r.cashCD = cashCD;
        });

        // Declared before the screen because the close handler captures the variable, not its
        // value: the component is assigned further down, once the panel and cards it needs exist.
        // Until then the handler does nothing.
        RewardCenter? center = null;
        // The kit's close button plays the button sound itself.
        var screen = ScreenKit.Screen("RewardCenterPanel", canvas, UiText.Get("免费奖励"), () => center?.Hide(), frameSize: FrameSize);
        var panel = screen.Root;
        var body = screen.Body;
        UiKit.Label("Line", body, UiText.Get("观看视频获得奖励"), UiStyle.Small, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -4), new Vector2(520, 32));
        // Centres at -138 and 138 are 276 apart, 12 more than a card's width.
        var coin = Offer("CoinOffer", body, new Vector2(-138, -22), UiStyle.IconCoin, UiText.Get("免费金币"), UiStyle.Gold);
        var cash = Offer("CashOffer", body, new Vector2(138, -22), UiStyle.IconCash, UiText.Get("免费现金"), UiStyle.Cash);
        var shower = UiKit.Fill("Shower", panel.Transform).AddComponent<RewardShower>();

        // The coin offer fills the `_timeReward` and `_freeCoinCD` fields, the cash offer the
        // `_videoReward` and `_videoCD` ones; keep each card, amount and cooldown on its own side
        // when changing this.
        center = holder.AddComponent<RewardCenter>(c =>
        {
            c._panel = panel;
            c._menuManager = menu;
            c._freeCoinCD = coinCD;
            c._videoCD = cashCD;
            c._timeReward = coinOffer.Amount;
            c._videoReward = cashOffer.Amount;
            c._timeRewardText = coin.Amount;
            c._timeRewardButton = coin.Button;
            c._coinCaption = coin.Caption;
            c._coinCount = coin.Count;
            c._videoRewardText = cash.Amount;
            c._videoButton = cash.Button;
            c._cashCaption = cash.Caption;
            c._cashCount = cash.Count;
            // One sprite per offer, coin first and cash second, the same order as `_masks` below.
            c._hasVideoSprite = [UiStyle.ButtonOrange, UiStyle.ButtonGreen];
            c._noVideoSprite = UiStyle.ButtonNavy;
            c._masks = [coin.Glow, cash.Glow];
            c._shower = shower;
        });
        // Attached only now because the handlers are methods of `center`, which itself needs the
        // finished buttons; the cards are therefore built with a null click action.
        coin.Button.OnClick.AddListener(center.TimeRewardButtonCallback);
        cash.Button.OnClick.AddListener(center.VideoRewardButtonCallback);
        return center;
    }

    /// <summary>
    /// Gives each cooldown its own child object under the holder, with the stored key as its
    /// `_name`. The two offers must use different keys to keep their cooldowns apart.
    /// </summary>
    private static CDManager Cooldown(GameObject holder, string name, string key, float seconds) =>
        new GameObject(name, holder.Transform).AddComponent<CDManager>(c =>
        {
            c._name = key;
            c._CD = seconds;
        });

    /// <summary>
    /// Carries the widgets of one card that `Build` must hand on to `RewardCenter`; the title and
    /// icon stay fixed and are left out.
    /// </summary>
    private readonly record struct OfferParts(Text Amount, Button Button, Text Caption, Text Count, GameObject Glow);

    private static OfferParts Offer(string name, Transform box, Vector2 position, string icon, string title, Color colour)
    {
        var card = UiKit.Well(name, box, UiKit.Center, position, new Vector2(264, 380)).Transform;
        // Added before the icon and centred on the same point, 120 below the card's top, so the
        // rays turn around it.
        var glow = UiKit.Image("Glow", card, UiStyle.Rays, colour.WithAlpha(0.35f), UiKit.Top, new Vector2(0, -120), new Vector2(190, 190), pivot: UiKit.Center);
        glow.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 20f);
        UiKit.Label("Title", card, title, UiStyle.Body, UiStyle.Text, UiKit.Top, new Vector2(0, -36), new Vector2(240, 40), font: UiStyle.DisplayFont,
            shadow: true, pivot: UiKit.Center);
        UiKit.Icon("Icon", card, icon, UiKit.Top, new Vector2(0, -120), 104);
        var amount = UiKit.Label("Amount", card, "0", UiStyle.Large, colour, UiKit.Top, new Vector2(0, -210), new Vector2(220, 52),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        var count = UiKit.Label("Count", card, "", UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 130), new Vector2(220, 30),
            pivot: UiKit.Center);
        var button = UiKit.TextButton("VideoButton", card, UiStyle.ButtonOrange, UiText.Get("观看视频"), UiStyle.IconVideo, UiKit.Bottom,
            new Vector2(0, 62), new Vector2(236, 92), null, UiStyle.Small);
        // Looks the label up by child name, so it depends on `UiKit.TextButton` naming its text
        // "Caption"; a rename there would make this throw while the menu is being built.
        var caption = button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        return new OfferParts(amount, button, caption, count, glow.GameObject);
    }
}
