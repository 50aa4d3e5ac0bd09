/*
 * Steps the menu camera's glide functions by hand, without a scene. EaseStep or SmoothStep moves
 * the camera a little, and Snap then puts it exactly on the target once it is within the margin.
 * The loops compare floats exactly and end only because of that snap.
 */
using System.Numerics;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

public class CameraGlideTests
{
    private const float Step = 0.02f;
    private const float Margin = 0.02f;

    /// <summary>
    /// The share is 0.29 per step of 0.02: 100 gives 29 and 50 gives 14.5. The same share of the
    /// way to -10 gives z its -2.9, so the target's own z of 0 is not used.
    /// </summary>
    [Fact]
    public void The_eased_glide_moves_a_fixed_share_of_the_way_and_pulls_z_towards_the_view()
    {
        var next = CameraGlide.EaseStep(new Vector3(0, 0, 0), new Vector3(100, 50, 0), Step);
        Assert.Equal(29f, next.X, 4);
        Assert.Equal(14.5f, next.Y, 4);
        Assert.Equal(-2.9f, next.Z, 4);
    }

    [Theory]
    [InlineData(1920, 0)]
    [InlineData(-1920, 1080)]
    [InlineData(0.5, -0.25)]
    public void The_eased_glide_ends_exactly_on_the_panel(float x, float y)
    {
        var target = new Vector3(x, y, 0);
        var camera = new Vector3(0, 0, -10);
        var ticks = 0;
        while (camera.X != target.X || camera.Y != target.Y)
        {
            camera = CameraGlide.Snap(CameraGlide.EaseStep(camera, target, Step), target, Margin);
            Assert.True(++ticks < 2000, "the glide never arrived");
        }
        Assert.Equal(-10f, camera.Z);
        // Once there it stays put: no drift, z untouched.
        var after = CameraGlide.Snap(CameraGlide.EaseStep(camera, target, Step), target, Margin);
        Assert.Equal(camera, after);
    }

    /// <summary>
    /// With 0.71 of the distance left after each step, 19.2 shrinks to about 0.0203 after 20 steps
    /// and falls below the 0.02 margin on the 21st, which makes 0.42 seconds.
    /// </summary>
    [Theory]
    [InlineData(19.2f, 0f, 0.43f)]
    [InlineData(0f, 10.8f, 0.4f)]
    [InlineData(38.4f, 0f, 0.48f)]
    public void A_slide_to_a_neighbouring_panel_settles_in_about_four_tenths_of_a_second(float x, float y, float within)
    {
        var target = new Vector3(x, y, 0);
        var camera = new Vector3(0, 0, -10);
        var seconds = 0f;
        while (camera.X != target.X || camera.Y != target.Y)
        {
            camera = CameraGlide.Snap(CameraGlide.EaseStep(camera, target, Step), target, Margin);
            seconds += Step;
        }
        Assert.InRange(seconds, 0.25f, within);
    }

    [Fact]
    public void Z_only_moves_while_the_camera_glides()
    {
        var parked = new Vector3(10, 20, -3);
        Assert.Equal(parked, CameraGlide.EaseStep(parked, new Vector3(10, 20, 55), Step));
    }

    [Fact]
    public void The_damped_glide_never_overshoots_and_snaps_onto_the_panel()
    {
        var target = new Vector3(1920, -1080, 0);
        var camera = new Vector3(0, 0, -10);
        // SmoothStep carries its velocity from step to step through this variable. It starts at +1
        // on y, away from the target at -1080, so the ranges leave 0.1 behind the start but
        // nothing beyond the target.
        var velocity = new Vector3(1, 1, 1);
        var smoothTime = 45f * Step;
        for (var i = 0; i < 600 && (camera.X != target.X || camera.Y != target.Y); i++)
        {
            camera = CameraGlide.Snap(CameraGlide.SmoothStep(camera, target, ref velocity, smoothTime, Step), target, Margin);
            Assert.InRange(camera.X, -0.1f, target.X);
            Assert.InRange(camera.Y, target.Y, 0.1f);
        }
        Assert.Equal(target.X, camera.X);
        Assert.Equal(target.Y, camera.Y);
    }
}
