using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>From world units to window pixels for one camera: its centre lands on its viewport's centre, one
/// world unit spans <see cref="PixelsPerUnit"/> pixels both ways, and world y points up the screen.</summary>
public readonly record struct ViewTransform(Vector2 CameraCentre, Vector2 ScreenCentre, float PixelsPerUnit)
{
    public static ViewTransform For(Camera camera, Vector2 screen)
    {
        var pixels = camera.PixelRect(screen);
        var p = camera.transform.position;
        return new ViewTransform(new Vector2(p.X, p.Y),
            new Vector2(pixels.X + pixels.Width / 2f, pixels.Y + pixels.Height / 2f), camera.PixelsPerUnit(screen));
    }

    public Vector2 ToScreen(Vector3 world) => new(
        ScreenCentre.X + (world.X - CameraCentre.X) * PixelsPerUnit,
        ScreenCentre.Y - (world.Y - CameraCentre.Y) * PixelsPerUnit);
}
