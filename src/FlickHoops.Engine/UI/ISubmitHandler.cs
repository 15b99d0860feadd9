namespace FlickHoops.Engine;

/// <summary>The submit key (Enter) was pressed while this object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(PointerEventData eventData);
}
