using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the layout pass, pointer routing and the pad's focus. Every frame, after
/// the behaviours' ticks, it lays out, routes this frame's pointers and pad against what is on screen, and lays
/// out again if an event changed anything, so the frame is drawn as it now stands. It runs at any time scale.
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
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        order.Remove(canvas);
    }

    public void FrameStep(float deltaTime)
    {
        // The pointer meets what the player saw: the layout drawn last frame, before this frame's glides and
        // moves (a new screen has none yet and is laid out first).
        if (passCount == 0) UpdateLayout();
        var input = world.GetSystem<InputState>();
        var changed = router.Route(input, raycast);
        UpdateLayout();
        if (router.PressedThisFrame) navigator.Visible = false;
        if (navigator.Step(input, Reachable(), pass.VisibleJoysticks == 0, world.Clock.UnscaledDeltaTime) || changed) UpdateLayout();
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

    /// <summary>Lays every canvas out now; the frame does this by itself, tests and builders may call it early.</summary>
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
