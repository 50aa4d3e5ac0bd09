using System.Numerics;
using Vorn.Desktop.Window;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;

namespace Vorn.Desktop.Demos;

/// <summary>The desktop's demo scenes, for trying the drawing layer by hand and in screenshots.</summary>
public static class DesktopDemos
{
    private static readonly DemoCaption Caption = new();

    public static void Register()
    {
        SceneRegistry.Register(DrawDemoScene.Name, DrawDemoScene.Build);
        OverlayDrawers.Add(Caption);
    }

    /// <summary>Names the camera in use and the frame figures, while the drawing demo is on.</summary>
    private sealed class DemoCaption : IOverlayDrawer
    {
        public void Draw(OverlayContext context)
        {
            if (context.World.Scenes.ActiveSceneName != DrawDemoScene.Name) return;
            var camera = context.World.GetSystem<RenderWorld>().MainCamera;
            var line = $"{DrawDemoScene.Name} · {camera?.name ?? "no camera"} · {FrameStats.FramesPerSecond:0} fps · {context.Calls.Count} draw calls";
            var size = MathF.Max(16f, context.ScreenSize.Y / 36f);
            var at = new Vector2(context.ScreenSize.X * 0.025f, context.ScreenSize.Y * 0.025f);
            context.Text.Draw(line, at + new Vector2(1.5f), size, Color.black.WithAlpha(0.6f));
            context.Text.Draw(line, at, size, Color.white);
        }
    }
}
