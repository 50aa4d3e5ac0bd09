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

    public void Run(IEnumerable<Canvas> canvases, Vector2 screen, int pass)
    {
        Items.Clear();
        Selectables.Clear();
        VisibleJoysticks = 0;
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || IsNested(canvas)) continue;
            var (rect, map) = canvas.Root(screen);
            var root = canvas.rectTransform;
            var context = new Context(canvas, RectArea.Infinite, 1f, true, true, pass);
            Node(canvas.gameObject, root, rect, map, rect.min + rect.size * root.pivot, rect.min + rect.size * root.pivot, context, isRoot: true);
        }
    }

    private static bool IsNested(Canvas canvas) => canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null;

    private void Children(GameObject parent, RectArea parentRect, UiMap parentMap, Vector2 parentPivot, Context context)
    {
        var arrangers = parent.GetComponents<IChildLayout>();
        foreach (var arranger in arrangers)
            if (arranger is Behaviour { isActiveAndEnabled: true }) arranger.BeginArrange(parentRect);

        foreach (var child in parent.transform.Children)
        {
            var obj = child.gameObject;
            if (!obj.activeSelf || obj.IsDestroyed) continue;
            var element = obj.GetComponent<UiRect>();
            var rect = parentRect;
            if (element is not null)
            {
                foreach (var fitter in obj.GetComponents<ISelfSizing>())
                    if (fitter is Behaviour { enabled: true }) fitter.FitSize(parentRect);
                rect = element.ComputeIn(parentRect);
                foreach (var arranger in arrangers)
                    if (arranger is Behaviour { isActiveAndEnabled: true }) rect = arranger.Arrange(element, parentRect, rect);
            }
            var pivot = element is null ? parentPivot : rect.min + rect.size * element.pivot;
            Node(obj, element, rect, parentMap, pivot, parentPivot, context, isRoot: false);
        }
    }

    private void Node(GameObject obj, UiRect? element, RectArea rect, UiMap parentMap, Vector2 pivot, Vector2 parentPivot, Context context, bool isRoot)
    {
        var map = parentMap;
        if (!isRoot)
        {
            var s = obj.transform.localScale;
            var scale = new Vector2(s.X, s.Y) * (element?.lookScale ?? Vector2.One);
            if (scale != Vector2.One) map = parentMap.After(UiMap.ScaleAbout(pivot, scale));
        }
        var screen = map.Apply(rect);

        var group = obj.GetComponent<CanvasGroup>();
        if (group is { isActiveAndEnabled: true })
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

        foreach (var graphic in obj.GetComponents<Graphic>())
            if (graphic.enabled && visible)
                Items.Add(new UiDrawItem(graphic, screen, context.Clip, context.Alpha, map, context.Canvas, context.Blocks));

        var selectable = obj.GetComponent<Selectable>();
        if (selectable is { isActiveAndEnabled: true })
        {
            // Controls scrolled out of a list stay reachable by the pad, which scrolls them into view.
            if (visible || (context.InList && !screen.IsEmpty)) Selectables.Add(selectable);
            context = context with { Alpha = context.Alpha * selectable.contentAlpha };
        }
        if (visible && obj.GetComponent<Joystick>() is { isActiveAndEnabled: true, followsPadStick: true }) VisibleJoysticks++;

        var list = obj.GetComponent<ScrollList>();
        if (list is { isActiveAndEnabled: true }) context = context with { Clip = context.Clip.Intersect(screen), InList = true };

        Children(obj, rect, map, pivot, context);
    }

    /// <summary>The pivot relative to the parent's, y up, so world-space panels have world positions.</summary>
    private static void SyncTransform(Transform transform, Vector2 offset)
    {
        var current = transform.localPosition;
        var wanted = new Vector3(offset.X, -offset.Y, current.Z);
        if (Vector3.DistanceSquared(current, wanted) > 1e-8f) transform.localPosition = wanted;
    }
}
