using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A window onto a longer <see cref="content"/> (a direct child, usually a fitted vertical layout): the wheel,
/// dragging (with a little glide after letting go) and the pad's focus moving onto an item out of view scroll
/// it. Everything below is clipped to this element's rectangle: items scrolled out are neither drawn nor
/// reachable by the pointer. A drag that starts on an item's button scrolls the list and clicks nothing.
/// </summary>
public sealed class ScrollList : Behaviour, IDragHandler, IScrollHandler, IChildLayout
{
    private float velocity;
    private bool dragging;
    private float contentLength;
    private float viewLength;
    private UiRect? contentValue;
    private UiRect? indicatorValue;
    private bool horizontalValue;
    private float scrollPositionValue;

    public UiRect? content { get => contentValue; set => LayoutInput.Set(this, ref contentValue, value); }

    /// <summary>A thin bar (a direct child) placed along the right or bottom edge to show where the view is.</summary>
    public UiRect? indicator { get => indicatorValue; set => LayoutInput.Set(this, ref indicatorValue, value); }

    public bool horizontal { get => horizontalValue; set => LayoutInput.Set(this, ref horizontalValue, value); }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float wheelStep { get; set; } = 120f;

    /// <summary>How much of the glide speed is left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Distance scrolled from the start, in canvas units, kept between 0 and <see cref="maxScroll"/>.</summary>
    public float scrollPosition { get => scrollPositionValue; set => LayoutInput.Set(this, ref scrollPositionValue, value); }

    public float maxScroll => MathF.Max(0, contentLength - viewLength);

    private UiRect? rectField;

    /// <summary>This element's rectangle (added on first use, so builders may place it before the object wakes).</summary>
    public UiRect rectTransform => rectField ??= UiRect.Of(gameObject);

    protected override void Update()
    {
        if (dragging || velocity == 0) return;
        var dt = Time.unscaledDeltaTime;
        scrollPosition += velocity * dt;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < 1f || scrollPosition <= 0 || scrollPosition >= maxScroll) velocity = 0;
        Clamp();
    }

    public void OnScroll(PointerEventData e)
    {
        velocity = 0;
        scrollPosition -= e.scrollDelta * wheelStep;
        Clamp();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        var scale = horizontal ? rectTransform.map.scale.X : rectTransform.map.scale.Y;
        if (scale == 0) return;
        var moved = (horizontal ? e.delta.X : e.delta.Y) / scale;
        scrollPosition -= moved;
        var dt = MathF.Max(Time.unscaledDeltaTime, 1e-3f);
        velocity = float.Lerp(velocity, -moved / dt, 0.5f);
        Clamp();
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>Scrolls just enough that the item (inside the content) is wholly in view.</summary>
    public void Reveal(UiRect item, float margin = 16f)
    {
        if (!content.IsAlive()) return;
        var start = horizontal ? item.rect.x - content.rect.x : item.rect.y - content.rect.y;
        var length = horizontal ? item.rect.width : item.rect.height;
        if (start - margin < scrollPosition) scrollPosition = start - margin;
        else if (start + length + margin > scrollPosition + viewLength) scrollPosition = start + length + margin - viewLength;
        velocity = 0;
        Clamp();
    }

    private void Clamp() => scrollPosition = Math.Clamp(scrollPosition, 0, maxScroll);

    public void BeginArrange(RectArea ownRect) => viewLength = horizontal ? ownRect.width : ownRect.height;

    public RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored)
    {
        if (child == content)
        {
            contentLength = horizontal ? anchored.width : anchored.height;
            Clamp();
            return horizontal ? anchored with { x = anchored.x - scrollPosition } : anchored with { y = anchored.y - scrollPosition };
        }
        if (child == indicator) return Indicator(ownRect, anchored);
        return anchored;
    }

    private RectArea Indicator(RectArea ownRect, RectArea anchored)
    {
        if (maxScroll <= 0) return anchored with { width = 0, height = 0 };
        var shown = viewLength / contentLength;
        var thickness = horizontal ? anchored.height : anchored.width;
        var length = MathF.Max(thickness * 2, viewLength * shown);
        var at = (viewLength - length) * (scrollPosition / maxScroll);
        return horizontal
            ? new RectArea(ownRect.x + at, ownRect.yMax - thickness, length, thickness)
            : new RectArea(ownRect.xMax - thickness, ownRect.y + at, thickness, length);
    }

    /// <summary>Nearest list above an element, if any.</summary>
    public static ScrollList? Above(GameObject obj)
    {
        for (var t = obj.transform.parent; t is not null; t = t.parent)
        {
            var list = t.gameObject.GetComponent<ScrollList>();
            if (list is not null && list.isActiveAndEnabled) return list;
        }
        return null;
    }
}
