namespace FlickHoops.Engine;

/// <summary>A clickable element: <see cref="OnClick"/> runs when the pointer is released over it (or Enter is pressed while it has focus).</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    public void OnSubmit(PointerEventData eventData) => OnPointerClick(eventData);
}
