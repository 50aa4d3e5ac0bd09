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
    private CanvasRenderMode renderModeValue = CanvasRenderMode.ScreenSpace;
    private Vector2 referenceResolutionValue = new(Screen.DefaultWidth, Screen.DefaultHeight);
    private CanvasScaleMode scaleModeValue = CanvasScaleMode.Expand;
    private float matchWidthOrHeightValue = 1f;
    private float constantScaleValue = 1f;
    private int sortingOrderValue;
    private bool coversBelowValue;
    private Camera? worldCameraValue;
    private Func<WorldView>? worldViewValue;
    public CanvasRenderMode renderMode { get => renderModeValue; set => LayoutInput.Set(this, ref renderModeValue, value); }
    public Vector2 referenceResolution { get => referenceResolutionValue; set => LayoutInput.Set(this, ref referenceResolutionValue, value); }
    public CanvasScaleMode scaleMode { get => scaleModeValue; set => LayoutInput.Set(this, ref scaleModeValue, value); }
    public float matchWidthOrHeight { get => matchWidthOrHeightValue; set => LayoutInput.Set(this, ref matchWidthOrHeightValue, value); }
    public float constantScale { get => constantScaleValue; set => LayoutInput.Set(this, ref constantScaleValue, value); }
    public int sortingOrder { get => sortingOrderValue; set => LayoutInput.Set(this, ref sortingOrderValue, value); }

    /// <summary>A full-screen canvas that stands in front of everything (an advert): the canvases beneath it
    /// are neither laid out, drawn, pointed at nor reached by the pad while it is on.</summary>
    public bool coversBelow { get => coversBelowValue; set => LayoutInput.Set(this, ref coversBelowValue, value); }

    /// <summary>Whether the keyboard's and pad's focus may land on this canvas's controls; a battle's own
    /// controls are not, since the arrows and the pad's buttons fly the aircraft there.</summary>
    public bool navigable { get; set; } = true;

    /// <summary>A dialog's canvas: while it shows a control, the focus stays among its controls.</summary>
    public bool modal { get; set; }

    /// <summary>The camera a world-space canvas is seen through; without one, <see cref="worldView"/>, else the
    /// main camera; without any, a view centred on the canvas showing its whole height.</summary>
    public Camera? worldCamera { get => worldCameraValue; set => LayoutInput.Set(this, ref worldCameraValue, value); }

    /// <summary>A view given directly, used when no <see cref="worldCamera"/> is set.</summary>
    public Func<WorldView>? worldView { get => worldViewValue; set => LayoutInput.Set(this, ref worldViewValue, value); }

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

    /// <summary>Where the last layout pass placed this canvas as a root (none when it was not laid out).</summary>
    private (RectArea Rect, UiMap Map)? laidOutAt;

    protected override void Awake() => gameObject.RootsLayout = true;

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

    /// <summary>The canvas's own rectangle in canvas units and the map from canvas units to the screen, kept as
    /// the place this canvas was laid out at.</summary>
    internal (RectArea Rect, UiMap Map) LayOutRoot(Vector2 screen)
    {
        var root = Root(screen);
        laidOutAt = root;
        return root;
    }

    /// <summary>The last pass did not lay this canvas out (it was covered, nested or switched off).</summary>
    internal void NotLaidOut() => laidOutAt = null;

    /// <summary>A canvas the last pass laid out now stands elsewhere: the window was resized, its camera moved
    /// or zoomed, or its own transform moved.</summary>
    internal bool RootMoved(Vector2 screen) => laidOutAt is { } was && Root(screen) != was;

    /// <summary>The canvas's own rectangle in canvas units and the map from canvas units to the screen.</summary>
    private (RectArea Rect, UiMap Map) Root(Vector2 screen)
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
