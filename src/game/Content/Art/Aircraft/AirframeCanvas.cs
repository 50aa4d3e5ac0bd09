using System.Numerics;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// One aircraft being drawn: its design, the supersampled canvas sized to fit it, its livery, and the helpers
/// that every part shares (station to model y, thin lines of a fixed pixel width, the panel-line paint).
/// Model units are metres.
/// </summary>
internal sealed class AirframeCanvas
{
    public AirframeCanvas(AirframeDesign design, float detail = 1f)
    {
        Design = design;
        Livery = Livery.For(design);
        Layout = PictureLayout.Of(design, detail);
        PixelsPerMetre = Layout.PixelsPerMetre;
        PixelsPerWorldUnit = Layout.PixelsPerWorldUnit;
        Canvas = new SampleCanvas(Layout.Width, Layout.Height, PixelsPerMetre);
        Skin = new CachedPaint(Paint.Of(Livery.At), Canvas);
    }

    public AirframeDesign Design { get; }
    public PictureLayout Layout { get; }
    public Livery Livery { get; }
    public Paint Skin { get; }
    public SampleCanvas Canvas { get; }
    public float PixelsPerMetre { get; }
    public float PixelsPerWorldUnit { get; }

    public float Y(float station) => AirframeScale.Y(Design, station);

    /// <summary>A length of so many final pixels, in metres.</summary>
    public float Px(float pixels) => pixels / PixelsPerMetre;

    public static readonly Paint PanelLine = Paint.Solid(new Vector4(0.05f, 0.05f, 0.04f, 0.26f));
    public static readonly Paint Highlight = Paint.Solid(new Vector4(1f, 1f, 0.95f, 0.12f));

    /// <summary>A faint engraved line with a lit lip below it, clipped to what is drawn.</summary>
    public void Engrave(IReadOnlyList<Vector2> points, float pixels = 0.75f)
    {
        if (points.Count < 2) return;
        Canvas.FillUnion(Shapes.Polyline(points, Px(pixels)), PanelLine, blend: Blend.Atop);
        var lip = points.Select(p => p + new Vector2(Px(0.5f), -Px(0.6f))).ToArray();
        Canvas.FillUnion(Shapes.Polyline(lip, Px(0.5f)), Highlight, blend: Blend.Atop);
    }
}
