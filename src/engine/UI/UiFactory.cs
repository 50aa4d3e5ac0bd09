using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// Builds themed UI pieces under a parent, so a screen is a few lines and always looks like the rest of Vorn.
/// Every piece is a new child object with a <see cref="UiRect"/> (place it with <see cref="UiRect.Place"/> or
/// <see cref="UiRect.Stretch"/>); the returned component leads to it through <c>rectTransform</c>.
/// </summary>
public static partial class UiFactory
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>A screen-space canvas that scales the 1920×1080 design to the window.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas of <paramref name="size"/> canvas units, each <paramref name="worldUnitsPerCanvasUnit"/>
    /// world units, centred at <paramref name="position"/>.</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float worldUnitsPerCanvasUnit, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.transform.position = position;
        obj.transform.localScale = new Vector3(worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit, 1f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = size;
        return canvas;
    }

    /// <summary>An empty element filling its parent.</summary>
    public static UiRect Element(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        return UiRect.Of(obj).Stretch();
    }

    /// <summary>A plain image (a sprite, or a colour without one) filling its parent.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Element(parent, name).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.preserveAspect = sprite is not null;
        return image;
    }

    /// <summary>A nine-sliced rounded image of a theme shape.</summary>
    public static Image Rounded(Transform parent, string name, (Sprite Sprite, SliceBorder Border) shape, Color color)
    {
        var image = Image(parent, name, shape.Sprite, color);
        image.preserveAspect = false;
        image.type = ImageType.Sliced;
        image.border = shape.Border;
        image.slicePixelsPerUnit = ThemeImages.PixelsPerUnit;
        return image;
    }

    /// <summary>
    /// A rounded panel with a soft shadow and a thin light edge. The returned image is the panel's body, on the
    /// panel's own object: content goes under its transform. <paramref name="raised"/> panels are the lighter
    /// cards that sit on a panel.
    /// </summary>
    public static Image Panel(Transform parent, string name = "Panel", bool raised = false, bool shadow = true)
    {
        var root = Element(parent, name);
        var radius = raised ? Theme.ButtonRadius : Theme.PanelRadius;
        if (shadow) AddShadow(root, radius, raised ? 0.6f : 1f);
        var body = AddRounded(root, ThemeImages.RoundedFill(radius, false), raised ? Theme.PanelRaised : Theme.Panel);
        Rounded(root.transform, "Edge", ThemeImages.RoundedEdge(radius, Theme.EdgeThickness), Theme.Edge).raycastTarget = false;
        return body;
    }

    /// <summary>A full-window dimmer that also stops the pointer reaching what lies beneath a dialog.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop") => Image(parent, name, null, Theme.Backdrop);

    /// <summary>A soft shadow under the element, falling down and to the right away from the light.</summary>
    internal static Image AddShadow(UiRect element, float radius, float strength)
    {
        var blur = Theme.ShadowBlur * strength;
        var shadow = AddRounded(element, ThemeImages.Shadow(radius, blur), Theme.Shadow);
        shadow.raycastTarget = false;
        shadow.outset = new Padding(blur - 4, blur - 6, blur + 4, blur + 10);
        return shadow;
    }

    /// <summary>A nine-sliced rounded image of a theme shape on the element's own object.</summary>
    public static Image AddRounded(UiRect element, (Sprite Sprite, SliceBorder Border) shape, Color color)
    {
        var image = element.gameObject.AddComponent<Image>();
        image.sprite = shape.Sprite;
        image.type = ImageType.Sliced;
        image.border = shape.Border;
        image.slicePixelsPerUnit = ThemeImages.PixelsPerUnit;
        image.color = color;
        return image;
    }
}
