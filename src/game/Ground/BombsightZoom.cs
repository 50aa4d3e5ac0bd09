using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Game.Ground;

/// <summary>The bombsight's zoom from the keyboard (W closer, S farther), the mouse wheel and a pad's cross
/// (up and down), moving the zoom slider as a hand on it would.</summary>
public sealed class BombsightZoom : Behaviour
{
    public const Key CloserKey = Key.W;
    public const Key FartherKey = Key.S;

    /// <summary>Share of the slider's range per second held.</summary>
    public const float HeldRate = 0.8f;

    /// <summary>Share of the slider's range per notch of the wheel.</summary>
    public const float WheelStep = 0.1f;

    public Slider? slider;

    protected override void Update()
    {
        if (slider is null || Time.timeScale <= 0) return;
        var range = slider.maxValue - slider.minValue;
        var held = (Input.GetKey(CloserKey) || Input.Pad.IsHeld(PadButton.DpadUp) ? 1 : 0)
            - (Input.GetKey(FartherKey) || Input.Pad.IsHeld(PadButton.DpadDown) ? 1 : 0);
        var change = held * HeldRate * range * Time.unscaledDeltaTime + World.Current.GetSystem<InputState>().ScrollDelta * WheelStep * range;
        if (change != 0) slider.value = Math.Clamp(slider.value + change, slider.minValue, slider.maxValue);
    }
}
