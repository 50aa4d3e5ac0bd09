/*
 * Converts each channel independently, alpha included, through one clamping helper.
 */
using RColor = Raylib_cs.Color;
using VColor = Vorn.Engine.Rendering.Color;

namespace Vorn.Desktop.Rendering;

/// <summary>The engine's 0–1 colours as the library's bytes.</summary>
public static class RaylibColors
{
    public static RColor ToRaylib(this VColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Clamping keeps the cast in range; adding 0.5 makes its truncation round, so 0.5 gives 128.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
