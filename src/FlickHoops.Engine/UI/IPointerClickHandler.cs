namespace FlickHoops.Engine;

/// <summary>The pointer went down and was released over this same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
