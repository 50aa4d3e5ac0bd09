using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Camera = Vorn.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Draws a world's renderables camera by camera (lowest depth first), each into its viewport with the
/// world's aspect kept: the background, then what the camera sees from far to near. Sprites and particles are
/// textured quads from the atlas, trails are strips, lights are additive glows; the batch is kept in one
/// texture and blend mode for as long as the order allows.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly List<Camera> cameras = new();
    private readonly List<RenderItem> items = new();
    private readonly TrailDrawer trails;

    /// <param name="plainTextures">Keep every picture as plain RGBA, never packed in blocks.</param>
    public WorldRenderer(bool plainTextures = false)
    {
        Atlas = new SpriteAtlas(plainTextures);
        Calls = new DrawCalls();
        trails = new TrailDrawer(Atlas, Calls);
        // Shapes (rectangles, rounded panels) sample the atlas's white square, so they batch with sprites. The
        // drawing code's own pictures are made before the first packing, which then takes them with the game's
        // art, rather than a frame later with the pages' smaller levels made again for them.
        _ = BuiltinShapes.White;
        Atlas.AddNewSprites();
        ShapesFromWhite();
    }

    private void ShapesFromWhite()
    {
        var white = Atlas.Region(BuiltinShapes.White);
        Raylib.SetShapesTexture(white.Texture, new Rectangle(white.X + 2, white.Y + 2, white.Width - 4, white.Height - 4));
    }

    public SpriteAtlas Atlas { get; }
    public DrawCalls Calls { get; }

    /// <summary>How many renderables the last frame drew, over all cameras.</summary>
    public int ItemsDrawn { get; private set; }

    public void Draw(World world, Vector2 screen)
    {
        Calls.BeginFrame();
        Atlas.NextFrame();
        // The white square's page may have grown into a new texture.
        ShapesFromWhite();
        ItemsDrawn = 0;
        var render = world.GetSystem<RenderWorld>();
        render.ScreenSize = screen;
        render.CamerasInDrawOrder(cameras);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            Calls.Recording?.Clear(Color.Black);
        }
        foreach (var camera in cameras) DrawCamera(render, camera, screen);
        Calls.EndFrame();
    }

    private void DrawCamera(RenderWorld render, Camera camera, Vector2 screen)
    {
        var pixels = camera.PixelRect(screen);
        var full = pixels.X <= 0f && pixels.Y <= 0f && pixels.Width >= screen.X && pixels.Height >= screen.Y;
        var area = new Rectangle((int)pixels.X, (int)pixels.Y, (int)MathF.Ceiling(pixels.Width), (int)MathF.Ceiling(pixels.Height));
        if (!full)
        {
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            Calls.Recording?.Scissor(area);
            Calls.Flushed();
        }
        if (camera.clearBackground)
        {
            var background = camera.backgroundColor.ToRaylib();
            if (full)
            {
                Raylib.ClearBackground(background);
                Calls.Recording?.Clear(background);
            }
            else
            {
                Calls.Use(Atlas.Region(BuiltinShapes.White).Texture, BlendMode.Alpha);
                Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, background);
                Calls.Recording?.Rectangle(area, background);
            }
        }

        var view = ViewTransform.For(camera, screen);
        render.CollectVisible(camera, items);
        ItemsDrawn += items.Count;
        foreach (var item in items)
        {
            switch (item.Renderer)
            {
                case SpriteRenderer sprite: DrawSprite(sprite, item.Pose, view); break;
                case ParticleSystem particles: DrawParticles(particles, view); break;
                case TrailRenderer trail: trails.Draw(trail, view); break;
                case Light2D light: DrawLight(light, item.Pose, view); break;
            }
        }

        if (!full)
        {
            Raylib.EndScissorMode();
            Calls.Recording?.EndScissor();
            Calls.Flushed();
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in RenderPose pose, in ViewTransform view)
    {
        if (renderer.sprite is not { } sprite || renderer.color.a <= 0f) return;
        var region = Atlas.Region(sprite);
        var size = renderer.DrawnSize(pose.Scale) * view.PixelsPerUnit;
        var flipX = renderer.flipX ^ (pose.Scale.X < 0f);
        var flipY = renderer.flipY ^ (pose.Scale.Y < 0f);
        Calls.Use(region.Texture, BlendMode.Alpha);
        Quad(region, region.SourceFlipped(flipX, flipY), view.ToScreen(pose.Position), size, pose.Cos, pose.Sin, renderer.color.ToRaylib());
    }

    private void DrawParticles(ParticleSystem system, in ViewTransform view)
    {
        var count = system.particleCount;
        if (count == 0) return;
        var region = Atlas.Region(system.sprite ?? BuiltinShapes.SoftDot);
        Calls.Use(region.Texture, system.additive ? BlendMode.Additive : BlendMode.Alpha, count);
        for (var i = 0; i < count; i++)
        {
            var p = system.Sample(i);
            if (p.Color.a <= 0f) continue;
            var size = p.Size * view.PixelsPerUnit;
            Quad(region, region.Source, view.ToScreen(p.Position), new Vector2(size), 1f, 0f, p.Color.ToRaylib());
        }
    }

    private void DrawLight(Light2D light, in RenderPose pose, in ViewTransform view)
    {
        if (light.intensity <= 0f) return;
        var region = Atlas.Region(BuiltinShapes.Glow);
        var size = 2f * light.WorldRadius(pose.Scale) * view.PixelsPerUnit;
        var glow = light.color.WithAlpha(Math.Clamp(light.intensity * light.color.a, 0f, 1f));
        Calls.Use(region.Texture, BlendMode.Additive);
        Quad(region, region.Source, view.ToScreen(pose.Position), new Vector2(size), 1f, 0f, glow.ToRaylib());
    }

    /// <summary>A quad centred on a window point, turned by the world's counter-clockwise turn (cosine, sine).</summary>
    private void Quad(in AtlasRegion region, Rectangle source, Vector2 centre, Vector2 size, float cos, float sin, Color tint)
    {
        QuadBatch.Quad(region.Texture, source, centre, size, cos, sin, tint);
        // The library's own quad call takes the turn in degrees, clockwise on the screen.
        Calls.Recording?.Quad(region.Texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f,
            -MathF.Atan2(sin, cos) * Angles.Rad2Deg, tint);
    }

    public void Dispose() => Atlas.Dispose();
}
