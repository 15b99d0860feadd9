using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A stand-alone venue card for the wager match, outside the carousel: a tap on its back turns it to the front,
/// otherwise it enters its venue, through the carousel's coin check when the scene has a carousel.
/// </summary>
public sealed class ClassicScenePage : Component, IPointerClickHandler
{
    internal PanelManager? menuMgr;
    internal GameObject? matchPage;
    internal ScenePage? _card;

    /// <summary>The scene's carousel, whose coin check the card uses when there is one.</summary>
    internal ClassicScenePageManager? carousel;
    internal int _index;

    protected override void Start() => _card ??= GetComponent<ScenePage>();

    public void InitPage(int index)
    {
        _index = index;
        _card?.InitPage(index, GlobalData.share?.GetClassicEntryFee(index) ?? 0, GlobalData.share?.GetClassicPrize(index) ?? 0, 0,
            ClassicScenePageManager.GetDesc(index));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_card is { } card && card.Angle < -90f)
        {
            card.TurnToFront();
            return;
        }
        // Entering without the coin check would let the balance go below zero.
        if (carousel is not null)
        {
            carousel.SelectScene(_index);
            return;
        }
        if ((GlobalData.share?.GetUserMoney(MoneyType.Coin) ?? 0) < (GlobalData.share?.GetClassicEntryFee(_index) ?? 0)) return;
        menuMgr?.OpenPanel(matchPage);
        matchPage?.GetComponent<ClassicMatchPanel>()?.SetIndex(_index);
    }
}
