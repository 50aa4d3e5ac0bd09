/*
 * Assembles the interactive controls and gauges out of the factory's plain elements and images. A
 * control method makes a root element, adds its pictures on the root or as children, then adds the
 * behaviour component to the root and hands it the parts it drives. Decorative parts have their
 * raycast target switched off so that pointer hits fall to the root's graphic. Starting values go
 * in before the caller's listener is attached, so building a control does not call it. Knob and
 * FocusRing supply the parts that several controls share.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

public static partial class UiFactory
{
    /// <summary>Text filling its parent, centred unless told otherwise.</summary>
    public static Label Label(Transform parent, string text, TextStyle? style = null, UiAlign alignment = UiAlign.Center, string name = "Label")
    {
        // The label fills its parent, so a caller that wants margins stretches it again
        // afterwards, as Button and Toggle do.
        var s = style ?? Theme.Body;
        var label = Element(parent, name).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = s.Size;
        label.color = s.Color;
        label.bold = s.Bold;
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// A rounded button with a centred label (child "Text"), a shadow, a lit edge and a focus ring.
    /// <paramref name="onClick"/>, when given, is its first listener. Placed centred at 360 × button height.
    /// </summary>
    public static Button Button(Transform parent, string text, ButtonStyle? style = null, Action? onClick = null, string name = "Button")
    {
        var s = style ?? Theme.PrimaryButton;
        var root = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(360, Theme.ButtonHeight));
        var radius = Theme.ButtonRadius;
        AddShadow(root, radius, 0.45f);
        // The shadow is an Image on this same object, so the fill is kept in a variable and given
        // to the button by reference rather than looked up by type.
        var fill = AddRounded(root, ThemeImages.RoundedFill(radius, true), s.Fill);
        Rounded(root.transform, "Edge", ThemeImages.RoundedEdge(radius, Theme.EdgeThickness), Color.white.WithAlpha(0.32f)).raycastTarget = false;
        var label = Label(root.transform, text, new TextStyle(s.FontSize, s.Text, Bold: true), UiAlign.Center, "Text");
        // Leaves 360 - 20 - 20 = 320 units for the text at the default width. With wrapping off, a
        // longer text runs past that instead of taking a second line.
        label.rectTransform.Stretch(20, 6, 20, 6);
        label.wrap = false;
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = fill;
        button.looks = s.Looks(Theme);
        button.focusMarker = FocusRing(root, radius);
        button.content = label;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A labelled on/off switch: the label on the left, a sliding pill on the right; the whole row toggles.</summary>
    public static Toggle Toggle(Transform parent, string text, bool isOn, Action<bool>? onValueChanged = null, string name = "Toggle")
    {
        var root = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(620, 84));
        // An invisible surface over the whole row: the hit test looks at a graphic's rectangle and
        // not its colour, so a click on the text or the gap also toggles.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var label = Label(root.transform, text, Theme.Body, UiAlign.Left, "Label");
        // Keeps 150 units free at the right for the switch, which is 124 wide, so 26 remain
        // between them.
        label.rectTransform.Stretch(0, 0, 150, 0);

        var track = Element(root.transform, "Switch").Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(124, 64));
        // The radius is half the switch's height of 64, which makes the ends full half circles.
        var trackImage = AddRounded(track, ThemeImages.RoundedFill(32, false), Theme.PanelInset);
        var on = Rounded(track.transform, "On", ThemeImages.RoundedFill(32, true), Theme.Primary);
        on.raycastTarget = false;
        Rounded(track.transform, "Edge", ThemeImages.RoundedEdge(32, Theme.EdgeThickness), Theme.Edge).raycastTarget = false;

        // The knob hangs on the root and not on the track, because the toggle arranges only its
        // own children. Toggle.Arrange gives it a margin of (64 - 50) / 2 = 7 and a travel of 124
        // - 50 - 14 = 60, so its left edge slides from 7 to 67 along the track.
        var knob = Knob(root.transform, "Knob", 50, 0.3f, Theme.TextPrimary).rectTransform;

        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = trackImage;
        toggle.looks = new SelectableLooks(
            SelectableLook.Colored(Theme.PanelInset),
            SelectableLook.Colored(Color.FromHex("#1D2835")),
            SelectableLook.Colored(Color.FromHex("#0E141B")),
            SelectableLook.Colored(Theme.DisabledFill, 1f, 0.45f));
        toggle.graphic = on;
        toggle.knob = knob;
        toggle.knobTrack = track;
        // The ring goes round the switch alone, though the whole row takes the click.
        toggle.focusMarker = FocusRing(track, 32);
        // Set quietly and before the listener is added; Toggle.Start then copies this state to the
        // shown position, without a slide.
        toggle.SetIsOnWithoutNotify(isOn);
        if (onValueChanged is not null) toggle.onValueChanged.AddListener(onValueChanged);
        return toggle;
    }

    /// <summary>A horizontal slider: an inset track, a yellow fill up to the value and a round handle.</summary>
    public static Slider Slider(Transform parent, float min, float max, float value, Action<float>? onValueChanged = null, string name = "Slider")
    {
        var root = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(620, 64));
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var track = Rounded(root.transform, "Track", ThemeImages.RoundedFill(10, false), Theme.PanelInset);
        // Insets of 22 above and below leave a bar of 64 - 44 = 20 units, twice the corner radius,
        // so its ends are round. The fill uses the same insets to cover the track exactly.
        track.rectTransform.Stretch(0, 22, 0, 22);
        track.raycastTarget = false;
        var fill = Rounded(root.transform, "Fill", ThemeImages.RoundedFill(10, true), Theme.Primary);
        fill.rectTransform.Stretch(0, 22, 0, 22);
        fill.raycastTarget = false;

        var handleImage = Knob(root.transform, "Handle", 56, 0.35f, Theme.TextPrimary);
        var handle = handleImage.rectTransform;

        var slider = root.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handleImage;
        slider.looks = new SelectableLooks(
            SelectableLook.Colored(Theme.TextPrimary),
            SelectableLook.Colored(Color.white),
            SelectableLook.Colored(Theme.Focus),
            SelectableLook.Colored(Theme.DisabledFill, 1f, 0.45f));
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle;
        // The ring is a child of the handle and so travels with it; 28 is half the handle's
        // diameter.
        slider.focusMarker = FocusRing(handle, 28);
        // The range is in place before the value is set, and the listener comes last, so none of
        // these three settings reaches it.
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onValueChanged is not null) slider.onValueChanged.AddListener(onValueChanged);
        return slider;
    }

    /// <summary>The on-screen stick: a translucent disc with a ring and a light handle.</summary>
    public static Joystick Joystick(Transform parent, string name = "Joystick", float size = 300f)
    {
        var root = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        var disc = root.gameObject.AddComponent<Image>();
        disc.sprite = ThemeImages.Circle(false);
        disc.color = Theme.PanelInset.WithAlpha(0.55f);
        // The thickness is a fraction of the radius: about 9 units at the default size of 300. The
        // handle scales with the size too, to 126 units.
        var ring = Image(root.transform, "Ring", ThemeImages.Ring(0.06f), Theme.TextPrimary.WithAlpha(0.35f));
        ring.raycastTarget = false;
        var handle = Knob(root.transform, "Handle", size * 0.42f, 0.4f, Theme.TextPrimary.WithAlpha(0.92f)).rectTransform;
        var joystick = root.gameObject.AddComponent<Joystick>();
        joystick.handle = handle;
        return joystick;
    }

    /// <summary>A raised round knob centred on its parent, the part of a control that is moved; the control
    /// around it takes the clicks.</summary>
    private static Image Knob(Transform parent, string name, float diameter, float shadow, Color color)
    {
        var rect = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter, diameter));
        // A corner radius of half the diameter turns the rounded-box shadow into a round one. The
        // shadow strength scales the theme's blur.
        AddShadow(rect, diameter * 0.5f, shadow);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = ThemeImages.Circle(true);
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A scrolling list on an inset background; add items under <see cref="ScrollList.content"/>, a
    /// vertical layout that grows to hold them.</summary>
    public static ScrollList ScrollList(Transform parent, string name = "List", float spacing = 16f)
    {
        var root = Element(parent, name);
        AddRounded(root, ThemeImages.RoundedFill(Theme.ButtonRadius, false), Theme.PanelInset);
        var content = Element(root.transform, "Content");
        // Anchored across the full width of the top edge, with the pivot at the top, so the
        // content grows downwards as items are added. Its height starts at zero and is left to the
        // layout's fitToContent.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1f, 0f);
        content.pivot = new Vector2(0.5f, 0f);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayout>();
        // The wider right side keeps items clear of the indicator, which is 8 units wide and set 6
        // in from the edge.
        layout.padding = new Padding(16, 16, 28, 16);
        layout.spacing = spacing;
        layout.fitToContent = true;
        var indicator = Rounded(root.transform, "Indicator", ThemeImages.RoundedFill(4, false), Theme.TextPrimary.WithAlpha(0.3f));
        indicator.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-6, 0), new Vector2(8, 8));
        indicator.raycastTarget = false;
        var list = root.gameObject.AddComponent<ScrollList>();
        list.content = content;
        list.indicator = indicator.rectTransform;
        return list;
    }

    /// <summary>A horizontal gauge (heat, boost, reload, experience): an inset pill and a fill from the left.</summary>
    public static Image Bar(Transform parent, Color fill, float amount, string name = "Bar")
    {
        var root = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(480, 28));
        AddRounded(root, ThemeImages.RoundedFill(14, false), Theme.PanelInset).raycastTarget = false;
        var bar = Rounded(root.transform, "Fill", ThemeImages.RoundedFill(14, true), fill);
        // Replaces the sliced type that Rounded has just set, so that fillAmount decides how much
        // is drawn.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = amount;
        bar.raycastTarget = false;
        // This is the fill, a child of the placed root: change fillAmount on it, but move or
        // resize the gauge through its parent.
        return bar;
    }

    /// <summary>A round gauge filling clockwise from the top (the revive countdown), with a centred label "Value".</summary>
    public static Image RadialGauge(Transform parent, Color fill, float amount, string name = "Gauge", float size = 220f)
    {
        var root = Element(parent, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        var back = root.gameObject.AddComponent<Image>();
        back.sprite = ThemeImages.Ring(0.16f);
        back.color = Theme.PanelInset;
        back.raycastTarget = false;
        // The same fraction gives the same cached sprite as the back, so the fill lies exactly
        // over it.
        var gauge = Image(root.transform, "Fill", ThemeImages.Ring(0.16f), fill);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = FillOrigin.Top;
        gauge.fillClockwise = true;
        gauge.fillAmount = amount;
        gauge.raycastTarget = false;
        // The label starts empty and sits beside the fill under the root, so look for it from the
        // returned image's parent.
        Label(root.transform, "", Theme.Heading, UiAlign.Center, "Value");
        return gauge;
    }

    /// <summary>A warm ring just outside a control, shown while the keyboard's or pad's focus is on it.</summary>
    public static Image FocusRing(UiRect around, float radius)
    {
        // The ring lies 7 units outside the control, so its radius grows by 7 to keep the corners
        // concentric: a switch of 124 by 64 with radius 32 gets a ring of 138 by 78 with radius
        // 39. Its line is 4 thick, measured inwards, which leaves a gap of 3.
        var ring = Rounded(around.transform, "Focus", ThemeImages.RoundedEdge(radius + 7, 4f), Theme.Focus);
        ring.rectTransform.Stretch(-7, -7, -7, -7);
        ring.raycastTarget = false;
        // Hidden through the state tint, leaving the ring's own colour untouched for when focus
        // arrives.
        ring.stateTint = Color.clear;
        return ring;
    }
}
