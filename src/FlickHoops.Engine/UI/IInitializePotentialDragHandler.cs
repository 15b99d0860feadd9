namespace FlickHoops.Engine;

/// <summary>A press landed on this draggable object: stop any motion, or switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
