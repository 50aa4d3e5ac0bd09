using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class FlightTests
{
    private static readonly Vector3 NoseUp = Vector3.UnitY;

    /// <summary>A stick at <paramref name="degrees"/> clockwise from the nose, at full length.</summary>
    private static Vector2 StickAt(float degrees)
    {
        var a = degrees * Angles.Deg2Rad;
        return new Vector2(MathF.Round(MathF.Sin(a), 6), MathF.Round(MathF.Cos(a), 6));
    }

    [Theory]
    [InlineData(0f, 0f)]          // dead ahead: no turn
    [InlineData(30f, 0.5f)]       // the sine of the angle
    [InlineData(90f, 1f)]         // abeam: full rate
    [InlineData(-90f, -1f)]
    [InlineData(100f, 0.999f)]    // behind the wing line: nearly full, not sin 100°
    [InlineData(-100f, -0.999f)]
    [InlineData(180f, 0.999f)]    // straight back: turns right
    [InlineData(170f, 0.999f)]
    public void TheStickTurnsWithTheSineOfItsAngleAndAlwaysHardWhenBehindTheNose(float degrees, float expected)
    {
        var stick = StickAt(degrees);
        var t = scr_player_move.TurnFactor(stick, stick, NoseUp, 0.2f);
        Assert.NotNull(t);
        Assert.Equal(expected, t!.Value, 3);
    }

    [Theory]
    [InlineData(0.25f, true)]     // a squared length equal to the dead zone does nothing
    [InlineData(0.2499f, false)]  // just inside it, the stick steers
    public void TheDeadZoneIsOnTheSquaredLengthOfTheStick(float deadZone, bool ignored)
    {
        var stick = new Vector2(0.5f, 0f);
        Assert.Equal(ignored, scr_player_move.TurnFactor(stick, stick, NoseUp, deadZone) is null);
    }

    private static void Stick(PlayerRig rig, Vector2 stick) => rig.Host.Script = input =>
    {
        input.Pad.Connected = true;
        input.Pad.LeftStick = stick;
    };

    [Theory]
    [InlineData(0.44f, false)]    // 0.1936 squared: inside the dead zone of 0.2
    [InlineData(0.46f, true)]     // 0.2116: past it
    public void APadStickPastTheDeadZoneTurnsThePlayerAtItsRate(float lean, bool turns)
    {
        using var rig = new PlayerRig();
        InGameSettings.Instance = new InGameSettings { EasedHandling = false };
        var player = rig.Fly(PlayerRig.Fighter);
        var body = player.rb!;
        var nose = player.transform.up;
        // Straight out to the left of the nose: a full turn to the left.
        Stick(rig, new Vector2(-nose.Y, nose.X) * lean);
        rig.Host.Step(3);
        var rate = player.Source!.thisWarplane.rotate_speed * Angles.Rad2Deg;
        if (turns) Assert.Equal(rate, body.angularVelocity, rate * 0.01f);   // less a step or two of drag
        else Assert.Equal(0f, body.angularVelocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EasedHandlingStopsATurnOnReleaseOtherwiseItDiesAwayUnderTheDrag(bool eased)
    {
        using var rig = new PlayerRig();
        InGameSettings.Instance = new InGameSettings { EasedHandling = eased };
        var player = rig.Fly(PlayerRig.Fighter);
        var body = player.rb!;
        var nose = player.transform.up;
        Stick(rig, new Vector2(nose.Y, -nose.X));
        rig.Host.Step(10);
        var turning = body.angularVelocity;
        Assert.True(turning < -100f, $"turning right at {turning}");

        Stick(rig, Vector2.Zero);
        rig.Host.StepSeconds(1f);
        if (eased)
        {
            Assert.Equal(0f, body.angularVelocity);
            return;
        }
        // Still turning the same way a second later, but the turn has mostly died away, and is gone after two.
        Assert.InRange(body.angularVelocity, turning * 0.25f, turning * 0.01f);
        rig.Host.StepSeconds(1f);
        Assert.InRange(body.angularVelocity, turning * 0.05f, 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheArrowKeysSteerAndOnlyEasedHandlingStopsTheTurnWhenTheyAreReleased(bool eased)
    {
        using var rig = new PlayerRig();
        InGameSettings.Instance = new InGameSettings { EasedHandling = eased };
        var player = rig.Fly(PlayerRig.Fighter);
        var rate = player.Source!.thisWarplane.rotate_speed * Angles.Rad2Deg;
        rig.Hold(Key.Right);
        rig.Host.Step(5);
        Assert.Equal(-rate, player.rb!.angularVelocity, rate * 0.01f);
        Assert.Equal(-1f, player.turn);

        rig.Hold();
        rig.Host.Step(5);
        if (eased) Assert.Equal(0f, player.rb.angularVelocity);
        else Assert.InRange(player.rb.angularVelocity, -rate * 0.99f, -rate * 0.5f);   // dying away, not stopped
    }

    [Fact]
    public void ThePlayerFliesAlongItsNoseAtItsCurrentSpeed()
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(PlayerRig.Fighter, speed: 3f);
        var player = rig.Fly(PlayerRig.Fighter);
        var from = player.transform.position;
        var nose = player.transform.up;
        rig.Host.StepSeconds(1f);
        var moved = player.transform.position - from;
        Assert.Equal(3f, moved.Length(), 1);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), nose), 3);
        Assert.Equal(Vector2.Zero, player.rb!.velocity);
    }
}
