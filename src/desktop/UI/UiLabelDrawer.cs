using System.Numerics;
using Vorn.Desktop.Rendering;
using Vorn.Desktop.Window;
using Vorn.Engine.UI;

namespace Vorn.Desktop.UI;

/// <summary>Draws a label's laid-out runs at the label's on-screen scale, each run's colour faded by the
/// label's opacity and the groups above it.</summary>
internal static class UiLabelDrawer
{
    public static void Draw(OverlayContext context, Label label, UiDrawItem item)
    {
        var rect = label.rectTransform.rect;
        var layout = label.Layout(rect.size);
        var opacity = label.shownColor.a * item.alpha;
        var scale = item.map.scale.Y;
        foreach (var run in layout.runs)
        {
            var at = item.map.Apply(rect.min + run.position);
            var colour = run.color.WithAlpha(run.color.a * opacity);
            context.Text.Draw(run.text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), run.size * scale, colour,
                run.bold ? FontStyle.Bold : FontStyle.Regular);
        }
    }
}
