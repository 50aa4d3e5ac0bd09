/*
 * Checks how a camera maps between world units and window pixels, and which camera counts as the
 * main one. Each test makes a headless host before its cameras, then compares results with the
 * camera's own pixel rectangle or with worked numbers. Screen points count down from the top of
 * the window, while viewport rectangles count up from the bottom, and several checks hang on that
 * difference.
 */
using System.Numerics;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f)]
    [InlineData(720, 1280, 0f, 0f, 1f, 1f)]
    [InlineData(1920, 1080, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(800, 600, 0.25f, 0.5f, 0.5f, 0.5f)]
    public void World_and_screen_points_map_both_ways_keeping_the_aspect(int width, int height, float x, float y, float w, float h)
    {
        _ = new HeadlessHost();
        var camera = Scene.Camera(new Vector3(3f, -2f, -10f), size: 4f);
        camera.rect = new ViewportRect(x, y, w, h);
        var screen = new Vector2(width, height);
        // For 1920 × 1080 and the rectangle (0.5, 0, 0.5, 0.5) this is 960 × 540 pixels, starting
        // at (960, 540).
        var pixels = camera.PixelRect(screen);

        var centre = camera.WorldToScreenPoint(new Vector3(3f, -2f, 8f), screen);
        Assert.Equal(pixels.X + pixels.Width / 2f, centre.X, 3);
        Assert.Equal(pixels.Y + pixels.Height / 2f, centre.Y, 3);

        // The top edge of the view is orthographicSize above the centre, whatever the window's shape.
        var top = camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f), screen);
        // The camera is at y −2 with size 4, so world y 2 is its top edge, and the top edge has
        // the smallest screen Y.
        Assert.Equal(pixels.Y, top.Y, 2);

        // One world unit is as many pixels across as up: nothing is stretched.
        var right = camera.WorldToScreenPoint(new Vector3(4f, -2f, 0f), screen);
        var up = camera.WorldToScreenPoint(new Vector3(3f, -1f, 0f), screen);
        // The vertical difference is taken the other way round because a higher world point has a
        // smaller screen Y.
        Assert.Equal(right.X - centre.X, centre.Y - up.Y, 3);

        var view = camera.ViewBounds(screen);
        Assert.Equal(pixels.Width / pixels.Height, view.Size.X / view.Size.Y, 3);

        var back = camera.ScreenToWorldPoint(new Vector2(pixels.X + 10f, pixels.Y + 20f), screen);
        var again = camera.WorldToScreenPoint(back, screen);
        Assert.Equal(pixels.X + 10f, again.X, 2);
        Assert.Equal(pixels.Y + 20f, again.Y, 2);
    }

    [Fact]
    public void A_viewport_rect_counts_from_the_bottom_left_of_the_window()
    {
        _ = new HeadlessHost();
        var camera = Scene.Camera(Vector3.Zero);
        camera.rect = new ViewportRect(0f, 0f, 0.5f, 0.25f);
        // The height is 0.25 × 800 = 200, and a rectangle resting on the bottom of the window
        // starts 800 − 200 = 600 pixels down.
        Assert.Equal(new ScreenRect(0f, 600f, 400f, 200f), camera.PixelRect(new Vector2(800f, 800f)));
    }

    [Fact]
    public void Main_camera_prefers_the_enabled_one_tagged_MainCamera()
    {
        _ = new HeadlessHost();
        Assert.Null(Camera.main);
        var first = Scene.Camera(Vector3.Zero);
        var tagged = Scene.Camera(Vector3.Zero, tag: "MainCamera");
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(first, Camera.main);

        // With the tagged camera disabled and the other one's object inactive, no candidate is
        // left, so main is null.
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        tagged.enabled = true;
        Assert.Same(tagged, Camera.main);
    }
}
