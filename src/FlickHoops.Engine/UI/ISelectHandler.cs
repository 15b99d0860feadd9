namespace FlickHoops.Engine;

/// <summary>This object became the event system's selected (focused) object.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
