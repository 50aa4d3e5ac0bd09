using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Interface;

/// <summary>
/// The interface's nine-slice pictures: dark blue-grey rounded panels with a thin light edge, warm-yellow
/// primary buttons, blue-grey secondary ones, red for danger, grey when disabled, the bar of the heat gauge
/// and the on-screen joystick. Corners stay inside <see cref="UiSlices.Border"/> pixels.
/// </summary>
internal static class PanelArt
{
    public static IEnumerable<Func<ArtPiece>> All()
    {
        yield return () => ArtPiece.Ui(ArtPaths.Panel, Rounded(96, 96, 18, "#2A3542", "#1C242E", "#9FB3C8", 0.55f));
        yield return () => ArtPiece.Ui(ArtPaths.PanelInset, Rounded(64, 64, 12, "#121820", "#18202A", "#000000", 0.5f));
        yield return () => ArtPiece.Ui(ArtPaths.ButtonPrimary, Rounded(96, 56, 16, "#FFD75A", "#E29A1C", "#FFF2B8", 0.9f, "#8C5A0C"));
        yield return () => ArtPiece.Ui(ArtPaths.ButtonSecondary, Rounded(96, 56, 16, "#56708A", "#354A60", "#B9CCE0", 0.7f, "#1E2A36"));
        yield return () => ArtPiece.Ui(ArtPaths.ButtonDanger, Rounded(96, 56, 16, "#EE6A50", "#B8301E", "#FFC2B0", 0.8f, "#6A160C"));
        yield return () => ArtPiece.Ui(ArtPaths.ButtonDisabled, Rounded(96, 56, 16, "#6B7177", "#4C5156", "#A9AEB3", 0.5f, "#2A2D30"));
        yield return () => ArtPiece.Ui(ArtPaths.BarBack, Rounded(48, 24, 10, "#10161C", "#1A222C", "#7F93A8", 0.5f));
        yield return () => ArtPiece.Ui(ArtPaths.BarFill, Rounded(48, 24, 10, "#FFFFFF", "#D8D8D8", "#FFFFFF", 0.6f));
    }

    /// <summary>The on-screen joystick, which only a battle shows.</summary>
    public static IEnumerable<Func<ArtPiece>> Joystick()
    {
        yield return () => ArtPiece.Ui(ArtPaths.JoystickBase, Disc(192, "#1C242E", 0.45f, true));
        yield return () => ArtPiece.Ui(ArtPaths.JoystickKnob, Disc(96, "#C8D4E0", 0.9f, false));
    }

    /// <summary>A rounded rectangle with a vertical gradient, a light rim, a highlight along the top and, for
    /// buttons, a darker lip along the bottom.</summary>
    private static PixelImage Rounded(int width, int height, float radius, string top, string bottom, string rim,
        float rimAlpha, string? lip = null)
    {
        var canvas = new SampleCanvas(width, height, 1f);
        var size = new Vector2(width - 2, height - 2);
        if (lip is not null)
            canvas.Fill(Shapes.RoundedRect(new Vector2(0, -1.5f), size - new Vector2(0, 3), radius), Paint.Solid(lip));
        var body = lip is null ? size : size - new Vector2(0, 4);
        var centre = lip is null ? Vector2.Zero : new Vector2(0, 1f);
        canvas.Fill(Shapes.RoundedRect(centre, body, radius), Paint.Solid(Rgba.Mix(Rgba.Hex(bottom), Rgba.Hex(rim), rimAlpha)));
        canvas.Fill(Shapes.RoundedRect(centre, body - new Vector2(3, 3), radius - 1.5f),
            Paint.Linear(new Vector2(0, body.Y / 2), new Vector2(0, -body.Y / 2), Rgba.Hex(top), Rgba.Hex(bottom)));
        canvas.Fill(Shapes.RoundedRect(centre + new Vector2(0, body.Y * 0.3f), new Vector2(body.X - radius * 1.2f, body.Y * 0.22f), body.Y * 0.1f),
            Paint.Solid(new Vector4(1, 1, 1, 0.1f)), blend: Blend.Atop);
        return canvas.Downsample();
    }

    private static PixelImage Disc(int size, string colour, float alpha, bool ring)
    {
        var canvas = new SampleCanvas(size, size, 1f);
        var r = size / 2f - 2;
        canvas.Fill(Shapes.Circle(Vector2.Zero, r, 96), Paint.Radial(Vector2.Zero, r, (0f, Rgba.Hex(colour, alpha * 0.6f)), (0.85f, Rgba.Hex(colour, alpha)), (1f, Rgba.Hex("#B9CCE0", alpha))),
            heightField: (x, y) => ring ? 0f : MathF.Sqrt(MathF.Max(0f, r * r - x * x - y * y)) * 0.02f);
        if (ring)
        {
            var circle = Enumerable.Range(0, 97).Select(i => new Vector2(MathF.Cos(MathF.Tau * i / 96), MathF.Sin(MathF.Tau * i / 96)) * (r * 0.55f)).ToList();
            canvas.FillUnion(Shapes.Polyline(circle, 2f), Paint.Solid(new Vector4(0.7f, 0.8f, 0.9f, 0.35f)), blend: Blend.Atop);
        }
        var image = canvas.Downsample();
        return ring ? image : Lighting.Finish(image, relief: 0.6f, outline: 0.5f);
    }
}

/// <summary>Corner sizes in pixels of the nine-slice interface pictures: the parts outside stretch.</summary>
public static class UiSlices
{
    public static int Border(string path) => path switch
    {
        ArtPaths.Panel => 24,
        ArtPaths.PanelInset => 16,
        ArtPaths.BarBack or ArtPaths.BarFill => 11,
        ArtPaths.ButtonPrimary or ArtPaths.ButtonSecondary or ArtPaths.ButtonDanger or ArtPaths.ButtonDisabled => 20,
        _ => 0,
    };
}
