using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Places its active children one after the other along an axis, each at its own size along that axis, with
/// padding and spacing; they may share the length equally and fill the other axis. With
/// <see cref="fitToContent"/> the element grows along the axis to hold them all (a scrolling list's content).
/// </summary>
public abstract class LinearLayout : Behaviour, IChildLayout, ISelfSizing
{
    private Padding paddingValue;
    private float spacingValue;
    private UiAlign childAlignmentValue = UiAlign.TopLeft;
    private bool expandChildrenValue;
    private bool stretchAcrossValue = true;
    private bool fitToContentValue;
    private readonly Dictionary<UiRect, RectArea> slots = new();
    private readonly List<UiRect> placed = new();
    private readonly bool horizontal;

    protected LinearLayout(bool horizontal) => this.horizontal = horizontal;

    public Padding padding { get => paddingValue; set => LayoutInput.Set(this, ref paddingValue, value); }
    public float spacing { get => spacingValue; set => LayoutInput.Set(this, ref spacingValue, value); }
    public UiAlign childAlignment { get => childAlignmentValue; set => LayoutInput.Set(this, ref childAlignmentValue, value); }

    /// <summary>Children share the whole length of the axis equally instead of keeping their own sizes.</summary>
    public bool expandChildren { get => expandChildrenValue; set => LayoutInput.Set(this, ref expandChildrenValue, value); }

    /// <summary>Children fill the other axis (inside the padding).</summary>
    public bool stretchAcross { get => stretchAcrossValue; set => LayoutInput.Set(this, ref stretchAcrossValue, value); }

    public bool fitToContent { get => fitToContentValue; set => LayoutInput.Set(this, ref fitToContentValue, value); }

    public void FitSize(RectArea parentRect)
    {
        if (!fitToContent) return;
        var own = UiRect.Of(gameObject);
        var total = ContentLength(parentRect);
        own.sizeDelta = horizontal ? own.sizeDelta with { X = total } : own.sizeDelta with { Y = total };
    }

    public void BeginArrange(RectArea ownRect)
    {
        slots.Clear();
        var children = LayoutChildren.Of(gameObject, placed);
        if (children.Count == 0) return;
        var length = Main(ownRect.size) - (horizontal ? padding.horizontal : padding.vertical);
        var across = Cross(ownRect.size) - (horizontal ? padding.vertical : padding.horizontal);
        var gaps = spacing * (children.Count - 1);
        var shared = (length - gaps) / children.Count;
        var used = gaps;
        foreach (var child in children) used += expandChildren ? shared : Main(child.sizeDelta);

        var align = childAlignment.Fraction();
        var mainAlign = horizontal ? align.X : align.Y;
        var crossAlign = horizontal ? align.Y : align.X;
        var cursor = (horizontal ? padding.left : padding.top) + MathF.Max(0, length - used) * mainAlign;
        var crossStart = horizontal ? padding.top : padding.left;
        foreach (var child in children)
        {
            var main = expandChildren ? shared : Main(child.sizeDelta);
            var cross = stretchAcross ? across : Cross(child.sizeDelta);
            var crossAt = crossStart + (across - cross) * crossAlign;
            slots[child] = horizontal
                ? new RectArea(ownRect.x + cursor, ownRect.y + crossAt, main, cross)
                : new RectArea(ownRect.x + crossAt, ownRect.y + cursor, cross, main);
            cursor += main + spacing;
        }
    }

    public RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored) =>
        slots.TryGetValue(child, out var slot) ? slot : anchored;

    private float ContentLength(RectArea parentRect)
    {
        var own = UiRect.Of(gameObject).ComputeIn(parentRect);
        var children = LayoutChildren.Of(gameObject, placed);
        var total = horizontal ? padding.horizontal : padding.vertical;
        foreach (var child in children)
        {
            var parts = child.gameObject.Components;
            for (var i = 0; i < parts.Count; i++)
                if (parts[i] is ISelfSizing fitter && !parts[i].IsDestroyed) fitter.FitSize(own);
            total += Main(child.sizeDelta);
        }
        return total + spacing * Math.Max(0, children.Count - 1);
    }

    private float Main(Vector2 v) => horizontal ? v.X : v.Y;
    private float Cross(Vector2 v) => horizontal ? v.Y : v.X;
}

public sealed class HorizontalLayout() : LinearLayout(horizontal: true);

public sealed class VerticalLayout() : LinearLayout(horizontal: false);

/// <summary>The children a layout places: active, with a rectangle, in child order.</summary>
internal static class LayoutChildren
{
    /// <summary>Fills <paramref name="found"/> (each layout keeps its own, so a frame's layout allocates nothing).</summary>
    public static List<UiRect> Of(GameObject parent, List<UiRect> found)
    {
        found.Clear();
        var children = parent.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].gameObject;
            if (!obj.activeSelf || obj.IsDestroyed) continue;
            var rect = obj.GetComponent<UiRect>();
            if (rect is not null) found.Add(rect);
        }
        return found;
    }
}
