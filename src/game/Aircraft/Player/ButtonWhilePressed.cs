using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>A hold-to-act button: held for <see cref="holdTime"/> seconds it raises <see cref="OnPress"/>
/// once; letting go or sliding off before then calls it off.</summary>
public sealed class ButtonWhilePressed : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float holdTime;
    public UiEvent OnPress = new();

    private Coroutine? pending;

    public void OnPointerDown(PointerEventData e)
    {
        CancelPending();
        pending = Invoke(OnLongPress, holdTime);
    }

    public void OnPointerUp(PointerEventData e) => CancelPending();

    public void OnPointerExit(PointerEventData e) => CancelPending();

    public void OnLongPress()
    {
        pending = null;
        OnPress.Invoke();
    }

    private void CancelPending()
    {
        StopCoroutine(pending);
        pending = null;
    }
}
