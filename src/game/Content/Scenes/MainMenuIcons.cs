/*
 * Paints the menu's coin, gem, fuel, lock, check and nation badges in code. Each public method
 * hands Paint a function that takes a point, with the centre at 0, 0 and y growing downwards, and
 * returns a colour, or null where the icon is transparent. Paint samples that function over the
 * whole square and averages the results into a sprite. The shapes are put together from small
 * distance helpers, where zero or less means inside, Min joins two shapes and Max keeps their
 * overlap. Nothing is cached here, so every call paints again.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// Small icons the menu draws for itself where the shared art has none: shapes given as signed distances,
/// painted at 4× and box-filtered down, lit from the upper left like the rest of the game's art.
/// </summary>
internal static class MainMenuIcons
{
    private const int Size = 96;
    /// <summary>
    /// Samples per side of a pixel: 4 gives 16 per pixel, so one 96 by 96 icon asks its shape
    /// 147,456 times.
    /// </summary>
    private const int Over = 4;

    // The badges' colours, read once: a shape is asked for its colour sixteen times a pixel.
    private static readonly Color Red = Hex("#C8312B"), White = Hex("#F2F2F2"), Navy = Hex("#2D4A8C"), Olive = Hex("#56663E"),
        Yellow = Hex("#F5C542"), Blue = Hex("#2D5CA8"), FieldGrey = Hex("#6B7466"), Slate = Hex("#6B7B8E"), Black = Hex("#141414");

    public static Sprite Coin()
    {
        Color edge = Hex("#C98A16"), gold = Hex("#FFC93C");
        return Paint("Menu/Coin", p =>
        {
            var d = Disc(p, 0.46f);
            // A ring 0.035 to either side of radius 0.36, so from 0.325 to 0.395, inside the 0.46
            // disc. It keeps a flat colour while the gold is shaded.
            var rim = MathF.Abs(p.Length() - 0.36f) - 0.035f;
            return d <= 0 ? (rim <= 0 ? edge : Shade(gold, p)) : null;
        });
    }

    public static Sprite Gem()
    {
        var ice = Hex("#7FE0FF");
        return Paint("Menu/Gem", p =>
        {
            var d = MathF.Abs(p.X) * 1.15f + MathF.Abs(p.Y + 0.05f) - 0.48f;
            // Above y = -0.18 the crown replaces the pointed lower part: a flat top at -0.4, with
            // sides widening from 0.33 to 0.44 on the way down.
            if (p.Y < -0.18f) d = MathF.Max(MathF.Abs(p.X) - 0.44f - (p.Y + 0.18f) * 0.5f, -0.4f - p.Y);
            if (d > 0) return null;
            // The left half is brightened and the right half darkened to suggest two facets.
            // Channels may pass 1 here; Byte clamps them at the end.
            var facet = p.X < 0 ? 1.15f : 0.85f;
            return Shade(ice, p) * new Color(facet, facet, facet);
        });
    }

    /// <summary>A drop of fuel, warm orange, with a glint towards the light.</summary>
    public static Sprite Fuel()
    {
        Color light = Hex("#FFE2B0"), orange = Hex("#F0902E");
        return Paint("Menu/Fuel", p =>
        {
            const float tip = -0.44f, centre = 0.12f, radius = 0.3f;
            var round = (p - new Vector2(0, centre)).Length() <= radius;
            // The cone widens evenly from nothing at the tip to 0.276 at the circle's centre;
            // halfway, at y = -0.16, it reaches 0.138 to each side.
            var cone = p.Y >= tip && p.Y <= centre && MathF.Abs(p.X) <= radius * 0.92f * (p.Y - tip) / (centre - tip);
            if (!round && !cone) return null;
            var glint = (p - new Vector2(-0.11f, 0.06f)).Length() < 0.07f;
            return glint ? light : Shade(orange, p);
        });
    }

    public static Sprite Lock()
    {
        Color keyhole = Hex("#1E2935"), steel = Hex("#D9E1EA");
        return Paint("Menu/Lock", p =>
        {
            var body = Box(p - new Vector2(0, 0.14f), new Vector2(0.32f, 0.26f), 0.06f);
            var shackle = MathF.Abs((p - new Vector2(0, -0.14f)).Length() - 0.2f) - 0.06f;
            if (p.Y > -0.14f) shackle = MathF.Max(shackle, MathF.Abs(MathF.Abs(p.X) - 0.2f) - 0.06f);
            // Any positive value means outside, so this ends the shackle below 0.05, where the
            // body, which starts at y = -0.12, already covers it.
            if (p.Y > 0.05f) shackle = 1;
            if (MathF.Min(body, shackle) > 0) return null;
            var hole = (p - new Vector2(0, 0.12f)).Length() < 0.07f;
            return hole ? keyhole : Shade(steel, p);
        });
    }

    public static Sprite Check()
    {
        var green = Hex("#62BE6A");
        return Paint("Menu/Check", p =>
        {
            if (Disc(p, 0.46f) > 0) return null;
            var a = Segment(p, new Vector2(-0.22f, 0.02f), new Vector2(-0.06f, 0.18f));
            var b = Segment(p, new Vector2(-0.06f, 0.18f), new Vector2(0.24f, -0.16f));
            // Both strokes share the point (-0.06, 0.18), and taking the nearer distance joins
            // them there without a gap.
            return MathF.Min(a, b) < 0.065f ? Color.white : Shade(green, p);
        });
    }

    /// <summary>The nation's marking as a round badge.</summary>
    public static Sprite Flag(string nation) => Paint("Menu/Flag/" + nation, p =>
    {
        var r = p.Length();
        if (r > 0.46f) return null;
        // Bands and stars are tested from the inside out, so the first match wins: the USSR star
        // of 0.4 lies on a white one of 0.45, which shows only as an outline.
        return nation switch
        {
            "UK" => r < 0.16f ? Red : r < 0.3f ? White : Navy,
            "USA" => Star(p, 0.34f) ? White : Navy,
            "USSR" => Star(p, 0.4f) ? Red : Star(p, 0.45f) ? White : Olive,
            "SAF" => CrownDots(p) ? Yellow : Blue,
            "GER_PL" => CrossMark(p) is { } c ? c : FieldGrey,
            _ => Shade(Slate, p),
        };
    });

    private static bool Star(Vector2 p, float radius)
    {
        var angle = MathF.Atan2(p.X, -p.Y);
        var sector = MathF.Tau / 5;
        // Folds the five sectors into one: a is the angle from the middle of the sector, from 0 to
        // 36 degrees. The inner modulo can be negative because Atan2 is, hence the added sector.
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2);
        // The edge falls from about 0.93 of the radius at a = 0, the tip, to 0.38 of it at the
        // sector's border, the notch.
        var edge = radius * 0.38f / MathF.Cos(a) * MathF.Cos(sector / 2) + (radius - radius * 0.38f) * (1 - a / (sector / 2));
        return p.Length() < edge;
    }

    private static bool CrownDots(Vector2 p) =>
        (p - new Vector2(0, -0.16f)).Length() < 0.1f || (p - new Vector2(-0.15f, 0.12f)).Length() < 0.1f || (p - new Vector2(0.15f, 0.12f)).Length() < 0.1f;

    private static Color? CrossMark(Vector2 p)
    {
        // Two crossed bars, each 0.08 by 0.34 from the centre. At (0.1, 0.2) the upright gives
        // 0.02 and the level bar 0.12; the smaller, 0.02, falls in the white border. Null leaves
        // the ground colour to the caller.
        var arm = MathF.Min(MathF.Max(MathF.Abs(p.X) - 0.08f, MathF.Abs(p.Y) - 0.34f), MathF.Max(MathF.Abs(p.Y) - 0.08f, MathF.Abs(p.X) - 0.34f));
        return arm < 0 ? Black : arm < 0.05f ? White : null;
    }

    private static float Disc(Vector2 p, float r) => p.Length() - r;

    private static float Box(Vector2 p, Vector2 half, float radius)
    {
        // Shrinking the box by the radius here and subtracting the radius below rounds the corners
        // without changing the outer size.
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        // The clamp keeps the nearest point between the ends, which gives the stroke round caps.
        // The ends must differ, since their squared distance is the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return (p - (a + (b - a) * t)).Length();
    }

    /// <summary>Lighter to the upper left, darker to the lower right.</summary>
    private static Color Shade(Color c, Vector2 p)
    {
        var k = 1f - 0.35f * (p.X + p.Y);
        return new Color(Math.Min(1, c.r * k), Math.Min(1, c.g * k), Math.Min(1, c.b * k), c.a);
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Paints a shape over [-0.5, 0.5]² (y down) at 4× and averages it down.</summary>
    private static Sprite Paint(string name, Func<Vector2, Color?> shape)
    {
        var image = new RgbaImage(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Over; sy++)
                    for (var sx = 0; sx < Over; sx++)
                    {
                        // Samples sit at the centres of the sub-pixels; the first is 0.125 of a
                        // pixel in from the corner.
                        var p = new Vector2((x + (sx + 0.5f) / Over) / Size - 0.5f, (y + (sy + 0.5f) / Over) / Size - 0.5f);
                        if (shape(p) is not { } c) continue;
                        // Colours are weighted by alpha and later divided by the alpha sum, so
                        // empty samples do not darken the rim. With 8 of 16 opaque samples the
                        // colour stays whole and the alpha becomes 128.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                var n = Over * Over;
                image.Set(x, y, Byte(a > 0 ? r / a : 0), Byte(a > 0 ? g / a : 0), Byte(a > 0 ? b / a : 0), Byte(a / n));
            }
        return new Sprite(name, image, new Vector2(1, 1));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
