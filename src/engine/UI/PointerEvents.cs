using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>What a pointer (the mouse, or one finger) is doing, handed to the handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the mouse, the touch's id for a finger.</summary>
    public int pointerId { get; internal set; }
    public bool isTouch { get; internal set; }

    /// <summary>Window pixels.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this frame; positive rolls away from the player (towards the start of a list).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>The object the pointer is over, if any.</summary>
    public GameObject? hovered { get; internal set; }

    /// <summary>The object that took the press this pointer began with, if any.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>False once a drag took over the press: no click will follow.</summary>
    public bool eligibleForClick { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Called on the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Called on release over the object the press began on, unless a drag took the press over.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>
/// Dragging starts once a held pointer moves past a few pixels from where it went down; then a press that a
/// drag took over from another object ends without a click. Sliders and joysticks follow at once
/// (<see cref="DragsAtOnce"/>).
/// </summary>
public interface IDragHandler
{
    bool DragsAtOnce => false;
    void OnBeginDrag(PointerEventData e) { }
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e) { }
}

/// <summary>The pad's confirm button on the focused control.</summary>
public interface ISubmitHandler { void OnSubmit(); }

/// <summary>A component that places some of its object's children itself (layout groups, lists, sliders).</summary>
public interface IChildLayout
{
    /// <summary>Called once a pass with this element's rectangle, before any child is arranged.</summary>
    void BeginArrange(RectArea ownRect) { }

    /// <summary>The rectangle for a direct child, given the one its own anchors ask for.</summary>
    RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored);
}

/// <summary>A layout that sizes its own element to fit its content before it is laid out.</summary>
public interface ISelfSizing
{
    /// <summary>Sets the element's own size from its content, given the parent's rectangle.</summary>
    void FitSize(RectArea parentRect);
}
