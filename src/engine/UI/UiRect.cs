using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Coordinates are canvas units with x to the right and
/// y downwards; anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right one. The anchors
/// span a region of the parent; <see cref="sizeDelta"/> adds to that region's size, <see cref="pivot"/> is the
/// point of this element that <see cref="anchoredPosition"/> places relative to the anchor point.
/// The layout pass (on frames where something it reads has changed, and <see cref="UiWorld.UpdateLayout"/>)
/// writes the computed rectangles back, and also the transform's local position (the pivot, y up), so
/// world-space panels have world positions.
/// </summary>
public sealed class UiRect : Behaviour
{
    private Vector2 anchorMinValue = new(0.5f);
    private Vector2 anchorMaxValue = new(0.5f);
    private Vector2 pivotValue = new(0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 lookScaleValue = Vector2.One;

    public Vector2 anchorMin { get => anchorMinValue; set => LayoutInput.Set(this, ref anchorMinValue, value); }
    public Vector2 anchorMax { get => anchorMaxValue; set => LayoutInput.Set(this, ref anchorMaxValue, value); }
    public Vector2 pivot { get => pivotValue; set => LayoutInput.Set(this, ref pivotValue, value); }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set => LayoutInput.Set(this, ref anchoredPositionValue, value); }
    public Vector2 sizeDelta { get => sizeDeltaValue; set => LayoutInput.Set(this, ref sizeDeltaValue, value); }

    /// <summary>Layout rectangle in canvas units, from the last layout pass.</summary>
    public RectArea rect { get; internal set; }

    /// <summary>On-screen rectangle in window pixels, from the last layout pass (visual scales included).</summary>
    public RectArea screenRect { get; internal set; }

    /// <summary>The screen area that scrolling lists above this element leave visible.</summary>
    public RectArea clipRect { get; internal set; } = RectArea.Infinite;

    /// <summary>Layout space to screen pixels for this element (its parents' scales and its own).</summary>
    public UiMap map { get; internal set; } = UiMap.Identity;

    /// <summary>Opacity after every canvas group and button look above it.</summary>
    public float effectiveAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above it switches interaction off.</summary>
    public bool groupInteractable { get; internal set; } = true;

    /// <summary>Laid out in the last pass (so active, under a canvas) and not scrolled entirely out of view.</summary>
    public bool isVisible => visibleInPass && passStamp == (gameObject.World.TryGetSystem<UiWorld>()?.passCount ?? -1);

    internal bool visibleInPass;
    internal int passStamp = -1;

    /// <summary>The root canvas it was laid out under in the last pass.</summary>
    public Canvas? canvas { get; internal set; }

    /// <summary>Extra scale about the pivot set by a button's look (press feedback), on top of the transform's.</summary>
    internal Vector2 lookScale { get => lookScaleValue; set => LayoutInput.Set(this, ref lookScaleValue, value); }

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>A fixed size at one anchor of the parent, the pivot on that anchor, offset by
    /// <paramref name="position"/> (positive y is down).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The rectangle these settings give inside a parent rectangle.</summary>
    public RectArea ComputeIn(RectArea parent)
    {
        var regionMin = parent.min + parent.size * anchorMin;
        var regionMax = parent.min + parent.size * anchorMax;
        var size = regionMax - regionMin + sizeDelta;
        var pivotPoint = regionMin + (regionMax - regionMin) * pivot + anchoredPosition;
        var min = pivotPoint - size * pivot;
        return new RectArea(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The pivot of the last computed rectangle, in canvas units.</summary>
    public Vector2 pivotPoint => rect.min + rect.size * pivot;

    /// <summary>A screen point in this element's canvas units, measured from its top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => map.Inverse(screenPoint) - rect.min;

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        isVisible && screenRect.Contains(screenPoint) && clipRect.Contains(screenPoint);

    /// <summary>The element's rectangle, added when missing.</summary>
    public static UiRect Of(GameObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
}
