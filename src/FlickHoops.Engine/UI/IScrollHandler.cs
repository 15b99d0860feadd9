namespace FlickHoops.Engine;

/// <summary>Receives the mouse wheel while the pointer is over this object or one below it (<see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
