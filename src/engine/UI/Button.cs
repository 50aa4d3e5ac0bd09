namespace Vorn.Engine.UI;

/// <summary>
/// A push button. <see cref="onClick"/> runs on release over the button the press began on, or on the pad's
/// confirm button while it has the focus, and only while it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        onClick.Invoke();
    }
}
