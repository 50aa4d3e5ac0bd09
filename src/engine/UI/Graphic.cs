using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: an <see cref="Image"/> or a <see cref="Label"/>.
/// A graphic that is a raycast target stops the pointer; the events go to the handlers on its object or the
/// nearest parent that has them.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    /// <summary>Opacity: the colour's alpha.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Multiplied into the colour shown (a toggle's mark fading in and out).</summary>
    public Color stateTint { get; internal set; } = Color.white;

    /// <summary>The colour a control's look gives its target graphic, shown instead of <see cref="color"/>.</summary>
    internal Color? lookColor;

    /// <summary>The colour drawn, before the opacity of groups above.</summary>
    public Color shownColor => (lookColor ?? color) * stateTint;

    private UiRect? rectField;

    /// <summary>This element's rectangle (added on first use, so builders may place it before the object wakes).</summary>
    public UiRect rectTransform => rectField ??= UiRect.Of(gameObject);

}
