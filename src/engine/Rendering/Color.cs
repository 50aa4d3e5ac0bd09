/*
 * Holds an immutable RGBA value whose operations return new colours: gradients blend their keys
 * through Lerp, particles multiply their tint by the gradient's colour, and the animator's opacity
 * track replaces only the alpha.
 */
namespace Vorn.Engine.Rendering;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From a hex text such as "#4B5A3A" or "4B5A3AFF".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // Six digits give an opaque colour, as alpha is read only from a fourth pair; with fewer
        // than six, Substring throws.
        var a = h.Length >= 8 ? At(6) : (byte)255;
        return new Color(At(0) / 255f, At(2) / 255f, At(4) / 255f, a / 255f);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Stops extrapolation: t = 1.5 gives the end colour, not one beyond it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    /// <summary>
    /// Multiplies alpha too, so white leaves the other colour unchanged and two half-transparent
    /// colours give 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
