using Vorn.Engine.Core;
using Vorn.Game.Aircraft.Player;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class HoldButtonTests
{
    /// <summary>A button that acts after 0.3 s of holding, pressed now; the count of its acts so far.</summary>
    private static (ButtonWhilePressed Button, Func<int> Presses) PressedHoldButton()
    {
        var button = new GameObject("Hold").AddComponent<ButtonWhilePressed>();
        button.holdTime = 0.3f;
        var count = 0;
        button.OnPress.AddListener(() => count++);
        button.OnPointerDown(PlayerRig.Pointer);
        return (button, () => count);
    }

    [Theory]
    [InlineData(0.5f, 1)]     // held past its time: once, however long after
    [InlineData(0.2f, 0)]     // let go before: nothing
    public void AHoldButtonActsOnceWhenHeldForItsTime(float heldFor, int expected)
    {
        using var rig = new PlayerRig();
        var (button, presses) = PressedHoldButton();
        rig.Host.StepSeconds(heldFor);
        button.OnPointerUp(PlayerRig.Pointer);
        rig.Host.StepSeconds(1f);
        Assert.Equal(expected, presses());
    }

    [Fact]
    public void SlidingOffTheButtonCallsTheHoldOff()
    {
        using var rig = new PlayerRig();
        var (button, presses) = PressedHoldButton();
        rig.Host.StepSeconds(0.1f);
        button.OnPointerExit(PlayerRig.Pointer);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0, presses());
    }
}
