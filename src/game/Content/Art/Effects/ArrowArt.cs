/*
 * Paints one chevron twice on a sample canvas, then downsamples, lights and wraps it as a single
 * piece; 44 by 64 pixels at 100 per unit must agree with the 0.44 by 0.64 returned.
 */
using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>The pointer towards the closest enemy: a bold warm-red chevron with a light rim, pointing up.</summary>
internal static class ArrowArt
{
    public static ArtPiece Arrow()
    {
        var canvas = new SampleCanvas(44, 64, 100f);
        Vector2[] chevron = [new(0f, 0.28f), new(0.19f, -0.12f), new(0f, -0.04f), new(-0.19f, -0.12f)];
        canvas.Fill(Shapes.Transform(chevron, new Vector2(0, -0.005f), 0, 1.08f), Paint.Solid("#FFE9A8"), heightField: (x, y) => 0.01f);
        // Painted second, so the enlarged copy beneath shows just as a rim.
        canvas.Fill(chevron, Paint.Linear(new Vector2(-0.19f, 0), new Vector2(0.19f, 0), Rgba.Hex("#FF6A3D"), Rgba.Hex("#C8261B")),
            heightField: (x, y) => 0.03f - MathF.Abs(x) * 0.08f);
        var image = Lighting.Finish(canvas.Downsample(), relief: 0.6f);
        return ArtPiece.Of(ArtPaths.EnemyArrow, image, new Vector2(0.44f, 0.64f));
    }
}
