namespace FlickHoops.Engine;

/// <summary>The pointer went down on this object (the nearest handler above the hit receives it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
