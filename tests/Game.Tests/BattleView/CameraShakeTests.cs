/*
 * Checks the camera's shake: how its strength fades, how far it moves the view and what it leaves
 * behind. Each test steps once to let the camera settle, calls StartShake with a duration and a
 * strength, then counts frames of 1/64 s, so 64 steps are exactly one second.
 */
using System.Numerics;

namespace Vorn.Game.Tests.BattleView;

public sealed class CameraShakeTests
{
    /// <summary>
    /// Far wider than any movement here, so clamping never hides or trims a shake's offset.
    /// </summary>
    private static readonly Vector3 Min = new(-50, -50, 0);
    private static readonly Vector3 Max = new(50, 50, 0);

    [Fact]
    public void The_amplitude_is_half_after_half_the_shake_and_nothing_is_left_after_it()
    {
        var rig = new CameraRig(Min, Max, new Vector3(1, 2, 8));
        rig.Step();
        rig.Follow.StartShake(1f, 0.14f);
        // Half of the one-second shake, so a steady fade takes 0.14 down to 0.07.
        rig.Step(32);
        Assert.Equal(0.07f, rig.Follow.shakePower, 4);
        Assert.Equal(0.5f, rig.Follow.shakeTimeRemaining, 4);

        rig.Step(32);
        Assert.Equal(0f, rig.Follow.shakePower);
        Assert.True(rig.Follow.shakeTimeRemaining <= 0f);
        // One more frame without a shake puts the camera exactly over the player again.
        rig.Step();
        Assert.Equal(new Vector3(1, 2, -10), rig.At);
    }

    [Fact]
    public void Over_the_player_a_shake_stays_within_its_amplitude_and_leaves_no_offset_behind()
    {
        var rig = new CameraRig(Min, Max, new Vector3(0, 0, 8));
        rig.Step();
        rig.Follow.StartShake(1f, 0.14f);
        var largest = 0f;
        var x = 0f;
        for (var frame = 0; frame < 64; frame++)
        {
            x += 0.05f;
            rig.MovePlayer(x, -x);
            // Read before the step, which fades the strength; the value afterwards would be too
            // small a limit for this frame's offset.
            var amplitude = rig.Follow.shakePower;
            rig.Step();
            // The player is at (x, -x), so adding x to the camera's Y takes the player's position
            // away.
            var offset = new Vector2(rig.At.X - x, rig.At.Y + x);
            Assert.InRange(MathF.Abs(offset.X), 0f, amplitude + 1e-5f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, amplitude + 1e-5f);
            largest = MathF.Max(largest, offset.Length());
        }
        Assert.True(largest > 0.05f, "the shake should visibly move the camera");

        rig.Step();
        Assert.Equal(new Vector3(x, -x, -10), rig.At);
    }

    [Fact]
    public void Without_a_player_the_shake_leaves_its_displacement_behind()
    {
        var rig = new CameraRig(Min, Max);
        rig.Follow.transform.position = new Vector3(2, 3, -10);
        rig.Step();
        rig.Follow.StartShake(1f, 0.14f);
        // Six frames longer than the shake. With no player to return to, nothing undoes the
        // offsets, and the further 30 frames show that the camera has come to rest.
        rig.Step(70);
        var after = rig.At;
        Assert.NotEqual(new Vector3(2, 3, -10), after);
        rig.Step(30);
        Assert.Equal(after, rig.At);
    }

    [Fact]
    public void A_new_shake_replaces_the_one_under_way()
    {
        var rig = new CameraRig(Min, Max, new Vector3(0, 0, 8));
        rig.Step();
        rig.Follow.StartShake(1f, 0.14f);
        rig.Step(16);
        rig.Follow.StartShake(2f, 0.5f);
        // The fade rate is strength over duration, 0.5 / 2 = 0.25 a second, with nothing carried
        // over from the first shake; one second later 0.5 - 0.25 = 0.25 is left.
        Assert.Equal((2f, 0.5f, 0.25f), (rig.Follow.shakeTimeRemaining, rig.Follow.shakePower, rig.Follow.shakeFadeTime));
        rig.Step(64);
        Assert.Equal(0.25f, rig.Follow.shakePower, 4);
    }
}
