/*
 * Builds one deferred drawing job per nation, run only when its delegate is called. A job fills a
 * wavy outline with two-tone cloth, stamps the marking over it, then downsamples and lights the
 * canvas, in that order.
 */
using System.Numerics;
using Vorn.Game.Content.Art.Aircraft;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Interface;

/// <summary>
/// The hangar's nation flags: a waving field in the nation's own camouflage colours with its aircraft marking
/// in the middle, nothing more.
/// </summary>
internal static class FlagArt
{
    private const int Width = 96, Height = 64;

    public static IEnumerable<Func<ArtPiece>> All() =>
        ArtPaths.FlagNations.Select(n => (Func<ArtPiece>)(() => ArtPiece.Ui(ArtPaths.Flag(n), Flag(n))));

    private static PixelImage Flag(string nation)
    {
        // A nation not listed takes the last case, the only one that passes onGreen as true.
        var (top, bottom, onGreen) = nation switch
        {
            "UK" => ("#4B5A3A", "#7A6A4A", false),
            "USA" => ("#5E5A3C", "#4E4A30", false),
            "USSR" => ("#56663E", "#3E4C2C", false),
            "SAF" => ("#5E6440", "#4C5234", false),
            "GER" => ("#6B7466", "#596156", false),
            "GER_PL" => ("#596156", "#6B7466", false),
            "ITA" => ("#B39A66", "#9A8456", false),
            _ => ("#3D4A2F", "#313C26", true),
        };
        // Width doubles as the scale, so the canvas is one unit across and y runs from -1/3 to
        // 1/3.
        var canvas = new SampleCanvas(Width, Height, Width);
        var (upper, lower) = (Rgba.Hex(top), Rgba.Hex(bottom));
        var field = Paint.Of((x, y) => Rgba.Shade(y > 0 ? upper : lower, 1.12f + 0.1f * MathF.Sin(x * 9f + y * 2f)));
        var halfHeight = Height / (2f * Width);
        var outline = new List<Vector2>();
        // The top edge runs left to right and the bottom edge back, 25 points each, to form one
        // loop. Its crest stays near 0.30, inside the canvas edge at 0.33.
        for (var i = 0; i <= 24; i++) outline.Add(Wave(-0.46f + 0.92f * i / 24f, halfHeight - 0.05f));
        for (var i = 24; i >= 0; i--) outline.Add(Wave(-0.46f + 0.92f * i / 24f, -halfHeight + 0.05f));
        canvas.Fill(outline.ToArray(), field, heightField: (x, y) => 0.02f * MathF.Sin(x * 9f + y * 2f));
        Markings.Draw(canvas, nation, new Vector2(0, 0.01f), nation == "USA" ? 0.26f : 0.4f, onGreen);
        return Lighting.Finish(canvas.Downsample(), relief: 0.6f, outline: 0.7f);
    }

    private static Vector2 Wave(float x, float y) => new(x, y + 0.018f * MathF.Sin(x * 7f));
}
