using System.Numerics;
using System.Runtime.CompilerServices;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>What a fill puts at each point: a straight (not premultiplied) RGBA colour in model space.</summary>
internal abstract class Paint
{
    public virtual bool IsUniform => false;

    public abstract Vector4 At(float x, float y);

    public static Paint Solid(Color c) => new SolidPaint(Rgba.Of(c));

    public static Paint Solid(Vector4 c) => new SolidPaint(c);

    public static Paint Solid(string hex, float alpha = 1f) => new SolidPaint(Rgba.Hex(hex, alpha));

    public static Paint Of(Func<float, float, Vector4> at) => new FuncPaint(at);

    /// <summary>From <paramref name="from"/> at p0 to <paramref name="to"/> at p1, clamped beyond.</summary>
    public static Paint Linear(Vector2 p0, Vector2 p1, Vector4 from, Vector4 to)
    {
        var axis = p1 - p0;
        var inverseLength = 1f / MathF.Max(1e-6f, axis.LengthSquared());
        return new FuncPaint([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - p0, axis) * inverseLength, 0f, 1f);
            return Vector4.Lerp(from, to, t);
        });
    }

    /// <summary>Colour stops by distance from a centre, as a fraction of the radius.</summary>
    public static Paint Radial(Vector2 centre, float radius, params (float at, Vector4 colour)[] stops) =>
        new FuncPaint([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Rgba.Ramp(stops, Vector2.Distance(new Vector2(x, y), centre) / radius));

    private sealed class SolidPaint(Vector4 colour) : Paint
    {
        public override bool IsUniform => true;
        public override Vector4 At(float x, float y) => colour;
    }

    private sealed class FuncPaint(Func<float, float, Vector4> at) : Paint
    {
        public override Vector4 At(float x, float y) => at(x, y);
    }
}

/// <summary>Colour helpers on RGBA vectors with components from 0 to 1.</summary>
internal static class Rgba
{
    public static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);

    public static Vector4 Hex(string hex, float alpha = 1f)
    {
        var c = Color.FromHex(hex);
        return new Vector4(c.r, c.g, c.b, alpha);
    }

    public static Vector4 Grey(float v, float alpha = 1f) => new(v, v, v, alpha);

    /// <summary>The colour scaled in brightness, alpha kept.</summary>
    public static Vector4 Shade(Vector4 c, float factor) =>
        new(MathF.Min(1, c.X * factor), MathF.Min(1, c.Y * factor), MathF.Min(1, c.Z * factor), c.W);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Piecewise-linear colour ramp over sorted stops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 Ramp((float at, Vector4 colour)[] stops, float t)
    {
        if (t <= stops[0].at) return stops[0].colour;
        for (var i = 1; i < stops.Length; i++)
            if (t <= stops[i].at)
            {
                var (a0, c0) = stops[i - 1];
                var (a1, c1) = stops[i];
                return Vector4.Lerp(c0, c1, (t - a0) / MathF.Max(1e-6f, a1 - a0));
            }
        return stops[^1].colour;
    }
}
