using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Works out every element's rectangle, top-down from each root canvas: self-sizing layouts fit first, then
/// anchors, then the parent's own placement (layout groups, lists, sliders); visual scales and the canvas map
/// give the screen rectangle; scrolling lists clip what lies below them; canvas groups and button looks pass
/// opacity down. It collects the graphics in drawing order and the controls the pad can reach.
/// </summary>
internal sealed class UiLayoutPass
{
    public readonly List<UiDrawItem> Items = new();
    public readonly List<Selectable> Selectables = new();
    public int VisibleJoysticks;

    private readonly record struct Context(Canvas Canvas, RectArea Clip, float Alpha, bool Interactable, bool Blocks, int Pass, bool InList = false);

    /// <summary>Lays out <paramref name="canvases"/> from index <paramref name="from"/> on, in that order.</summary>
    public void Run(List<Canvas> canvases, int from, Vector2 screen, int pass)
    {
        Items.Clear();
        Selectables.Clear();
        VisibleJoysticks = 0;
        for (var i = 0; i < from; i++) canvases[i].NotLaidOut();
        for (var i = from; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || IsNested(canvas))
            {
                canvas.NotLaidOut();
                continue;
            }
            var (rect, map) = canvas.LayOutRoot(screen);
            var root = canvas.rectTransform;
            var context = new Context(canvas, RectArea.Infinite, 1f, true, true, pass);
            var parts = PartsAt(0);
            parts.Scan(canvas.gameObject);
            var pivot = rect.min + rect.size * root.pivot;
            Node(canvas.gameObject, parts, rect, map, pivot, pivot, context, isRoot: true, depth: 0);
        }
    }

    private static bool IsNested(Canvas canvas) => canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null;

    /// <summary>The parts of one object the pass cares about, found in one scan of its components.</summary>
    private sealed class Parts
    {
        public UiRect? Rect;
        public CanvasGroup? Group;
        public Selectable? Selectable;
        public ScrollList? List;
        public Joystick? Joystick;
        public readonly List<Graphic> Graphics = new();
        public readonly List<IChildLayout> Arrangers = new();

        public void Scan(GameObject obj)
        {
            (Rect, Group, Selectable, List, Joystick) = (null, null, null, null, null);
            Graphics.Clear();
            Arrangers.Clear();
            foreach (var c in obj.Components)
            {
                if (c.IsDestroyed || c is not Behaviour b) continue;
                switch (c)
                {
                    case UiRect r: Rect ??= r; break;
                    case Graphic g: if (g.enabled) Graphics.Add(g); break;
                    case CanvasGroup cg: if (b.isActiveAndEnabled) Group ??= cg; break;
                }
                if (!b.isActiveAndEnabled) continue;
                if (c is Selectable s) Selectable ??= s;
                if (c is ScrollList l) List ??= l;
                if (c is Joystick j) Joystick ??= j;
                if (c is IChildLayout a) Arrangers.Add(a);
            }
        }
    }

    /// <summary>One set of parts per depth of the tree, reused every pass.</summary>
    private readonly List<Parts> byDepth = new();

    private Parts PartsAt(int depth)
    {
        while (byDepth.Count <= depth) byDepth.Add(new Parts());
        return byDepth[depth];
    }

    private void Children(GameObject parent, List<IChildLayout> arrangers, RectArea parentRect, UiMap parentMap, Vector2 parentPivot, Context context, int depth)
    {
        foreach (var arranger in arrangers) arranger.BeginArrange(parentRect);
        var children = parent.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].gameObject;
            if (!obj.activeSelf || obj.IsDestroyed) continue;
            var parts = PartsAt(depth);
            parts.Scan(obj);
            var element = parts.Rect;
            var rect = parentRect;
            if (element is not null)
            {
                foreach (var c in obj.Components)
                    if (c is ISelfSizing fitter and Behaviour { enabled: true, IsDestroyed: false }) fitter.FitSize(parentRect);
                rect = element.ComputeIn(parentRect);
                foreach (var arranger in arrangers) rect = arranger.Arrange(element, parentRect, rect);
            }
            var pivot = element is null ? parentPivot : rect.min + rect.size * element.pivot;
            Node(obj, parts, rect, parentMap, pivot, parentPivot, context, isRoot: false, depth);
        }
    }

    private void Node(GameObject obj, Parts parts, RectArea rect, UiMap parentMap, Vector2 pivot, Vector2 parentPivot, Context context, bool isRoot, int depth)
    {
        var element = parts.Rect;
        var map = parentMap;
        if (!isRoot)
        {
            var s = obj.transform.localScale;
            var scale = new Vector2(s.X, s.Y) * (element?.lookScale ?? Vector2.One);
            if (scale != Vector2.One) map = parentMap.After(UiMap.ScaleAbout(pivot, scale));
        }
        var screen = map.Apply(rect);

        if (parts.Group is { } group)
            context = context with
            {
                Alpha = context.Alpha * group.alpha,
                Interactable = context.Interactable && group.interactable,
                Blocks = context.Blocks && group.blocksRaycasts,
            };

        var visible = !screen.IsEmpty && screen.Overlaps(context.Clip);
        if (element is not null)
        {
            element.rect = rect;
            element.screenRect = screen;
            element.clipRect = context.Clip;
            element.map = map;
            element.effectiveAlpha = context.Alpha;
            element.groupInteractable = context.Interactable;
            element.canvas = context.Canvas;
            element.visibleInPass = visible;
            element.passStamp = context.Pass;
            if (!isRoot) SyncTransform(obj.transform, pivot - parentPivot);
        }

        if (visible)
            foreach (var graphic in parts.Graphics)
            {
                if (graphic is Label label) label.leastFontSize = LeastFontSize(context.Canvas);
                Items.Add(new UiDrawItem(graphic, screen, context.Clip, context.Alpha, map, context.Canvas, context.Blocks));
            }

        if (parts.Selectable is { } selectable)
        {
            // Controls scrolled out of a list stay reachable by the pad, which scrolls them into view; not those
            // of a list that is itself off screen.
            if (visible || (context.InList && !screen.IsEmpty && !context.Clip.IsEmpty)) Selectables.Add(selectable);
            context = context with { Alpha = context.Alpha * selectable.contentAlpha };
        }
        if (visible && parts.Joystick is { followsPadStick: true }) VisibleJoysticks++;
        if (parts.List is not null) context = context with { Clip = context.Clip.Intersect(screen), InList = true };

        // The children reuse the next depth's parts, so this object's arrangers are all this call still needs.
        Children(obj, parts.Arrangers, rect, map, pivot, context, depth + 1);
    }

    /// <summary>The canvas units that come out at the theme's minimum text size on this canvas. It follows the
    /// canvas's own scale, not an element's look: a dialog that pops in grows its text with it.</summary>
    private static float LeastFontSize(Canvas canvas)
    {
        var pixelsPerUnit = MathF.Abs(canvas.scaleFactor);
        return pixelsPerUnit > 1e-6f ? UiTheme.Current.MinimumTextPixels / pixelsPerUnit : 0f;
    }

    /// <summary>The pivot relative to the parent's, y up, so world-space panels have world positions.</summary>
    private static void SyncTransform(Transform transform, Vector2 offset)
    {
        var current = transform.localPosition;
        var wanted = new Vector3(offset.X, -offset.Y, current.Z);
        if (Vector3.DistanceSquared(current, wanted) > 1e-8f) transform.localPosition = wanted;
    }
}
