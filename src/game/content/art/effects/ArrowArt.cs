using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>The pointer towards the closest enemy: a bold warm-red chevron with a light rim, pointing along
/// +x (the arrow turns its right axis towards the target).</summary>
internal static class ArrowArt
{
    public static ArtPiece Arrow()
    {
        var canvas = new SampleCanvas(64, 44, 100f);
        Vector2[] chevron = [new(0.28f, 0f), new(-0.12f, 0.19f), new(-0.04f, 0f), new(-0.12f, -0.19f)];
        canvas.Fill(Shapes.Transform(chevron, new Vector2(-0.005f, 0), 0, 1.08f), Paint.Solid("#FFE9A8"), heightField: (x, y) => 0.01f);
        canvas.Fill(chevron, Paint.Linear(new Vector2(0, 0.19f), new Vector2(0, -0.19f), Rgba.Hex("#FF6A3D"), Rgba.Hex("#C8261B")),
            heightField: (x, y) => 0.03f - MathF.Abs(y) * 0.08f);
        var image = Lighting.Finish(canvas.Downsample(), relief: 0.6f);
        canvas.Dispose();
        return ArtPiece.Of(ArtPaths.EnemyArrow, image, new Vector2(0.64f, 0.44f));
    }
}
