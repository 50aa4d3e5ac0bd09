using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>The pictures the drawing code itself needs, packed into the atlas with the game's art: a white
/// square (trails, panels and other flat shapes), a soft round dot (default particle) and a glow whose
/// brightness falls smoothly to nothing at its rim (lights).</summary>
public static class BuiltinShapes
{
    public static readonly Sprite White = Make("builtin/white", 8, _ => 1f);
    public static readonly Sprite SoftDot = Make("builtin/soft-dot", 64, d => Smooth(1f - d) * MathF.Min(1f, (1f - d) * 4f));
    public static readonly Sprite Glow = Make("builtin/glow", 128, d => MathF.Pow(Smooth(1f - d), 2f));

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A white picture whose alpha is a function of the distance from the centre (1 at the rim).</summary>
    private static Sprite Make(string name, int size, Func<float, float> alphaAtDistance)
    {
        var image = new RgbaImage(size, size);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Min(1f, MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size / 2f));
                var alpha = alphaAtDistance(d);
                image.Set(x, y, 255, 255, 255, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
            }
        return new Sprite(name, image, Vector2.One);
    }
}
