using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The round buttons of the battle screen: a soft shadow, a translucent face that darkens while pressed and
/// greys out while the button is off, a lit rim, the icon, and a small cap near the bottom naming the key
/// that does the same. A plain round button is one object with all of that below it, so hiding the button
/// hides all of it. A gauge button's own image is its icon, drawn inside a face that sits beside it, so that
/// its first child is free for the gauge and its icon can take the gauge's colour.
/// </summary>
internal static class BattleScreenButtons
{
    public const float IconShare = 0.46f;
    public const float RimThickness = 3f;
    public const float KeyCapSize = 20f;
    public const float GaugeThickness = 0.1f;

    private static UiTheme Theme => UiTheme.Current;

    /// <summary>A placed round button: <see cref="Button"/>'s object holds <see cref="Face"/>, <see cref="Rim"/>
    /// and <see cref="Icon"/>, or stands beside the face for a gauge button (which has no rim).</summary>
    public sealed record Round(UiRect Holder, Button Button, Image Face, Image? Rim, Image Icon, float Diameter);

    public static readonly Color RimColor = Color.white.WithAlpha(0.42f);

    public static Round Plain(Transform parent, string name, string icon, float diameter, Color face, Vector2 anchor, Vector2 at)
    {
        var holder = UiFactory.Element(parent, name).Place(anchor, at, new Vector2(diameter));
        var faceImage = Face(holder, diameter, face);
        faceImage.raycastTarget = true;
        var rim = Rim(holder.transform, diameter);
        var iconImage = UiFactory.Image(holder.transform, "Icon", Resources.Load<Sprite>(icon));
        iconImage.raycastTarget = false;
        InsetIcon(iconImage, diameter);
        var button = holder.gameObject.AddComponent<Button>();
        Dress(button, faceImage, iconImage);
        return new Round(holder, button, faceImage, rim, iconImage, diameter);
    }

    /// <summary>A button whose own image is its icon, over a dark track ring for a gauge that the caller
    /// adds as the button's first child.</summary>
    public static Round WithGauge(Transform parent, string name, string icon, float diameter, Color face, Vector2 anchor, Vector2 at)
    {
        var holder = UiFactory.Element(parent, name + "Frame").Place(anchor, at, new Vector2(diameter));
        var faceImage = Face(holder, diameter, face);
        var track = UiFactory.Image(holder.transform, "Track", ThemeImages.Ring(GaugeThickness), Theme.PanelInset.WithAlpha(0.8f));
        track.raycastTarget = false;
        var body = UiFactory.Element(holder.transform, name);
        var iconImage = body.gameObject.AddComponent<Image>();
        iconImage.sprite = Resources.Load<Sprite>(icon);
        InsetIcon(iconImage, diameter);
        var button = body.gameObject.AddComponent<Button>();
        Dress(button, faceImage, iconImage);
        return new Round(holder, button, faceImage, null, iconImage, diameter);
    }

    /// <summary>The key's name near the bottom of the face; on a gauge button it must follow the gauge.</summary>
    public static Label KeyCap(Round round, string key)
    {
        var diameter = round.Diameter;
        var cap = UiFactory.Label(round.Button.transform, key, new TextStyle(KeyCapSize, Theme.TextSecondary, Bold: true), UiAlign.Center, "Key");
        cap.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -diameter * 0.07f), new Vector2(diameter * 0.7f, KeyCapSize * 1.3f));
        cap.wrap = false;
        return cap;
    }

    private static Image Face(UiRect holder, float diameter, Color face)
    {
        var radius = diameter * 0.5f;
        var blur = Theme.ShadowBlur * 0.7f;
        var shadow = UiFactory.Rounded(holder.transform, "Shadow", ThemeImages.Shadow(radius, blur), Theme.Shadow);
        shadow.outset = new Padding(blur - 4, blur - 6, blur + 4, blur + 10);
        shadow.raycastTarget = false;
        var image = UiFactory.Rounded(holder.transform, "Face", ThemeImages.RoundedFill(radius, true), face);
        image.raycastTarget = false;
        return image;
    }

    private static Image Rim(Transform parent, float diameter)
    {
        var rim = UiFactory.Rounded(parent, "Rim", ThemeImages.RoundedEdge(diameter * 0.5f, RimThickness), RimColor);
        rim.raycastTarget = false;
        return rim;
    }

    /// <summary>The icon is drawn inside its element, which fills the button so the whole disc takes the pointer.</summary>
    private static void InsetIcon(Image icon, float diameter)
    {
        icon.preserveAspect = true;
        var inset = diameter * (1f - IconShare) * 0.5f;
        icon.outset = new Padding(-inset, -inset * 1.08f, -inset, -inset * 0.92f);
    }

    private static void Dress(Button button, Image face, Image icon)
    {
        button.targetGraphic = face;
        button.content = icon;
        button.looks = Looks;
    }

    /// <summary>Looks that tint the face rather than replace its colour, so each button keeps its own; a button
    /// that is off turns the theme's grey.</summary>
    private static readonly SelectableLooks Looks = new(
        new SelectableLook(Color.white),
        new SelectableLook(new Color(1.18f, 1.18f, 1.18f), 1.02f),
        new SelectableLook(new Color(0.7f, 0.7f, 0.7f), 0.94f),
        new SelectableLook(Color.white, 1f, null, 0.55f, Theme.DisabledFill.WithAlpha(0.85f), new Color(0.62f, 0.62f, 0.62f, 0.7f)),
        0.08f);
}
