namespace Vorn.Engine.UI;

/// <summary>One graphic to draw this frame, in drawing order, with everything the pass worked out for it.</summary>
public readonly record struct UiDrawItem(
    Graphic graphic,
    RectArea screenRect,
    RectArea clip,
    float alpha,
    UiMap map,
    Canvas canvas,
    bool blocksRaycasts)
{
    public bool HitBy(System.Numerics.Vector2 point) =>
        graphic.raycastTarget && blocksRaycasts && screenRect.Contains(point) && clip.Contains(point);
}
