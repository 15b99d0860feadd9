namespace FlickHoops.Engine;

/// <summary>The pointer moved past the drag threshold after pressing on this object (the nearest drag handler above the hit).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
