using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>
/// The coast and sea seen from high above, behind the main menu: fields, woods and a sandy shore to the upper
/// left, surf along the beach, shallows that deepen into open sea, and long swell lines lit from the upper
/// left. It is one function of world position, drawn in tiles, so neighbouring tiles meet without a seam.
/// Colours are kept dim so that panels stay readable over it.
/// </summary>
internal static class SeascapeArt
{
    private static readonly Noise Ground = new(Noise.SeedOf("coast"));
    private static readonly Noise Water = new(Noise.SeedOf("sea"));

    private static readonly Vector3 Deep = V("#0F2740"), Open = V("#17395A"), Shallow = V("#2B6A7C"), Surf = V("#C8D6D8");
    private static readonly Vector3 Sand = V("#A8996E"), Field = V("#4E5E36"), Meadow = V("#6A7042"), Wood = V("#2E3D24");

    /// <summary>The shoreline: a point on it and the unit normal pointing inland, in world units from the
    /// main panel's centre.</summary>
    private static readonly Vector2 ShorePoint = new(-4.5f, 2.6f);
    private static readonly Vector2 Inland = Vector2.Normalize(new Vector2(-0.55f, 1f));

    /// <summary>A tile covering the world rectangle centred at <paramref name="centre"/>.</summary>
    public static RgbaImage Tile(Vector2 centre, Vector2 size, int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var world = centre + new Vector2((x + 0.5f) / width - 0.5f, 0.5f - (y + 0.5f) / height) * size;
                var c = At(world);
                image.Set(x, y, Byte(c.X), Byte(c.Y), Byte(c.Z), 255);
            }
        return image;
    }

    /// <summary>The colour at a world point.</summary>
    public static Vector3 At(Vector2 p)
    {
        // Distance inland from the shore, wandered by noise so the coast has bays and headlands.
        var wander = (Ground.Fractal(p.X * 0.09f, p.Y * 0.09f, 4) - 0.5f) * 7f;
        var inland = Vector2.Dot(p - ShorePoint, Inland) + wander;
        var colour = inland > 0 ? Land(p, inland) : Sea(p, -inland);
        // Light from the upper left of the main panel, falling off across the menu.
        var light = 0.78f + 0.28f * MathF.Exp(-Vector2.DistanceSquared(p, new Vector2(-5f, 3.5f)) / 120f);
        return colour * light;
    }

    private static Vector3 Land(Vector2 p, float inland)
    {
        if (inland < 0.28f) return Vector3.Lerp(Sand * 1.1f, Sand * 0.85f, inland / 0.28f);
        // A patchwork of fields in straight-edged plots, with woods over them.
        var plot = Ground.Lattice((int)MathF.Floor(p.X * 0.9f + p.Y * 0.3f), (int)MathF.Floor(p.Y * 1.2f - p.X * 0.2f));
        var ground = Vector3.Lerp(Field, Meadow, plot) * (0.9f + 0.15f * Ground.Value(p.X * 3f, p.Y * 3f));
        var woods = Math.Clamp((Ground.Fractal(p.X * 0.5f + 40f, p.Y * 0.5f, 3) - 0.56f) * 9f, 0f, 1f);
        return Vector3.Lerp(ground, Wood, woods * 0.85f);
    }

    private static Vector3 Sea(Vector2 p, float offshore)
    {
        var depth = 1f - MathF.Exp(-offshore / 2.2f);
        var water = offshore < 3f ? Vector3.Lerp(Shallow, Open, depth / (1f - MathF.Exp(-3f / 2.2f))) : Vector3.Lerp(Open, Deep, Math.Clamp((offshore - 3f) / 9f, 0f, 1f));
        // Long swell lines across the sea, broken up by noise; brighter on their lit side.
        var swell = MathF.Sin((p.X * 0.8f + p.Y * 1.7f) * 2.2f + Water.Fractal(p.X * 0.35f, p.Y * 0.35f, 3) * 9f);
        var glint = MathF.Max(0f, swell - 0.82f) * 0.9f * (0.5f + Water.Value(p.X * 1.3f, p.Y * 1.3f));
        water += new Vector3(0.55f, 0.62f, 0.66f) * glint * 0.35f;
        water *= 0.94f + 0.1f * Water.Fractal(p.X * 0.6f, p.Y * 0.6f, 2);
        // Surf: a bright line at the water's edge and a fainter one a little way out.
        var surf = MathF.Exp(-offshore * offshore / 0.004f) + 0.35f * MathF.Exp(-MathF.Pow(offshore - 0.18f, 2) / 0.003f) * Water.Value(p.X * 4f, p.Y * 4f);
        return Vector3.Lerp(water, Surf, Math.Clamp(surf, 0f, 1f) * 0.75f);
    }

    private static Vector3 V(string hex)
    {
        var c = Rgba.Hex(hex);
        return new Vector3(c.X, c.Y, c.Z);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
