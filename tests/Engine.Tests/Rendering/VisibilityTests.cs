/*
 * Checks isVisible on sprites and lights against the cameras in the scene. No test steps a frame:
 * each one changes a camera, an object or the screen size and reads isVisible straight after, so
 * the answer has to follow the current state and not that of the last frame.
 */
using System.Numerics;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class VisibilityTests
{
    // The camera at the origin with size 5 on a 1280×720 screen sees x in ±8.89, y in ±5.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, true)]
    [InlineData(9.3f, 0f, 1f, 1f, 0f, true)]     // the centre is off screen but the half-width reaches in
    [InlineData(9.5f, 0f, 1f, 1f, 0f, false)]
    [InlineData(0f, 5.6f, 1f, 1f, 0f, false)]
    [InlineData(0f, 5.6f, 0.2f, 2f, 0f, true)]   // a tall sprite reaches down into view
    [InlineData(0f, 5.6f, 2f, 0.2f, 90f, true)]  // a wide sprite turned upright reaches the same
    [InlineData(0f, 5.6f, 2f, 0.2f, 0f, false)]
    [InlineData(-12f, -7f, 1f, 1f, 0f, false)]
    public void A_sprite_is_visible_when_a_camera_sees_any_of_it(float x, float y, float width, float height, float degrees, bool visible)
    {
        // The edge cases follow from half the sprite's size: 9.3 - 0.5 = 8.8 lies inside 8.89 but
        // 9.5 - 0.5 = 9.0 does not, and 5.6 - 1 = 4.6 lies inside 5 but 5.6 - 0.5 = 5.1 does not.
        // Turning by 90 degrees swaps the width and height that count.
        _ = new HeadlessHost();
        Scene.Camera(new Vector3(0f, 0f, -10f));
        var sprite = Scene.SpriteAt(new Vector3(x, y, 8f), Scene.Sprite(width, height), degrees);
        Assert.Equal(visible, sprite.isVisible);
    }

    [Fact]
    public void Only_enabled_cameras_count_and_either_of_two_may_see_it()
    {
        _ = new HeadlessHost();
        var battle = Scene.Camera(Vector3.Zero, tag: "MainCamera");
        var bombing = Scene.Camera(new Vector3(100f, 0f, 0f));
        bombing.enabled = false;
        // The ship stands at the second camera's x, about 91 units beyond the right edge of the
        // first camera's view.
        var ship = Scene.SpriteAt(new Vector3(100f, 0f, 68f));
        Assert.False(ship.isVisible);

        bombing.enabled = true;
        battle.enabled = false;
        Assert.True(ship.isVisible);

        bombing.gameObject.SetActive(false);
        Assert.False(ship.isVisible);
    }

    [Fact]
    public void A_disabled_or_inactive_sprite_is_never_visible()
    {
        _ = new HeadlessHost();
        Scene.Camera(Vector3.Zero);
        var sprite = Scene.SpriteAt(Vector3.Zero);
        sprite.enabled = false;
        Assert.False(sprite.isVisible);
        sprite.enabled = true;
        sprite.gameObject.SetActive(false);
        Assert.False(sprite.isVisible);
    }

    [Fact]
    public void The_screen_size_the_window_reports_widens_the_view()
    {
        var host = new HeadlessHost();
        Scene.Camera(Vector3.Zero);
        var sprite = Scene.SpriteAt(new Vector3(12f, 0f, 8f));
        Assert.False(sprite.isVisible);
        // The half-width follows the aspect ratio: 5 × 2560 / 720 = 17.8 takes in x = 12, which
        // 8.89 did not.
        host.World.GetSystem<RenderWorld>().ScreenSize = new Vector2(2560f, 720f);
        Assert.True(sprite.isVisible);
    }

    [Fact]
    public void A_light_is_seen_by_its_glow_not_its_centre()
    {
        _ = new HeadlessHost();
        Scene.Camera(Vector3.Zero);
        var obj = new Vorn.Engine.Core.GameObject("light");
        obj.transform.position = new Vector3(0f, 7f, 68f);
        var light = obj.AddComponent<Light2D>();
        // The view ends at y = 5. From a centre at 7 a radius of 1.5 reaches down to 5.5, still
        // outside, and 2.5 reaches 4.5, inside.
        light.radius = 1.5f;
        Assert.False(light.isVisible);
        light.radius = 2.5f;
        Assert.True(light.isVisible);
    }
}
