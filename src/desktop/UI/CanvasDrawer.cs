using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Window;
using Vorn.Engine.UI;
using Image = Vorn.Engine.UI.Image;

namespace Vorn.Desktop.UI;

/// <summary>
/// Draws every canvas of the running world on top of the world, in the UI's own drawing order: images as
/// textured triangles (fills and nine-slices come from the engine's meshes), labels run by run. Scrolling lists
/// clip through the scissor, changed only when the clip changes. It also tells the UI the window's size and
/// lays out again at once when that changed, so a resized window is never drawn with the old layout, and
/// puts the real font's measurer in place for wrapping.
/// </summary>
public sealed class CanvasDrawer : IOverlayDrawer
{
    private static readonly CanvasDrawer Instance = new();

    private readonly UiImageDrawer images = new();
    private RaylibTextMeasurer? measurer;

    /// <summary>Adds the UI to the window's overlays (once, however often it is called).</summary>
    public static void Install() => OverlayDrawers.Add(Instance);

    public void Draw(OverlayContext context)
    {
        var ui = context.World.TryGetSystem<UiWorld>();
        if (ui is null) return;
        if (measurer?.Text != context.Text) TextMetrics.Measurer = measurer = new RaylibTextMeasurer(context.Text);
        var screen = new Vector2(MathF.Max(1, context.ScreenSize.X), MathF.Max(1, context.ScreenSize.Y));
        if (ui.ScreenSize != screen)
        {
            Engine.UI.Screen.SetSize((int)screen.X, (int)screen.Y);
            ui.UpdateLayout();
        }

        RectArea? scissor = null;
        var window = new RectArea(0, 0, screen.X, screen.Y);
        foreach (var item in ui.DrawList)
        {
            var alpha = item.alpha * item.graphic.shownColor.a;
            if (alpha <= 0.002f) continue;
            var clip = item.clip.Intersect(window);
            if (clip.IsEmpty) continue;
            var wanted = clip == window ? (RectArea?)null : clip;
            if (wanted != scissor)
            {
                SetScissor(context, wanted);
                scissor = wanted;
            }
            switch (item.graphic)
            {
                case Image image:
                    images.Draw(context, image, item);
                    break;
                case Label label:
                    UiLabelDrawer.Draw(context, label, item);
                    break;
            }
        }
        if (scissor is not null) SetScissor(context, null);
    }

    private static void SetScissor(OverlayContext context, RectArea? area)
    {
        Rlgl.DrawRenderBatchActive();
        if (area is { } a)
        {
            var x = (int)MathF.Floor(a.x);
            var y = (int)MathF.Floor(a.y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(a.xMax) - x, (int)MathF.Ceiling(a.yMax) - y);
        }
        else Raylib.EndScissorMode();
        context.Calls.Flushed();
    }
}
