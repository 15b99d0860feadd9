namespace FlickHoops.Engine;

/// <summary>The pointer that went down on this object was released (wherever it is now), or a drag of another object took the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
