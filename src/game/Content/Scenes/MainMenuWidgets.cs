using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>The few pieces the menu screens repeat, built from the UI theme so every panel matches.</summary>
internal static class MainMenuWidgets
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>Looks that multiply into a colour the game sets itself (level buttons, tabs): the colour stays
    /// readable and the state shows as a little shade and a little growth.</summary>
    public static readonly SelectableLooks TintLooks = new(
        new SelectableLook(Color.white),
        new SelectableLook(Color.white, 1.04f),
        new SelectableLook(new Color(0.82f, 0.82f, 0.82f), 0.96f),
        new SelectableLook(new Color(0.7f, 0.7f, 0.7f), 1f, null, 0.55f));

    public static UiRect At(this UiRect rect, float x, float y, float width, float height) =>
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static T At<T>(this T graphic, float x, float y, float width, float height) where T : Graphic
    {
        // Through the object, not the graphic: inside a template the graphic has not woken yet.
        UiRect.Of(graphic.gameObject).At(x, y, width, height);
        return graphic;
    }

    /// <summary>Where the focus starts on a screen. A panel of the sliding menu gets it when the menu slides
    /// there; any other screen when it shows.</summary>
    public static FirstFocus StartFocus(Transform screen, Func<Selectable?> target)
    {
        var focus = screen.gameObject.AddComponent<FirstFocus>();
        focus.target = target;
        focus.onShow = screen.gameObject.tag != scrMenuSlide.PanelTag;
        return focus;
    }

    /// <summary>A panel's big title and the line under it, top left below the bar.</summary>
    public static void Title(Transform panel, string title, string subtitle)
    {
        UiFactory.Label(panel, title, Theme.Title, UiAlign.Left, "Title").At(80, 150, 1200, 90);
        UiFactory.Label(panel, subtitle, Theme.Caption, UiAlign.Left, "Subtitle").At(84, 236, 1400, 40);
    }

    /// <summary>A rounded card at a place on its parent.</summary>
    public static Image Card(Transform parent, string name, float x, float y, float width, float height, bool raised = false)
    {
        var card = UiFactory.Panel(parent, name, raised);
        card.rectTransform.At(x, y, width, height);
        return card;
    }

    /// <summary>A small picture that keeps its shape; a missing sprite leaves it empty.</summary>
    public static Image Icon(Transform parent, string name, Sprite? sprite, float x, float y, float size, Color? color = null)
    {
        var icon = UiFactory.Image(parent, name, sprite, sprite is null ? Color.clear : color ?? Color.white).At(x, y, size, size);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }

    public static Label Text(Transform parent, string name, string text, TextStyle style, UiAlign align, float x, float y, float width, float height)
    {
        var label = UiFactory.Label(parent, text, style, align, name).At(x, y, width, height);
        label.wrap = false;
        return label;
    }

    public static Button Action(Transform parent, string name, string text, ButtonStyle style, Action? onClick, float x, float y, float width, float height)
    {
        var button = UiFactory.Button(parent, text, style, onClick, name);
        button.rectTransform.At(x, y, width, height);
        return button;
    }

    /// <summary>A rounded fill that takes colours from code, with tint looks, for buttons the game colours.</summary>
    public static (Button Button, Image Fill) PlainButton(Transform parent, string name, Color color)
    {
        var fill = UiFactory.Rounded(parent, name, ThemeImages.RoundedFill(Theme.ButtonRadius, true), color);
        UiFactory.Rounded(fill.transform, "Edge", ThemeImages.RoundedEdge(Theme.ButtonRadius, Theme.EdgeThickness), Color.white.WithAlpha(0.25f)).raycastTarget = false;
        var button = fill.gameObject.AddComponent<Button>();
        button.targetGraphic = fill;
        button.looks = TintLooks;
        button.focusMarker = UiFactory.FocusRing(fill.rectTransform, Theme.ButtonRadius);
        return (button, fill);
    }
}
