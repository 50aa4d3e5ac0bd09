using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Rendering;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Window;

/// <summary>Draws on top of the world each frame (the interface, debug figures), in the order added.</summary>
public interface IOverlayDrawer
{
    void Draw(OverlayContext context);
}

/// <summary>The drawers the window calls after the world, every frame, in the order they were added.</summary>
public static class OverlayDrawers
{
    private static readonly List<IOverlayDrawer> Drawers = new();

    public static IReadOnlyList<IOverlayDrawer> All => Drawers;

    public static void Add(IOverlayDrawer drawer)
    {
        if (!Drawers.Contains(drawer)) Drawers.Add(drawer);
    }

    public static void Remove(IOverlayDrawer drawer) => Drawers.Remove(drawer);
}

/// <summary>What an overlay may use: the world, the window size, the sprite atlas (a sprite's texture and
/// source rectangle), text drawing, and quads drawn through the same batch counter as the world.</summary>
public sealed class OverlayContext(World world, Vector2 screenSize, SpriteAtlas atlas, TextDrawer text, DrawCalls calls)
{
    public World World { get; } = world;
    public Vector2 ScreenSize { get; } = screenSize;
    public SpriteAtlas Atlas { get; } = atlas;
    public TextDrawer Text { get; } = text;
    public DrawCalls Calls { get; } = calls;

    /// <summary>Draws a sprite stretched over a window rectangle, turned clockwise by degrees about its centre.</summary>
    public void DrawSprite(Sprite sprite, Rectangle destination, Engine.Rendering.Color tint, float degrees = 0f)
    {
        var region = Atlas.Region(sprite);
        Calls.Use(region.Texture, BlendMode.Alpha);
        var origin = new Vector2(destination.Width / 2f, destination.Height / 2f);
        var centred = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Raylib.DrawTexturePro(region.Texture, region.Source, centred, origin, degrees, tint.ToRaylib());
    }

    /// <summary>Draws part of a sprite (a fill amount), the source given in fractions of the sprite's picture.</summary>
    public void DrawSpritePart(Sprite sprite, Rectangle sourceFraction, Rectangle destination, Engine.Rendering.Color tint)
    {
        var region = Atlas.Region(sprite);
        Calls.Use(region.Texture, BlendMode.Alpha);
        var source = new Rectangle(region.X + sourceFraction.X * region.Width, region.Y + sourceFraction.Y * region.Height,
            sourceFraction.Width * region.Width, sourceFraction.Height * region.Height);
        Raylib.DrawTexturePro(region.Texture, source, destination, Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>Before drawing library shapes (rectangles, rounded panels): they sample the atlas's white square.</summary>
    public void UseShapes() => Calls.Use(Atlas.Region(BuiltinShapes.White).Texture, BlendMode.Alpha);
}
