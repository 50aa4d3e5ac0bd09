using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>How a control looks in one state: a tint multiplied into its target graphic's colour, or a colour
/// that replaces it (a hover lighter than the resting colour); an optional other sprite; a scale about its
/// pivot; the opacity of its content (label, icon) and a colour for its main label in that state (dark text
/// on a yellow button would vanish on the grey of a disabled one).</summary>
public sealed record SelectableLook(Color tint, float scale = 1f, Sprite? sprite = null, float contentAlpha = 1f, Color? color = null, Color? contentColor = null)
{
    public static SelectableLook Colored(Color color, float scale = 1f, float contentAlpha = 1f, Color? contentColor = null) =>
        new(Color.white, scale, null, contentAlpha, color, contentColor);

    public Color Apply(Color graphicColor) => color ?? graphicColor * tint;
}

/// <summary>The four looks of a control and how fast it fades between them (unscaled seconds).</summary>
public sealed record SelectableLooks(
    SelectableLook normal,
    SelectableLook highlighted,
    SelectableLook pressed,
    SelectableLook disabled,
    float fadeSeconds = 0.08f)
{
    public static readonly SelectableLooks Default = new(
        new SelectableLook(Color.white),
        new SelectableLook(new Color(0.96f, 0.96f, 0.96f)),
        new SelectableLook(new Color(0.78f, 0.78f, 0.78f), 0.97f),
        new SelectableLook(new Color(0.78f, 0.78f, 0.78f, 0.5f), contentAlpha: 0.5f));

    public SelectableLook For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}
