using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// The national markings seen from above, and nothing else: UK roundels, the US star on a disc with side bars,
/// the Soviet red star, the Swedish blue disc with three crowns, the black cross of GER and GER_PL, the Italian
/// roundel and the Japanese red disc. Each is drawn centred, nose up, at a diameter in model units.
/// </summary>
internal static class Markings
{
    private static readonly Vector4 White = Rgba.Hex("#F2F0E8");

    public static void Draw(SampleCanvas canvas, string nation, Vector2 centre, float diameter, bool onGreen)
    {
        var r = diameter / 2;
        switch (nation)
        {
            case "UK":
                Disc(canvas, centre, r, "#24386E");
                Disc(canvas, centre, r * 0.66f, White);
                Disc(canvas, centre, r * 0.5f, "#B02C2A");
                break;
            case "USA":
                var bar = new Vector2(r * 4f, r * 0.5f);
                canvas.Fill(Shapes.RoundedRect(centre, bar + new Vector2(r * 0.14f), r * 0.05f), Paint.Solid("#1F3566"), blend: Blend.Atop);
                Disc(canvas, centre, r * 1.06f, "#1F3566");
                canvas.Fill(Shapes.RoundedRect(centre, bar, r * 0.03f), Paint.Solid(White), blend: Blend.Atop);
                Disc(canvas, centre, r, "#1F3566");
                canvas.Fill(Shapes.Star(centre, r * 0.96f, r * 0.37f), Paint.Solid(White), blend: Blend.Atop);
                break;
            case "USSR":
                canvas.Fill(Shapes.Star(centre, r * 1.12f, r * 0.5f), Paint.Solid(White), blend: Blend.Atop);
                canvas.Fill(Shapes.Star(centre, r * 0.98f, r * 0.4f), Paint.Solid("#C42A26"), blend: Blend.Atop);
                break;
            case "SAF":
                Disc(canvas, centre, r, "#1D5BA6");
                Crown(canvas, centre + new Vector2(-0.23f, 0.17f) * r, r * 0.36f);
                Crown(canvas, centre + new Vector2(0.23f, 0.17f) * r, r * 0.36f);
                Crown(canvas, centre + new Vector2(0, -0.27f) * r, r * 0.36f);
                break;
            case "GER" or "GER_PL":
                Cross(canvas, centre, diameter, diameter * 0.38f, White);
                Cross(canvas, centre, diameter, diameter * 0.2f, Rgba.Hex("#111111"));
                break;
            case "ITA":
                Disc(canvas, centre, r, "#2E7A34");
                Disc(canvas, centre, r * 0.66f, White);
                Disc(canvas, centre, r * 0.34f, "#B8262A");
                break;
            case "JAP":
                if (onGreen) Disc(canvas, centre, r * 1.1f, White);
                Disc(canvas, centre, r, "#BC1E23");
                break;
        }
    }

    /// <summary>The markings of a nation go on the left wing only (the US star) or on both.</summary>
    public static bool BothWings(string nation) => nation != "USA";

    private static void Disc(SampleCanvas canvas, Vector2 centre, float r, string hex) => Disc(canvas, centre, r, Rgba.Hex(hex));

    private static void Disc(SampleCanvas canvas, Vector2 centre, float r, Vector4 colour) =>
        canvas.Fill(Shapes.Circle(centre, r, 48), Paint.Solid(colour), blend: Blend.Atop);

    private static void Cross(SampleCanvas canvas, Vector2 centre, float length, float thickness, Vector4 colour)
    {
        var paint = Paint.Solid(colour);
        canvas.FillUnion([
            Shapes.Line(centre - new Vector2(length / 2, 0), centre + new Vector2(length / 2, 0), thickness),
            Shapes.Line(centre - new Vector2(0, length / 2), centre + new Vector2(0, length / 2), thickness)], paint, blend: Blend.Atop);
    }

    /// <summary>A small three-pointed crown, nose up.</summary>
    private static void Crown(SampleCanvas canvas, Vector2 centre, float width)
    {
        Vector2[] unit = [new(-0.5f, -0.34f), new(0.5f, -0.34f), new(0.56f, 0.32f), new(0.27f, 0.06f), new(0, 0.42f), new(-0.27f, 0.06f), new(-0.56f, 0.32f)];
        canvas.Fill(Shapes.Transform(unit, centre, 0, width), Paint.Solid("#F2C41C"), blend: Blend.Atop);
    }
}
