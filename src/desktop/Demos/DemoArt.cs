using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Demos;

/// <summary>
/// Plain pictures for the drawing demo, painted from shape tests at 4 samples a side per pixel: a fighter
/// seen from above (nose up), a ship, a cloud and a square of sea. The game's own art lives with its content.
/// </summary>
public static class DemoArt
{
    public static Sprite Fighter(string name, Color paint, float span = 1f) => Paint(name, 96, 96, new Vector2(span), (x, y) =>
    {
        var fuselage = Ellipse(x, y, 0f, 0.05f, 0.13f, 0.9f);
        var wings = Ellipse(x, y, 0f, 0.2f, 0.95f, 0.17f);
        var tail = Ellipse(x, y, 0f, -0.75f, 0.38f, 0.1f);
        var canopy = Ellipse(x, y, 0f, 0.35f, 0.06f, 0.14f);
        if (canopy) return new Color(0.62f, 0.72f, 0.82f);
        if (!(fuselage || wings || tail)) return Color.clear;
        // Light from the upper left: a little lighter there, darker to the lower right.
        var shade = 1f + 0.12f * (y - x) * 0.5f;
        return new Color(paint.r * shade, paint.g * shade, paint.b * shade);
    });

    public static Sprite Ship(string name) => Paint(name, 48, 160, new Vector2(0.9f, 3f), (x, y) =>
    {
        var hull = Ellipse(x, y, 0f, 0f, 0.85f, 0.98f) && MathF.Abs(x) < 0.8f;
        var deck = Ellipse(x, y, 0f, -0.05f, 0.45f, 0.6f);
        if (deck) return new Color(0.55f, 0.57f, 0.58f);
        return hull ? new Color(0.38f, 0.4f, 0.43f) : Color.clear;
    });

    public static Sprite Cloud(string name) => Paint(name, 128, 96, new Vector2(4f, 3f), (x, y) =>
    {
        // Overlapping soft lobes add up to one puffy body.
        var density = Lobe(x, y, -0.4f, -0.15f, 0.45f) + Lobe(x, y, 0.3f, -0.1f, 0.5f) + Lobe(x, y, -0.05f, 0.25f, 0.5f)
                      + Lobe(x, y, 0.55f, 0.2f, 0.3f) + Lobe(x, y, -0.65f, 0.1f, 0.3f);
        var alpha = Math.Clamp((density - 0.35f) * 1.6f, 0f, 1f);
        var shade = 0.9f + 0.1f * Math.Clamp(y - x * 0.3f + 0.5f, 0f, 1f);
        return new Color(shade, shade, MathF.Min(1f, shade + 0.03f), alpha * alpha * (3f - 2f * alpha) * 0.85f);
    });

    public static Sprite Sea(string name) => Paint(name, 128, 128, new Vector2(24f), (x, y) =>
    {
        var wave = MathF.Sin(x * 9f + MathF.Sin(y * 5f) * 1.5f) * MathF.Sin(y * 13f);
        var light = wave > 0.85f ? 0.12f : 0f;
        return new Color(0.08f + light, 0.2f + light, 0.38f + light);
    });

    public static Sprite Square(string name) => Paint(name, 16, 16, Vector2.One, (_, _) => Color.white);

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    private static float Lobe(float x, float y, float cx, float cy, float r) =>
        MathF.Exp(-((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (r * r));

    /// <summary>Colours a picture from a function of the point in [−1, 1]² (y up), averaging 16 samples a pixel.</summary>
    private static Sprite Paint(string name, int width, int height, Vector2 worldSize, Func<float, float, Color> at)
    {
        var image = new RgbaImage(width, height);
        for (var py = 0; py < height; py++)
            for (var px = 0; px < width; px++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                    {
                        var x = (px + (sx + 0.5f) / 4f) / width * 2f - 1f;
                        var y = 1f - (py + (sy + 0.5f) / 4f) / height * 2f;
                        var c = at(x, y);
                        sum += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    }
                var avg = sum / 16f;
                var a = avg.W;
                image.Set(px, py, Byte(a > 0 ? avg.X / a : 0), Byte(a > 0 ? avg.Y / a : 0), Byte(a > 0 ? avg.Z / a : 0), Byte(a));
            }
        return new Sprite(name, image, worldSize);
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
