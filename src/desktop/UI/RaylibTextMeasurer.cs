/*
 * Takes label widths from the same TextDrawer that draws the labels.
 */
using Vorn.Desktop.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Desktop.UI;

/// <summary>Label wrapping measured with the window's real font.</summary>
internal sealed class RaylibTextMeasurer(TextDrawer text) : ITextMeasurer
{
    /// <summary>
    /// CanvasDrawer installs a new measurer when this differs from the frame's drawer.
    /// </summary>
    public TextDrawer Text { get; } = text;

    public float Width(string value, float size, bool bold) =>
        value.Length == 0 ? 0 : Text.Measure(value, size, bold ? FontStyle.Bold : FontStyle.Regular).X;

    /// <summary>
    /// Size 20 gives 24, whatever the font.
    /// </summary>
    public float LineHeight(float size) => size * 1.2f;
}
