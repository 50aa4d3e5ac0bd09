using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>What an orthographic view shows: the world point at the centre of the window and half the visible
/// height in world units. World y points up, screen y down.</summary>
public readonly record struct WorldView(Vector2 center, float orthographicSize)
{
    public float PixelsPerWorldUnit(Vector2 screen) => orthographicSize <= 0 ? 0 : screen.Y / (2f * orthographicSize);

    public Vector2 WorldToScreen(Vector2 world, Vector2 screen)
    {
        var k = PixelsPerWorldUnit(screen);
        return new Vector2(screen.X * 0.5f + (world.X - center.X) * k, screen.Y * 0.5f - (world.Y - center.Y) * k);
    }
}
