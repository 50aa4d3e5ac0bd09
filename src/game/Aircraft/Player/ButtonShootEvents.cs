using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>The fire button's press: held from pointer down to pointer up. The overheat lock also lets go of
/// it, so after a lock the button must be pressed again.</summary>
public sealed class ButtonShootEvents : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button? button;
    public bool Clicked;

    protected override void Start() => button = GetComponent<Button>();

    public void OnPointerDown(PointerEventData e) => Clicked = true;

    public void OnPointerUp(PointerEventData e) => Clicked = false;

    protected override void OnDisable() => Clicked = false;
}
