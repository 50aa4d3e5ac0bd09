using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the layout pass, pointer routing and the pad's focus. Every frame, after
/// the behaviours' ticks, it routes this frame's pointers and pad against what is on screen, and lays out
/// whenever something the layout reads has changed since the last pass, so the frame is drawn as it now
/// stands. What the layout reads: every setting of rectangles, groups, layouts, lists, sliders, toggles, sticks
/// and canvases (their setters count a change), the trees under the canvases (switched on or off, moved,
/// rescaled, components added, removed, enabled or disabled: the core counts those), the window's size, each
/// canvas's camera and place, and the theme's smallest text. A screen where none of that changes is not laid
/// out again, however long it stays up. It runs at any time scale.
/// </summary>
public sealed class UiWorld : IFrameSystem, IWorldBound
{
    private readonly List<Canvas> canvases = new();
    private readonly UiLayoutPass pass = new();
    private readonly PointerRouter router = new();
    private readonly FocusNavigator navigator = new();
    private readonly List<Selectable> reachable = new();
    private World world = null!;
    private long registrations;
    private readonly Dictionary<Canvas, long> order = new();
    // Kept between frames so that a frame's layout sorts and raycasts without allocating.
    private readonly List<Canvas> sorted = new();
    private readonly Comparison<Canvas> drawingOrder;
    private readonly Func<Vector2, GameObject?> raycast;
    // What the last pass was worked out from, besides the canvases' own places.
    private long laidOutVersion = -1;
    private UiTheme? laidOutTheme;
    private float laidOutTextFloor;

    public UiWorld()
    {
        raycast = Raycast;
        // World-space canvases first, then by sorting order, then in the order they came.
        drawingOrder = (a, b) =>
        {
            var bySpace = ScreenSpaceRank(a).CompareTo(ScreenSpaceRank(b));
            if (bySpace != 0) return bySpace;
            var bySorting = a.sortingOrder.CompareTo(b.sortingOrder);
            return bySorting != 0 ? bySorting : order[a].CompareTo(order[b]);
        };
    }

    private static int ScreenSpaceRank(Canvas canvas) => canvas.renderMode == CanvasRenderMode.ScreenSpace ? 1 : 0;

    public void Attach(World world) => this.world = world;

    /// <summary>Every graphic on screen this frame, in drawing order (last on top).</summary>
    public IReadOnlyList<UiDrawItem> DrawList => pass.Items;

    /// <summary>Controls on screen that the pad can reach.</summary>
    public IReadOnlyList<Selectable> Selectables => pass.Selectables;

    public int passCount { get; private set; }

    public Selectable? focused => navigator.Focused;

    /// <summary>Whether the focus is shown: after pad input, until a pointer is pressed.</summary>
    public bool focusVisible => navigator.Visible;

    /// <summary>Gives a control the pad's focus (none clears it) and shows it.</summary>
    public void Focus(Selectable? control)
    {
        navigator.Give(control);
        navigator.Visible = control is not null;
    }

    /// <summary>For a screen that comes up in the middle of play: for a moment Enter, Space and the pad's
    /// bottom button press nothing, so a fire key still held or hammered never presses its buttons.</summary>
    public void HoldConfirm(float seconds) => navigator.ConfirmHeldFor = seconds;

    public Vector2 ScreenSize
    {
        get
        {
            var size = world.GetSystem<ScreenSize>();
            return new Vector2(size.Width, size.Height);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        order[canvas] = registrations++;
        world.LayoutChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        order.Remove(canvas);
        world.LayoutChanged();
    }

    public void FrameStep(float deltaTime)
    {
        // The pointer meets what the player saw: the layout drawn last frame, before this frame's glides and
        // moves (a new screen has none yet and is laid out first).
        if (passCount == 0) UpdateLayout();
        var input = world.GetSystem<InputState>();
        router.Route(input, raycast);
        LayOutIfChanged();
        if (router.PressedThisFrame) navigator.Visible = false;
        navigator.Step(input, Reachable(), pass.VisibleJoysticks == 0, world.Clock.UnscaledDeltaTime);
        LayOutIfChanged();
    }

    /// <summary>Lays out when something the last pass read has changed since.</summary>
    private void LayOutIfChanged()
    {
        if (LayoutIsCurrent()) return;
        UpdateLayout();
    }

    private bool LayoutIsCurrent()
    {
        if (world.LayoutVersion != laidOutVersion) return false;
        var theme = UiTheme.Current;
        if (theme != laidOutTheme || theme.MinimumTextPixels != laidOutTextFloor) return false;
        var screen = ScreenSize;
        foreach (var canvas in canvases)
            if (canvas.RootMoved(screen)) return false;
        return true;
    }

    /// <summary>The controls the focus may land on: those of navigable canvases, and only a dialog's while
    /// one is up.</summary>
    private List<Selectable> Reachable()
    {
        reachable.Clear();
        foreach (var s in pass.Selectables)
            if (s.focusable && s.rectTransform.canvas is { navigable: true, modal: true } && s.IsInteractable()) reachable.Add(s);
        if (reachable.Count > 0) return reachable;
        foreach (var s in pass.Selectables)
            if (s.focusable && s.rectTransform.canvas is not { navigable: false }) reachable.Add(s);
        return reachable;
    }

    /// <summary>The pointer came over a control: the focus follows it, so mouse and keys never disagree.</summary>
    internal void PointedAt(Selectable control)
    {
        if (control.focusable && control.rectTransform.canvas is not { navigable: false }) navigator.Focused = control;
    }

    /// <summary>Lays every canvas out now, whether or not anything changed; the frame does this by itself when
    /// something did, tests and builders may call it early.</summary>
    public void UpdateLayout()
    {
        passCount++;
        sorted.Clear();
        sorted.AddRange(canvases);
        sorted.Sort(drawingOrder);
        // A canvas that covers the screen hides those beneath it from drawing, the pointer and the pad.
        var cover = 0;
        for (var i = sorted.Count - 1; i > 0 && cover == 0; i--)
            if (sorted[i].coversBelow) cover = i;
        pass.Run(sorted, cover, ScreenSize, passCount);
        // What the pass itself set (a fitted list's height, a scroll kept inside its range) is its own result.
        laidOutVersion = world.LayoutVersion;
        laidOutTheme = UiTheme.Current;
        laidOutTextFloor = laidOutTheme.MinimumTextPixels;
    }

    /// <summary>The object whose graphic is top-most under a screen point, among those that stop the pointer.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var items = pass.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.HitBy(screenPoint) && item.graphic.IsAlive() && item.graphic.isActiveAndEnabled) return item.graphic.gameObject;
        }
        return null;
    }
}
