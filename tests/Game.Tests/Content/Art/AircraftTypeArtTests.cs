using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Tests.Content.Art;

/// <summary>
/// The pictures look like their types: biplanes show two wings with struts, the Ju 87 its inverted gull and
/// spats, engines are counted as the type had them, neighbours in the sky differ in outline, and each
/// nation's paint schemes are told apart.
/// </summary>
public class AircraftTypeArtTests
{
    public AircraftTypeArtTests() => GameArt.Build();

    private static RgbaImage Picture(string name) => Resources.Load<Sprite>(ArtPaths.Warplane(name))!.Image;

    private static AirframeDesign Design(string name) => AirframeDesigns.Find(name)!;

    /// <summary>Pixel of a point in model metres (origin at the picture's centre, nose up).</summary>
    private static (int x, int y) Pixel(string name, Vector2 model)
    {
        var layout = PictureLayout.Of(Design(name));
        return ((int)(layout.Width / 2f + model.X * layout.PixelsPerMetre), (int)(layout.Height / 2f - model.Y * layout.PixelsPerMetre));
    }

    private static int Alpha(RgbaImage image, (int x, int y) p) => image.Pixels[(p.y * image.Width + p.x) * 4 + 3];

    private static Vector4 Colour(RgbaImage image, (int x, int y) p)
    {
        var i = (p.y * image.Width + p.x) * 4;
        return new Vector4(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) / 255f;
    }

    [Theory]
    [InlineData("Gladiator")]
    [InlineData("F3F")]
    [InlineData("I153")]
    [InlineData("Swordfish")]
    [InlineData("He51")]
    public void Biplanes_show_the_lower_wing_behind_the_upper_one_with_struts_between(string name)
    {
        var design = Design(name);
        var upper = design.Wings.Single(w => w.High);
        var lower = design.Wings.Single(w => !w.High);
        Assert.True(upper.Struts > 0, $"{name} has no struts");
        var top = Planform.Of(design, upper);
        var bottom = Planform.Of(design, lower);
        var image = Picture(name);
        foreach (var side in new[] { -1f, 1f })
        {
            // Out on the wing, clear of the fuselage: a band of the lower wing behind the upper's trailing edge.
            var x = side * top.Right * 0.45f;
            var gap = top.TrailingEdge(x) - bottom.TrailingEdge(x);
            Assert.True(gap > 0.3f * bottom.Chord(x), $"{name}: the lower wing hides under the upper one");
            Assert.True(Alpha(image, Pixel(name, new Vector2(x, bottom.TrailingEdge(x) + gap * 0.5f))) > 200,
                $"{name}: no lower wing shows behind the upper one");
            // The rear strut stands in that band, darker than the wing round it.
            var strutX = side * top.Right * upper.Struts;
            var strutY = (top.TrailingEdge(strutX) + bottom.TrailingEdge(strutX)) / 2 - bottom.Chord(strutX) * 0.1f;
            var strut = Colour(image, Pixel(name, new Vector2(strutX, strutY)));
            var wing = Colour(image, Pixel(name, new Vector2(strutX - side * 0.08f * top.Right, strutY)));
            Assert.True(strut.X + strut.Y + strut.Z < (wing.X + wing.Y + wing.Z) * 0.85f, $"{name}: no strut to be seen");
        }
    }

    [Fact]
    public void The_Ju87_stands_on_spats_ahead_of_an_inverted_gull_wing()
    {
        var design = Design("Ju87");
        var wing = design.Wings.Single();
        Assert.Equal(WingBend.InvertedGull, wing.Bend);
        var plan = Planform.Of(design, wing);
        var image = Picture("Ju87");
        var spat = design.Nacelles.Single(n => n.Kind == EngineKind.Spat);
        foreach (var side in new[] { -1f, 1f })
        {
            var ahead = new Vector2(side * spat.X, plan.LeadingEdge(side * spat.X) + 0.3f);
            Assert.True(Alpha(image, Pixel("Ju87", ahead)) > 200, "no spat ahead of the wing");
            Assert.True(Alpha(image, Pixel("Ju87", ahead + new Vector2(side * 0.8f, 0))) < 60, "the spat is not a separate fairing");
        }
        // The inner panels slope down and away from the root: the one facing the light from the upper left is
        // lit, the other is in shade, while the level-running outer panels differ far less.
        float Brightness(float x) => Luma(Colour(image, Pixel("Ju87", new Vector2(x, plan.LeadingEdge(x) - plan.Chord(x) * 0.55f))));
        var bend = plan.Right * wing.BendAt;
        var inner = Brightness(-bend * 0.6f) - Brightness(bend * 0.6f);
        Assert.True(inner > 0.06f, $"the inner panels are shaded alike ({inner:F3})");
    }

    [Theory]
    [InlineData("Spitfire", 1)]
    [InlineData("Gladiator", 1)]
    [InlineData("Ju87", 1)]
    [InlineData("P38", 2)]
    [InlineData("Wellington", 2)]
    [InlineData("G4M", 2)]
    [InlineData("Do217", 2)]
    [InlineData("B17", 4)]
    [InlineData("B24", 4)]
    [InlineData("Pe8", 4)]
    [InlineData("Shackleton", 4)]
    [InlineData("YB35", 4)]
    [InlineData("BV238", 6)]
    [InlineData("Me262", 0)]
    public void Each_type_has_the_propellers_it_had(string name, int propellers)
    {
        Assert.Equal(propellers, Mounts.Propellers(Design(name)).Count);
    }

    public static readonly TheoryData<string, string> Neighbours = new()
    {
        { "Bf109", "FW190" }, { "Bf109", "Ju87" }, { "FW190", "Ju87" },
        { "Spitfire", "Hurricane" },
        { "P51", "P47" }, { "P51", "P39" }, { "P47", "P39" },
        { "Yak3", "La5" }, { "Yak3", "I16" }, { "La5", "I16" },
        { "A6M", "G4M" }, { "A6M", "E14Y" }, { "G4M", "E14Y" },
        { "B17", "B24" }, { "B17", "B29" }, { "Wellington", "B26" }, { "Pe8", "B24" },
    };

    /// <summary>Outlines are compared with each scaled to the same box, so that size alone does not count as
    /// a difference: what differs is wing shape, engines, tail and length.</summary>
    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Types_met_side_by_side_differ_in_outline(string first, string second)
    {
        var a = Mask(Picture(first));
        var b = Mask(Picture(second));
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        // Two marks of one type (a Yak-3 and a Yak-9) share about nine tenths; different types stay well below.
        var overlap = both / (double)either;
        Assert.True(overlap < 0.84, $"{first} and {second} share {overlap:P0} of their outline");
    }

    public static readonly TheoryData<string, string, string> Schemes = new()
    {
        { "P51", "P39", "late-war bare metal is lighter and greyer than olive drab" },
        { "F3F", "P39", "naval types wear sea blue" },
        { "Yak3", "I16", "late Soviet grey-blue beside the early greens" },
        { "Spitfire", "Wellington", "the night bomber wears black" },
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void Nations_paint_schemes_are_told_apart(string first, string second, string why)
    {
        var (lumaA, blueA) = Paint(Picture(first));
        var (lumaB, blueB) = Paint(Picture(second));
        switch (Design(first).Scheme)
        {
            case PaintScheme.BareMetal: Assert.True(lumaA > lumaB + 0.1 && blueA > blueB + 0.03, why); break;
            case PaintScheme.Naval or PaintScheme.Late: Assert.True(blueA > blueB + 0.08, why); break;
            default: Assert.True(lumaA > lumaB + 0.12 && Design(second).Scheme == PaintScheme.Night, why); break;
        }
    }

    private static float Luma(Vector4 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;

    /// <summary>Mean brightness and blueness of the opaque paint.</summary>
    private static (double luma, double blue) Paint(RgbaImage image)
    {
        double luma = 0, blue = 0;
        var count = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i + 3] < 250) continue;
            var (r, g, b) = (image.Pixels[i] / 255.0, image.Pixels[i + 1] / 255.0, image.Pixels[i + 2] / 255.0);
            luma += 0.3 * r + 0.59 * g + 0.11 * b;
            blue += b - (r + g) / 2;
            count++;
        }
        return (luma / count, blue / count);
    }

    /// <summary>The opaque outline resampled into a 64 by 64 grid over its own bounding box.</summary>
    private static bool[] Mask(RgbaImage image)
    {
        const int n = 64;
        int left = image.Width, right = 0, top = image.Height, bottom = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixels[(y * image.Width + x) * 4 + 3] > 128)
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
        var mask = new bool[n * n];
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var x = left + (int)((i + 0.5f) / n * (right - left + 1));
                var y = top + (int)((j + 0.5f) / n * (bottom - top + 1));
                mask[j * n + i] = image.Pixels[(y * image.Width + x) * 4 + 3] > 128;
            }
        return mask;
    }
}
