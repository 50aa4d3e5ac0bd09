using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// An on/off switch. Setting <see cref="isOn"/>, from a click, the pad or code, raises
/// <see cref="onValueChanged"/> whenever the value changes (the settings panel relies on hearing it).
/// <see cref="graphic"/> fades in while on; <see cref="knob"/>, a direct child, slides to the right end of
/// <see cref="knobTrack"/> (an earlier direct child, or else the toggle itself) while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler, IChildLayout
{
    private bool isOnValue;
    private float shownOn;
    private UiRect? knobValue;
    private UiRect? knobTrackValue;

    public UiEvent<bool> onValueChanged { get; } = new();
    public Graphic? graphic { get; set; }
    public UiRect? knob { get => knobValue; set => LayoutInput.Set(this, ref knobValue, value); }
    public UiRect? knobTrack { get => knobTrackValue; set => LayoutInput.Set(this, ref knobTrackValue, value); }

    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value) return;
            isOnValue = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the event (to show a loaded value).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOnValue = value;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        isOn = !isOn;
    }

    protected override void Update()
    {
        base.Update();
        var step = looks.fadeSeconds <= 0 ? 1f : Time.unscaledDeltaTime / (looks.fadeSeconds * 1.5f);
        LayoutInput.Set(this, ref shownOn, isOnValue ? MathF.Min(1, shownOn + step) : MathF.Max(0, shownOn - step));
        if (graphic.IsAlive()) graphic.stateTint = Color.white.WithAlpha(shownOn);
    }

    protected override void Start() => LayoutInput.Set(this, ref shownOn, isOnValue ? 1 : 0);

    public RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored)
    {
        if (child != knob) return anchored;
        var track = knobTrack.IsAlive() ? knobTrack.rect : ownRect;
        var margin = (track.height - anchored.height) * 0.5f;
        var travel = track.width - anchored.width - 2 * margin;
        return new RectArea(track.x + margin + travel * shownOn, track.y + margin, anchored.width, anchored.height);
    }
}
