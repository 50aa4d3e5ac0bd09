using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// The on-screen stick: a round base (this element) and a <see cref="handle"/> (a direct child). Pressing and
/// dragging on the base moves the handle; <see cref="Direction"/> is the handle's offset as a fraction of the
/// base's radius, at most length 1, with y up as in the world. Letting go, hiding the stick or
/// <see cref="Release"/> brings the handle back to the centre and every value to 0. While no finger holds it,
/// a connected pad's left stick drives it.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IChildLayout
{
    private int? heldBy;
    private bool padDriving;
    private Vector2 direction;
    private float handleRangeValue = 1f;
    private bool followsPadStickValue = true;
    private UiRect? handleValue;

    /// <summary>How far the handle travels, as a fraction of the base's radius.</summary>
    public float handleRange { get => handleRangeValue; set => LayoutInput.Set(this, ref handleRangeValue, value); }

    /// <summary>Offsets shorter than this fraction of the radius count as centred.</summary>
    public float deadZone { get; set; }

    public bool followsPadStick { get => followsPadStickValue; set => LayoutInput.Set(this, ref followsPadStickValue, value); }

    public UiRect? handle { get => handleValue; set => LayoutInput.Set(this, ref handleValue, value); }

    public Vector2 Direction { get => direction; private set => LayoutInput.Set(this, ref direction, value); }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => heldBy is not null;

    private UiRect? rectField;

    /// <summary>This element's rectangle (added on first use, so builders may place it before the object wakes).</summary>
    public UiRect rectTransform => rectField ??= UiRect.Of(gameObject);

    public void Release()
    {
        heldBy = null;
        padDriving = false;
        Direction = Vector2.Zero;
    }

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        if (heldBy is not null || !followsPadStick) return;
        var pad = gameObject.World.GetSystem<Input.InputState>().Pad;
        var stick = pad.Connected ? pad.LeftStick : Vector2.Zero;
        if (stick.Length() > 0.15f)
        {
            padDriving = true;
            Direction = Clamp(stick);
        }
        else if (padDriving) Release();
    }

    public void OnPointerDown(PointerEventData e)
    {
        heldBy = e.pointerId;
        padDriving = false;
        Follow(e.position);
    }

    bool IDragHandler.DragsAtOnce => true;

    public void OnDrag(PointerEventData e)
    {
        if (heldBy == e.pointerId) Follow(e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (heldBy == e.pointerId) Release();
    }

    private void Follow(Vector2 screenPoint)
    {
        var radius = MathF.Min(rectTransform.rect.width, rectTransform.rect.height) * 0.5f * handleRange;
        if (radius <= 0) return;
        var offset = (rectTransform.map.Inverse(screenPoint) - rectTransform.rect.center) / radius;
        Direction = Clamp(new Vector2(offset.X, -offset.Y));
    }

    private Vector2 Clamp(Vector2 v)
    {
        var length = v.Length();
        if (length <= deadZone || length == 0) return Vector2.Zero;
        return length > 1 ? v / length : v;
    }

    public RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored)
    {
        if (child != handle) return anchored;
        var radius = MathF.Min(ownRect.width, ownRect.height) * 0.5f * handleRange;
        var centre = ownRect.center + new Vector2(Direction.X, -Direction.Y) * radius;
        return new RectArea(centre.X - anchored.width * 0.5f, centre.Y - anchored.height * 0.5f, anchored.width, anchored.height);
    }
}
