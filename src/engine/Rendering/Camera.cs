using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at the scene's plane. It shows <see cref="orthographicSize"/>
/// world units above and below its centre; the width follows the window's shape, so the world is never
/// stretched. Enabled cameras draw in order of <see cref="depth"/> (lower first), each into its
/// <see cref="rect"/> of the window. Screen points are window pixels from the top-left corner, as the pointer
/// reports them. Cameras do not turn: the view is always north-up.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view's height, in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Clears its part of the window with the background colour before drawing.</summary>
    public bool clearBackground { get; set; } = true;

    public float depth { get; set; }
    public ViewportRect rect { get; set; } = ViewportRect.Full;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one, else none.</summary>
    public static Camera? main => World.HasCurrent ? World.Current.GetSystem<RenderWorld>().MainCamera : null;

    private Vector2 Screen => gameObject.World.GetSystem<RenderWorld>().ScreenSize;

    /// <summary>This camera's part of a window of the given size, in pixels from the top-left.</summary>
    public ScreenRect PixelRect(Vector2 screen)
    {
        var r = rect;
        var width = screen.X * r.width;
        var height = screen.Y * r.height;
        return new ScreenRect(screen.X * r.x, screen.Y * (1f - r.y - r.height), width, height);
    }

    public float Aspect(Vector2 screen)
    {
        var pixels = PixelRect(screen);
        return pixels.Height <= 0f ? 1f : pixels.Width / pixels.Height;
    }

    public float PixelsPerUnit(Vector2 screen) => PixelRect(screen).Height / (2f * MathF.Max(orthographicSize, 1e-4f));

    /// <summary>What the camera sees, in world units.</summary>
    public Bounds2 ViewBounds(Vector2 screen)
    {
        var p = transform.position;
        var half = new Vector2(orthographicSize * Aspect(screen), orthographicSize);
        return Bounds2.Around(new Vector2(p.X, p.Y), half);
    }

    public Bounds2 ViewBounds() => ViewBounds(Screen);

    public Vector2 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        var pixels = PixelRect(screen);
        var scale = PixelsPerUnit(screen);
        var p = transform.position;
        return new Vector2(
            pixels.X + pixels.Width * 0.5f + (world.X - p.X) * scale,
            pixels.Y + pixels.Height * 0.5f - (world.Y - p.Y) * scale);
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen);

    /// <summary>The point of the scene's plane (z = 0) under a window pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 point, Vector2 screen)
    {
        var pixels = PixelRect(screen);
        var scale = PixelsPerUnit(screen);
        var p = transform.position;
        return new Vector3(
            p.X + (point.X - pixels.X - pixels.Width * 0.5f) / scale,
            p.Y - (point.Y - pixels.Y - pixels.Height * 0.5f) / scale,
            0f);
    }

    public Vector3 ScreenToWorldPoint(Vector2 point) => ScreenToWorldPoint(point, Screen);

    protected override void OnEnable() => gameObject.World.GetSystem<RenderWorld>().AddCamera(this);
    protected override void OnDisable() => gameObject.World.GetSystem<RenderWorld>().RemoveCamera(this);
}

/// <summary>A rectangle of window pixels, from the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
