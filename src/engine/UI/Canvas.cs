using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

public enum CanvasRenderMode { ScreenSpace, WorldSpace }

/// <summary>How a screen-space canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The canvas is at least the reference size in both directions: nothing designed at 1920×1080 is cut off.</summary>
    Expand,
    /// <summary>Blends width and height matching by <see cref="Canvas.matchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
    /// <summary>One canvas unit is <see cref="Canvas.constantScale"/> pixels whatever the window.</summary>
    ConstantPixelSize,
}

/// <summary>
/// The root of a UI tree. In screen space it covers the window and scales from a reference resolution; in world
/// space it is a rectangle of <see cref="UiRect.sizeDelta"/> canvas units placed by its transform (one canvas
/// unit is the transform's scale in world units), seen through <see cref="worldCamera"/>. A canvas below another
/// canvas is part of that one. World-space canvases draw first, then screen-space ones by
/// <see cref="sortingOrder"/>; the last drawn is the first to take the pointer.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public Vector2 referenceResolution { get; set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);
    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.Expand;
    public float matchWidthOrHeight { get; set; } = 1f;
    public float constantScale { get; set; } = 1f;
    public int sortingOrder { get; set; }

    /// <summary>A full-screen canvas that stands in front of everything (an advert): the canvases beneath it
    /// are neither laid out, drawn, pointed at nor reached by the pad while it is on.</summary>
    public bool coversBelow { get; set; }

    /// <summary>Whether the keyboard's and pad's focus may land on this canvas's controls; a battle's own
    /// controls are not, since the arrows and the pad's buttons fly the aircraft there.</summary>
    public bool navigable { get; set; } = true;

    /// <summary>A dialog's canvas: while it shows a control, the focus stays among its controls.</summary>
    public bool modal { get; set; }

    /// <summary>The camera a world-space canvas is seen through; without one, <see cref="worldView"/>, else the
    /// main camera; without any, a view centred on the canvas showing its whole height.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>A view given directly, used when no <see cref="worldCamera"/> is set.</summary>
    public Func<WorldView>? worldView { get; set; }

    /// <summary>Window pixels per canvas unit in the last layout pass.</summary>
    public float scaleFactor { get; private set; } = 1f;

    private UiRect? rectField;

    /// <summary>The canvas's own rectangle; a new one starts at the reference size (a world-space canvas's size).</summary>
    public UiRect rectTransform => rectField ??= gameObject.GetComponent<UiRect>() ?? NewRect();

    private UiRect NewRect()
    {
        var rect = gameObject.AddComponent<UiRect>();
        rect.sizeDelta = referenceResolution;
        return rect;
    }

    protected override void OnEnable() => gameObject.World.GetSystem<UiWorld>().Register(this);

    protected override void OnDisable() => gameObject.World.GetSystem<UiWorld>().Unregister(this);

    /// <summary>Pixels per canvas unit of a screen-space canvas in a window of this size.</summary>
    public float ScaleFor(Vector2 screen) => scaleMode switch
    {
        CanvasScaleMode.ConstantPixelSize => constantScale,
        CanvasScaleMode.MatchWidthOrHeight => MathF.Exp(float.Lerp(
            MathF.Log(screen.X / referenceResolution.X),
            MathF.Log(screen.Y / referenceResolution.Y),
            Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        _ => MathF.Min(screen.X / referenceResolution.X, screen.Y / referenceResolution.Y),
    };

    /// <summary>The canvas's own rectangle in canvas units and the map from canvas units to the screen.</summary>
    internal (RectArea Rect, UiMap Map) Root(Vector2 screen)
    {
        if (renderMode == CanvasRenderMode.ScreenSpace)
        {
            scaleFactor = ScaleFor(screen);
            return (new RectArea(0, 0, screen.X / scaleFactor, screen.Y / scaleFactor), new UiMap(new Vector2(scaleFactor), Vector2.Zero));
        }

        var size = rectTransform.sizeDelta;
        var area = new RectArea(0, 0, size.X, size.Y);
        var pivotPoint = size * rectTransform.pivot;
        var scale = transform.lossyScale;
        var origin = transform.position;
        // Canvas point p sits in the world at (origin.x + (p.x − pivot.x)·sx, origin.y − (p.y − pivot.y)·sy).
        var worldOfZero = new Vector3(origin.X - pivotPoint.X * scale.X, origin.Y + pivotPoint.Y * scale.Y, origin.Z);
        var camera = worldCamera.IsAlive() ? worldCamera : worldView is null ? Camera.main : null;
        float pixelsPerUnit;
        Vector2 offset;
        if (camera is null && worldView?.Invoke() is { } view)
        {
            pixelsPerUnit = view.PixelsPerWorldUnit(screen);
            offset = view.WorldToScreen(new Vector2(worldOfZero.X, worldOfZero.Y), screen);
        }
        else if (camera is not null)
        {
            pixelsPerUnit = camera.PixelsPerUnit(screen);
            offset = camera.WorldToScreenPoint(worldOfZero, screen);
        }
        else
        {
            pixelsPerUnit = screen.Y / MathF.Max(size.Y * MathF.Abs(scale.Y), 1e-4f);
            offset = screen * 0.5f + new Vector2(worldOfZero.X - origin.X, origin.Y - worldOfZero.Y) * pixelsPerUnit;
        }
        var mapScale = new Vector2(scale.X, scale.Y) * pixelsPerUnit;
        scaleFactor = mapScale.Y;
        return (area, new UiMap(mapScale, offset));
    }
}
