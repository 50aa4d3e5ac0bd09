using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// The spinning propeller as seen from above and a little ahead: a translucent flattened grey disc (it shows
/// over the sky and over dark panels alike) with darker blade streaks and the yellow tips' blur at its ends. The blades turn through a few frames: a blade at
/// angle θ shows as a streak from the hub to cos θ of the radius.
/// </summary>
internal static class PropellerArt
{
    /// <summary>Depth of the disc as a fraction of its diameter.</summary>
    public const float Depth = 0.3f;

    public const int FrameCount = 4;

    public static PixelImage Frame(int blades, int frame, int pixelWidth = 96)
    {
        var height = (int)MathF.Ceiling(pixelWidth * Depth) + 4;
        var image = new PixelImage(pixelWidth + 4, height, pixelWidth);
        DrawDisc(image, new Vector2(image.Width / 2f, image.Height / 2f), pixelWidth, blades, Phase(blades, frame));
        return image;
    }

    /// <summary>The blade angle of a frame: the frames cover one blade spacing, starting a quarter step in
    /// so that no two frames show the same streaks.</summary>
    public static float Phase(int blades, int frame) => MathF.Tau / blades * (frame + 0.25f) / FrameCount;

    public static void DrawDisc(PixelImage image, Vector2 centre, float diameter, int blades, float phase)
    {
        var rx = diameter / 2;
        var ry = MathF.Max(1.2f, rx * Depth);
        var blade = MathF.Max(0.6f, ry * 0.3f);
        for (var y = (int)MathF.Floor(centre.Y - ry - 1); y <= (int)MathF.Ceiling(centre.Y + ry + 1); y++)
            for (var x = (int)MathF.Floor(centre.X - rx - 1); x <= (int)MathF.Ceiling(centre.X + rx + 1); x++)
            {
                if ((uint)x >= (uint)image.Width || (uint)y >= (uint)image.Height) continue;
                float sum = 0f, tint = 0f, streak = 0f;
                for (var s = 0; s < 4; s++)
                {
                    var px = x + 0.25f + 0.5f * (s & 1) - centre.X;
                    var py = y + 0.25f + 0.5f * (s >> 1) - centre.Y;
                    var u = px / rx;
                    var v = py / ry;
                    var r = u * u + v * v;
                    if (r > 1f) continue;
                    var a = 0.1f + 0.14f * r * r;
                    for (var b = 0; b < blades; b++)
                    {
                        var reach = MathF.Cos(phase + MathF.Tau * b / blades);
                        var within = reach >= 0 ? u >= 0 && u <= reach : u <= 0 && u >= reach;
                        if (!within || MathF.Abs(py) >= blade) continue;
                        a += 0.2f * (0.4f + 0.6f * MathF.Abs(u));
                        streak += 1f;
                    }
                    sum += MathF.Min(0.6f, a);
                    if (MathF.Abs(u) > 0.86f) tint += 1f;
                }
                if (sum <= 0f) continue;
                var alpha = sum / 4f;
                var tipShare = tint / 4f;
                var disc = Vector4.Lerp(new Vector4(0.5f, 0.5f, 0.48f, 1), new Vector4(0.14f, 0.14f, 0.13f, 1), MathF.Min(1f, streak / 4f));
                var colour = Vector4.Lerp(disc, new Vector4(0.95f, 0.8f, 0.2f, 1), tipShare * 0.8f);
                var src = new Vector4(colour.X * alpha, colour.Y * alpha, colour.Z * alpha, alpha);
                image[x, y] = src + image[x, y] * (1f - alpha);
            }
    }
}
