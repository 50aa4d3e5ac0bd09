using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// track, by the pad's left and right while focused, or by code; <see cref="onValueChanged"/> runs whenever
/// the value changes. Its direct children <see cref="fillRect"/> (the track up to the value) and
/// <see cref="handleRect"/> (centred on the value) are placed by the slider.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IChildLayout
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private UiRect? fillRectValue;
    private UiRect? handleRectValue;

    public UiEvent<float> onValueChanged { get; } = new();
    public UiRect? fillRect { get => fillRectValue; set => LayoutInput.Set(this, ref fillRectValue, value); }
    public UiRect? handleRect { get => handleRectValue; set => LayoutInput.Set(this, ref handleRectValue, value); }
    public bool wholeNumbers { get; set; }

    /// <summary>Fraction of the range one pad step moves.</summary>
    public float padStep { get; set; } = 0.1f;

    public float minValue
    {
        get => minValueField;
        set
        {
            LayoutInput.Set(this, ref minValueField, value);
            this.value = valueField;
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            LayoutInput.Set(this, ref maxValueField, value);
            this.value = valueField;
        }
    }

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0 : (valueField - minValue) / (maxValue - minValue);
        set => this.value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValueField, maxValueField);
        var high = MathF.Max(minValueField, maxValueField);
        var clamped = Math.Clamp(float.IsNaN(newValue) ? low : newValue, low, high);
        if (wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == valueField) return;
        valueField = clamped;
        LayoutInput.Changed(this);
        if (notify) onValueChanged.Invoke(clamped);
    }

    bool IDragHandler.DragsAtOnce => true;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }

    public override bool OnPadSideways(int direction)
    {
        if (!IsInteractable()) return false;
        var step = (maxValue - minValue) * padStep;
        value += direction * (wholeNumbers ? MathF.Max(1, MathF.Round(step)) : step);
        return true;
    }

    private void SetFromPointer(PointerEventData e)
    {
        var (start, length) = Track(rectTransform.rect);
        if (length <= 0) return;
        var x = rectTransform.map.Inverse(e.position).X;
        normalizedValue = (x - start) / length;
    }

    /// <summary>Left end and length of the track the handle's centre travels, in canvas units.</summary>
    private (float Start, float Length) Track(RectArea own)
    {
        var half = handleRect.IsAlive() ? handleRect.sizeDelta.X * 0.5f : 0f;
        return (own.x + half, own.width - 2 * half);
    }

    public RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored)
    {
        var (start, length) = Track(ownRect);
        var at = start + length * normalizedValue;
        if (child == fillRect) return new RectArea(ownRect.x, anchored.y, at - ownRect.x, anchored.height);
        if (child == handleRect) return anchored with { x = at - anchored.width * 0.5f };
        return anchored;
    }
}
