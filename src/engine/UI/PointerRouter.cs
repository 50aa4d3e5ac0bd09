using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Engine.UI;

/// <summary>
/// Turns pointers into UI events, one state per pointer (the mouse and each finger):
/// enter and exit follow the object under the pointer and its parents (a finger hovers only while down);
/// down goes to the nearest handler above the object hit; up goes to the object that took the down, wherever
/// the pointer is released; a click follows only when the release is over the same click handler the press
/// began on and no drag took the press over; the wheel goes to the nearest scroll handler under the mouse.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels a held pointer must move before a list starts to scroll and the press stops being a click.</summary>
    public const float DragThreshold = 10f;

    private sealed class Track
    {
        public Vector2 Position;
        public bool Down;
        public readonly List<GameObject> Hovered = new();
        public GameObject? Press;
        public GameObject? Click;
        public GameObject? Drag;
        public bool Dragging;
        public readonly PointerEventData Data = new();
    }

    private readonly Dictionary<int, Track> tracks = new();
    private readonly List<(int Id, Vector2 Position, bool Down)> sample = new();
    // Reused every frame so that routing a still pointer allocates nothing.
    private readonly List<int> gone = new();
    private readonly List<GameObject> under = new();

    /// <summary>Any pointer went down this frame (the pad's focus highlight hides then).</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>Routes one frame.</summary>
    public void Route(InputState input, Func<Vector2, GameObject?> raycast)
    {
        PressedThisFrame = false;
        Sample(input);
        foreach (var (id, position, down) in sample)
        {
            if (!tracks.TryGetValue(id, out var track)) tracks[id] = track = new Track { Position = position };
            var scroll = id == InputState.MousePointerId ? input.ScrollDelta : 0f;
            Step(id, track, position, down, scroll, raycast);
        }
        gone.Clear();
        foreach (var (id, track) in tracks)
            if (!Sampled(id) && !track.Down && track.Hovered.Count == 0) gone.Add(id);
        foreach (var id in gone) tracks.Remove(id);
    }

    /// <summary>The pointers the backend reported, or else the single pointer as the mouse.</summary>
    private void Sample(InputState input)
    {
        sample.Clear();
        foreach (var p in input.Pointers) sample.Add((p.Id, p.Position, p.IsDown));
        if (sample.Count == 0) sample.Add((InputState.MousePointerId, input.PointerPosition, input.PointerDown));
        // A finger the backend stopped reporting counts as lifted.
        foreach (var (id, track) in tracks)
            if (track.Down && !Sampled(id)) sample.Add((id, track.Position, false));
    }

    private bool Sampled(int id)
    {
        foreach (var p in sample)
            if (p.Id == id) return true;
        return false;
    }

    private void Step(int id, Track track, Vector2 position, bool down, float scroll, Func<Vector2, GameObject?> raycast)
    {
        var e = track.Data;
        var isTouch = id != InputState.MousePointerId;
        var hit = raycast(position);
        e.pointerId = id;
        e.isTouch = isTouch;
        e.delta = position - track.Position;
        e.position = position;
        e.hovered = hit;
        e.scrollDelta = scroll;
        var moved = e.delta != Vector2.Zero;
        var wentDown = down && !track.Down;
        var wentUp = !down && track.Down;
        track.Position = position;
        track.Down = down;

        if (!isTouch || down || wentUp) Hover(track, hit, e);

        if (wentDown)
        {
            PressedThisFrame = true;
            e.pressPosition = position;
            e.eligibleForClick = true;
            track.Dragging = false;
            track.Press = UiHandlers.Find<IPointerDownHandler>(hit);
            track.Click = UiHandlers.Find<IPointerClickHandler>(hit);
            track.Drag = UiHandlers.Find<IDragHandler>(hit);
            e.pointerPress = track.Press ?? track.Click;
            UiHandlers.Send<IPointerDownHandler>(track.Press, e, static (h, e) => h.OnPointerDown(e));
        }
        else if (down && moved && track.Drag.IsAlive())
        {
            if (!track.Dragging && (DragsAtOnce(track.Drag) || Vector2.Distance(position, e.pressPosition) > DragThreshold))
            {
                track.Dragging = true;
                UiHandlers.Send<IDragHandler>(track.Drag, e, static (h, e) => h.OnBeginDrag(e));
                if (!DragsAtOnce(track.Drag)) TakeOver(track, e);
            }
            if (track.Dragging) UiHandlers.Send<IDragHandler>(track.Drag, e, static (h, e) => h.OnDrag(e));
        }

        if (wentUp)
        {
            UiHandlers.Send<IPointerUpHandler>(track.Press, e, static (h, e) => h.OnPointerUp(e));
            var releasedOn = UiHandlers.Find<IPointerClickHandler>(hit);
            // A tap that stayed put clicks what it pressed even if that slid away beneath it meanwhile (a
            // panel gliding into view): the player hit what was there.
            var stayedPut = Vector2.Distance(position, e.pressPosition) <= DragThreshold;
            if (e.eligibleForClick && track.Click.IsAlive() && (releasedOn == track.Click || stayedPut))
                UiHandlers.Send<IPointerClickHandler>(track.Click, e, static (h, e) => h.OnPointerClick(e));
            if (track.Dragging) UiHandlers.Send<IDragHandler>(track.Drag, e, static (h, e) => h.OnEndDrag(e));
            track.Press = track.Click = track.Drag = null;
            track.Dragging = false;
            e.pointerPress = null;
            if (isTouch) Hover(track, null, e);
        }

        if (scroll != 0)
            UiHandlers.Send<IScrollHandler>(UiHandlers.Find<IScrollHandler>(hit), e, static (h, e) => h.OnScroll(e));
    }

    /// <summary>A list's drag took the press over from the button below it: that button is let go, no click.</summary>
    private static void TakeOver(Track track, PointerEventData e)
    {
        e.eligibleForClick = false;
        if (track.Press == track.Drag) return;
        UiHandlers.Send<IPointerUpHandler>(track.Press, e, static (h, e) => h.OnPointerUp(e));
        track.Press = null;
    }

    private static bool DragsAtOnce(GameObject? target)
    {
        if (!target.IsAlive()) return false;
        foreach (var handler in target.GetComponents<IDragHandler>())
            if (handler is Behaviour { isActiveAndEnabled: true } && handler.DragsAtOnce) return true;
        return false;
    }

    /// <summary>Exits for what the pointer left (innermost first), enters for what it came over (outermost first).</summary>
    private void Hover(Track track, GameObject? hit, PointerEventData e)
    {
        var now = under;
        now.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) now.Add(t.gameObject);
        foreach (var left in track.Hovered)
            if (!now.Contains(left)) UiHandlers.Send<IPointerExitHandler>(left, e, static (h, e) => h.OnPointerExit(e));
        for (var i = now.Count - 1; i >= 0; i--)
            if (!track.Hovered.Contains(now[i])) UiHandlers.Send<IPointerEnterHandler>(now[i], e, static (h, e) => h.OnPointerEnter(e));
        track.Hovered.Clear();
        track.Hovered.AddRange(now);
    }
}
