using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A control the player can press, hover and reach with the pad: the base of buttons, toggles and sliders.
/// It is interactable while its own switch is on, no canvas group above it says otherwise, and it is active.
/// Its state picks one of its <see cref="looks"/>, faded in over a few frames of unscaled time.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly HashSet<int> pointersInside = new();
    private readonly HashSet<int> pointersDown = new();
    private float flashSeconds;
    private Color shownColor = Color.white;
    private float shownFocus;
    private float shownScale = 1f;
    private float shownContentAlpha = 1f;
    private bool shownOnce;

    public bool interactable { get; set; } = true;

    /// <summary>Whether the keyboard's and pad's focus may land here (the pointer always can).</summary>
    public bool focusable { get; set; } = true;
    public Graphic? targetGraphic { get; set; }
    public SelectableLooks looks { get; set; } = SelectableLooks.Default;

    /// <summary>Shown only while the pad's focus is on this control (a ring around it).</summary>
    public Graphic? focusMarker { get; set; }

    /// <summary>The control's main label or icon, recoloured by looks that name a content colour.</summary>
    public Graphic? content { get; set; }

    private UiRect? rectField;

    /// <summary>This element's rectangle (added on first use, so builders may place it before the object wakes).</summary>
    public UiRect rectTransform => rectField ??= UiRect.Of(gameObject);

    /// <summary>Opacity this control's look gives its children.</summary>
    internal float contentAlpha => shownContentAlpha;

    public bool IsInteractable() => interactable && isActiveAndEnabled && rectTransform.groupInteractable;

    public bool isFocused => gameObject.World.TryGetSystem<UiWorld>()?.focused == this;

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (flashSeconds > 0 || pointersDown.Overlaps(pointersInside)) return SelectionState.Pressed;
            var ui = gameObject.World.TryGetSystem<UiWorld>();
            if (pointersInside.Count > 0 || (ui is not null && ui.focused == this && ui.focusVisible)) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        pointersInside.Clear();
        pointersDown.Clear();
        flashSeconds = 0;
    }

    protected override void Update() => Animate(Time.unscaledDeltaTime);

    /// <summary>Moves the shown look towards the state's look and applies it.</summary>
    internal void Animate(float seconds)
    {
        flashSeconds = MathF.Max(0, flashSeconds - seconds);
        var look = looks.For(currentState);
        var t = !shownOnce || looks.fadeSeconds <= 0 ? 1f : Math.Clamp(seconds / looks.fadeSeconds, 0f, 1f);
        shownOnce = true;
        var ui = gameObject.World.TryGetSystem<UiWorld>();
        var focusShown = ui is not null && ui.focused == this && ui.focusVisible ? 1f : 0f;
        shownFocus = Approach(shownFocus, focusShown, t);
        shownScale = Approach(shownScale, look.scale, t);
        LayoutInput.Set(this, ref shownContentAlpha, Approach(shownContentAlpha, look.contentAlpha, t));
        if (targetGraphic.IsAlive())
        {
            shownColor = Color.Lerp(shownColor, look.Apply(targetGraphic.color), t);
            targetGraphic.lookColor = shownColor;
            if (targetGraphic is Image image) image.overrideSprite = look.sprite;
        }
        if (focusMarker.IsAlive()) focusMarker.stateTint = Color.white.WithAlpha(shownFocus);
        if (content.IsAlive()) content.lookColor = look.contentColor;
        rectTransform.lookScale = new Vector2(shownScale);
    }

    /// <summary>One step of a fade that lands exactly on its goal, so a control at rest stops changing (and
    /// its screen stops being laid out again).</summary>
    private static float Approach(float shown, float goal, float t)
    {
        var next = float.Lerp(shown, goal, t);
        return MathF.Abs(next - goal) < 1e-4f ? goal : next;
    }

    /// <summary>Shows the pressed look briefly: the pad's confirm button has no pointer to hold it.</summary>
    protected void FlashPressed() => flashSeconds = 0.12f;

    public virtual void OnPointerDown(PointerEventData e) => pointersDown.Add(e.pointerId);

    public virtual void OnPointerUp(PointerEventData e) => pointersDown.Remove(e.pointerId);

    public virtual void OnPointerEnter(PointerEventData e)
    {
        pointersInside.Add(e.pointerId);
        // Only a pointer the player moves takes the focus along, not one resting where a screen slides in.
        if (IsInteractable() && e.delta != Vector2.Zero) gameObject.World.TryGetSystem<UiWorld>()?.PointedAt(this);
    }

    public virtual void OnPointerExit(PointerEventData e) => pointersInside.Remove(e.pointerId);

    /// <summary>The pad moved left or right while this control has the focus; true when the control used it.</summary>
    public virtual bool OnPadSideways(int direction) => false;
}
