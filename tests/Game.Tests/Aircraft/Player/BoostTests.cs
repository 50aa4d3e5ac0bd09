/*
 * Checks the speed boost: how its gauge drains and refills, how the trail grows, what speed it
 * adds and when the button is let go. The gauge, the trail's ClickForce and the held flag are
 * static members of ButtonSpeedUpEvents, so the tests write their starting values straight into
 * them. The first two tests then call Step by hand with a fixed 1/60 s; the others let the rig's
 * host run the frames and work the boost through the button or Left Shift.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Game.Aircraft.Player;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class BoostTests
{
    /// <summary>Frames of 1/60 s until the gauge passes the mark, with the button held or not.</summary>
    private static int FramesUntil(bool held, Func<float, bool> reached)
    {
        // Counts from 1, so the result is the number of steps taken. If the mark isn't passed
        // within 30 s of steps, int.MaxValue comes back, which over 60 lies far outside both
        // ranges the caller accepts.
        ButtonSpeedUpEvents.Clicked = held;
        for (var frame = 1; frame < 60 * 30; frame++)
        {
            ButtonSpeedUpEvents.Step(1f / 60f);
            if (reached(ButtonSpeedUpEvents.BoostAmount)) return frame;
        }
        return int.MaxValue;
    }

    [Fact]
    public void TheGaugeDrainsInAboutFourAndAHalfSecondsAndRefillsInTwelveAndAHalf()
    {
        using var rig = new PlayerRig();
        ButtonSpeedUpEvents.BoostAmount = 0;
        // The order matters: the drain starts from the full gauge that the refill leaves behind.
        var refill = FramesUntil(held: false, amount => amount >= 1f) / 60f;
        Assert.InRange(refill, 12.4f, 12.6f);
        var drain = FramesUntil(held: true, amount => amount <= 0f) / 60f;
        Assert.InRange(drain, 4.4f, 4.55f);
    }

    [Fact]
    public void TheTrailGrowsWhileHeldNeverPastTheGaugeAndShrinksAtHalfThePaceAfter()
    {
        using var rig = new PlayerRig();
        ButtonSpeedUpEvents.BoostAmount = 0.1f;
        ButtonSpeedUpEvents.ClickForce = 0;
        ButtonSpeedUpEvents.Clicked = true;
        ButtonSpeedUpEvents.Step(1f / 60f);
        Assert.Equal(0.008f, ButtonSpeedUpEvents.ClickForce, 5);
        // Thirteen steps of 0.008 would bring the trail to 0.104, but the gauge, draining from
        // 0.1, is by then near 0.05 and holds it down.
        for (var i = 0; i < 12; i++) ButtonSpeedUpEvents.Step(1f / 60f);
        Assert.True(ButtonSpeedUpEvents.BoostAmount > 0f);
        Assert.Equal(ButtonSpeedUpEvents.BoostAmount, ButtonSpeedUpEvents.ClickForce, 5);

        ButtonSpeedUpEvents.BoostAmount = 1f;
        ButtonSpeedUpEvents.ClickForce = 0.5f;
        ButtonSpeedUpEvents.Clicked = false;
        ButtonSpeedUpEvents.Step(1f / 60f);
        // One released step takes off 0.004, half of the 0.008 a held step adds.
        Assert.Equal(0.496f, ButtonSpeedUpEvents.ClickForce, 5);
    }

    [Theory]
    [InlineData(true, 1f, 3.75f)]    // a quarter faster while the gauge lasts
    [InlineData(true, 0f, 3f)]       // an empty gauge gives nothing
    [InlineData(false, 1f, 3f)]
    public void BoostingAddsAQuarterOfTheSpeedOnlyWhileTheGaugeLasts(bool held, float gauge, float unitsPerSecond)
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(PlayerRig.Fighter, speed: 3f);
        var player = rig.Fly(PlayerRig.Fighter);
        ButtonSpeedUpEvents.BoostAmount = gauge;
        // A full gauge outlasts the measured second, which uses up less than a quarter of it, so
        // the boost acts throughout: 3 × 1.25 = 3.75.
        ButtonSpeedUpEvents.boostIncreasing = 0;
        if (held) ButtonSpeedUpEvents.Instance!.OnPointerDown(PlayerRig.Pointer);
        var from = player.transform.position;
        rig.Host.StepSeconds(1f);
        Assert.Equal(unitsPerSecond, (player.transform.position - from).Length(), 0.01f);
        if (gauge == 0f) Assert.Equal(0f, player.trailRenderer!.time);
    }

    [Fact]
    public void CripplingSlowsTheAircraftButNotItsBoost()
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(PlayerRig.Fighter, speed: 3.6f);
        var player = rig.Fly(PlayerRig.Fighter);
        var source = player.Source!;
        source.thisWarplane.hp = source.hpLow;
        source.CheckDamage();
        Assert.True(source.thisWarplane.move_speed < 3.6f);
        // A quarter of the undamaged 3.6; worked out again from the crippled speed it would be
        // less.
        Assert.Equal(0.9f, player.Move_script!.boost, 4);
    }

    [Fact]
    public void LeftShiftHoldsTheBoostButtonAndTheButtonTakesTheGaugeColourWhenFull()
    {
        using var rig = new PlayerRig();
        rig.Fly(PlayerRig.Fighter);
        var icon = ButtonSpeedUpEvents.ButtonImage!;
        ButtonSpeedUpEvents.BoostAmount = 1f;
        rig.Host.Step(2);
        Assert.Equal(ButtonSpeedUpEvents.BoostImage!.color, icon.color);
        Assert.Equal(1f, ButtonSpeedUpEvents.BoostImage.fillAmount);

        rig.Hold(Key.LeftShift);
        rig.Host.Step(2);
        Assert.True(ButtonSpeedUpEvents.Clicked);
        Assert.True(ButtonSpeedUpEvents.GetBoostAmount() < 1f);
        Assert.Equal(Color.white, icon.color);
        rig.Hold();
        rig.Host.Step();
        Assert.False(ButtonSpeedUpEvents.Clicked);
    }

    [Fact]
    public void ABoostHeldWhenTheScreenGoesAwayIsLetGo()
    {
        using var rig = new PlayerRig();
        var modes = rig.Screen();
        rig.Host.Step();
        // No pointer-up follows. Clicked is static and outlives the button, so it stays true
        // unless the screen's removal clears it.
        ButtonSpeedUpEvents.Instance!.OnPointerDown(PlayerRig.Pointer);
        GameObject.Destroy(modes.transform.parent!.parent!.gameObject);
        rig.Host.Step();
        Assert.False(ButtonSpeedUpEvents.Clicked);
    }
}
