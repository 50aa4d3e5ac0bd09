using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>
/// The battle's way-finding marks, drawn white with a dark rim so one picture serves in every colour it is
/// tinted with and reads over white cloud as over blue sea: the ring under the player's aircraft with a notch
/// at its nose, the round mark over an ally, the downward wedge over an enemy (a shape as well as a colour,
/// so the sides tell apart without colour), and the chevron that points off the screen edge.
/// </summary>
internal static class MarkerArt
{
    public static IEnumerable<Func<ArtPiece>> All()
    {
        yield return () => ArtPiece.Of(ArtPaths.PlayerRing, Ring(), new Vector2(1f, 1f));
        yield return () => ArtPiece.Of(ArtPaths.AllyMark, Mark(Disc), new Vector2(0.3f, 0.3f));
        yield return () => ArtPiece.Of(ArtPaths.EnemyMark, Mark(Wedge), new Vector2(0.3f, 0.3f));
        yield return () => ArtPiece.Of(ArtPaths.EdgePointer, Mark(Chevron), new Vector2(0.5f, 0.5f));
    }

    /// <summary>Signed distances (negative inside) of the three shapes in a unit square centred on 0, y up.</summary>
    private static float Disc(Vector2 p) => p.Length() - 0.3f;

    private static float Wedge(Vector2 p)
    {
        // A triangle pointing down: two slanted sides meeting below, and the flat top.
        var side = (MathF.Abs(p.X) * 0.866f - p.Y * 0.5f) - 0.12f;
        var top = p.Y - 0.2f;
        return MathF.Max(side, top) - 0.02f;
    }

    private static float Chevron(Vector2 p)
    {
        var outer = MathF.Max(MathF.Abs(p.X) * 0.9f + p.Y * 0.45f - 0.2f, -p.Y - 0.32f);
        var notch = MathF.Abs(p.X) * 0.9f + (p.Y + 0.42f) * 0.45f - 0.2f;
        return MathF.Max(outer, -notch);
    }

    /// <summary>A white shape with a soft dark rim and a faint drop glow around it.</summary>
    private static PixelImage Mark(Func<Vector2, float> shape)
    {
        const int size = 64;
        var image = new PixelImage(size, size);
        image.Generate((x, y) =>
        {
            var p = new Vector2(x / size - 0.5f, 0.5f - y / size);
            var d = shape(p);
            var pixel = 1f / size;
            var fill = Math.Clamp(0.5f - d / pixel, 0f, 1f);
            var rim = Math.Clamp(0.5f - (d - 0.05f) / pixel, 0f, 1f);
            var halo = MathF.Max(0f, 1f - MathF.Max(d, 0f) / 0.12f) * 0.35f;
            var inner = Math.Clamp(-d / 0.05f, 0f, 1f);
            var colour = Vector4.Lerp(new Vector4(0.08f, 0.1f, 0.14f, 1f), new Vector4(1f, 1f, 1f, 1f), fill * (0.65f + 0.35f * inner));
            return colour with { W = MathF.Max(rim, halo) };
        });
        return image;
    }

    /// <summary>A bright ring, dark-rimmed, with a wedge notch at the top where the nose is.</summary>
    private static PixelImage Ring()
    {
        const int size = 192;
        var image = new PixelImage(size, size);
        image.Generate((x, y) =>
        {
            var p = new Vector2(x / size - 0.5f, 0.5f - y / size);
            var r = p.Length();
            var band = MathF.Abs(r - 0.43f) - 0.028f;
            var nose = MathF.Max(MathF.Abs(p.X) * 1.6f + (p.Y - 0.5f) * 0.8f + 0.0f, 0.36f - p.Y);
            var d = MathF.Min(band, nose);
            var pixel = 1f / size;
            var fill = Math.Clamp(0.5f - d / pixel, 0f, 1f);
            var rim = Math.Clamp(0.5f - (d - 0.022f) / pixel, 0f, 1f);
            var colour = Vector4.Lerp(new Vector4(0.08f, 0.1f, 0.14f, 1f), Vector4.One, fill);
            return colour with { W = rim * 0.95f };
        });
        return image;
    }
}
