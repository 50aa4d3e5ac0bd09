/*
 * Adds exhaust glow straight to the pixels of an image. Exhausts takes each nozzle from Mounts,
 * converts it with ToPixel and hands it to Flame, which works in pixels alone. The image must
 * match the canvas in size, since ToPixel measures from the canvas centre.
 */
using System.Numerics;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>The hot glow behind jet and rocket nozzles: a white-yellow core fading through orange, drawn
/// additively onto the finished picture and drawn out behind the nozzle.</summary>
internal sealed class GlowArt(AirframeCanvas a)
{
    /// <summary>
    /// Model y points up and pixel y points down, hence the minus sign.
    /// </summary>
    public Vector2 ToPixel(Vector2 model) =>
        new(a.Canvas.PixelWidth / 2f + model.X * a.PixelsPerMetre, a.Canvas.PixelHeight / 2f - model.Y * a.PixelsPerMetre);

    public void Exhausts(PixelImage image)
    {
        // One pointed-nosed body with an exhaust lengthens all the flames of the design.
        var rocket = a.Design.Bodies.Any(b => b.Exhaust > 0 && b.Nose == NoseShape.Pointed);
        foreach (var (centre, diameter) in Mounts.Exhausts(a.Design))
            Flame(image, ToPixel(centre), diameter * a.PixelsPerMetre, rocket ? 2.4f : 1.5f);
    }

    /// <summary>An exhaust flame pointing down the picture from <paramref name="nozzle"/>.</summary>
    public static void Flame(PixelImage image, Vector2 nozzle, float diameter, float reach)
    {
        var length = diameter * reach;
        var halfWidth = diameter * 0.55f;
        var left = (int)MathF.Floor(nozzle.X - halfWidth - 2);
        var right = (int)MathF.Ceiling(nozzle.X + halfWidth + 2);
        var top = (int)MathF.Floor(nozzle.Y - diameter * 0.3f);
        var bottom = (int)MathF.Ceiling(nozzle.Y + length + 2);
        for (var y = Math.Max(0, top); y <= Math.Min(image.Height - 1, bottom); y++)
            for (var x = Math.Max(0, left); x <= Math.Min(image.Width - 1, right); x++)
            {
                var along = (y + 0.5f - nozzle.Y) / length;
                var across = (x + 0.5f - nozzle.X) / halfWidth;
                if (along < -0.15f) continue;
                var taper = MathF.Max(0.05f, 1f - MathF.Max(0f, along));
                // Ahead of the nozzle the factor of 40 ends the glow quickly: on the axis it is
                // gone at along = -0.025. Behind it, the narrowing taper draws the edges inwards.
                var d = across * across / (taper * taper) + MathF.Max(0f, -along) * 40f;
                var strength = MathF.Max(0f, 1f - d) * MathF.Max(0f, 1f - MathF.Max(0f, along));
                if (strength <= 0f) continue;
                var core = strength * strength;
                var glow = new Vector4(1f * strength, (0.55f + 0.4f * core) * strength, (0.15f + 0.6f * core) * core, strength * 0.9f);
                // Light is summed and capped at one, so overlapping flames brighten without
                // overflowing.
                image[x, y] = Vector4.Min(Vector4.One, image[x, y] + glow);
            }
    }
}
