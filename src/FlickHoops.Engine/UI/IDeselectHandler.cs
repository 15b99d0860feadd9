namespace FlickHoops.Engine;

/// <summary>This object stopped being the selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
