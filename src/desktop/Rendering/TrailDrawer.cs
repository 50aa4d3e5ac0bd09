/*
 * Gathers one trail's points into reusable screen-space arrays, then emits a quad for each joined
 * pair of neighbours. Draw calls Gather first, since Edge and the colour lookups read the centres,
 * ages and starts it leaves behind. Those arrays are shared between calls, so one trail must be
 * finished before the next begins. When a recording is active, the same corners are passed to it
 * too.
 */
using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Draws a trail as a strip of quads from the oldest point to the head, each corner coloured and sized by
/// its point's age, textured from the atlas's white square so trails share the sprites' batch.
/// </summary>
public sealed class TrailDrawer(SpriteAtlas atlas, DrawCalls calls)
{
    /// <summary>
    /// Parallel arrays indexed by point; entries at or past the current count may be left over from
    /// an earlier trail.
    /// </summary>
    private Vector2[] centres = new Vector2[130];
    private float[] ages = new float[130];
    private bool[] starts = new bool[130];

    public void Draw(TrailRenderer trail, in ViewTransform view)
    {
        var count = Gather(trail, view);
        if (count < 2) return;
        var white = atlas.Region(BuiltinShapes.White);
        // All corners sample the middle of the white square, so filtering doesn't pull in
        // neighbouring pictures: X 10, width 8 on a 256-pixel texture gives 14 / 256.
        var u = (white.X + white.Width / 2f) / white.Texture.Width;
        var v = (white.Y + white.Height / 2f) / white.Texture.Height;
        calls.Use(white.Texture, BlendMode.Alpha, count - 1);
        // Reserves room for the most quads possible, before the strip begins; ribbon breaks only
        // lower the number.
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        Rlgl.SetTexture(white.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var recording = calls.Recording;
        recording?.BeginStrip(white.Texture);
        for (var i = 0; i + 1 < count; i++)
        {
            // A point that starts a ribbon isn't joined to the one before it.
            if (starts[i + 1]) continue;
            var (a0, b0) = Edge(trail, i, count, view);
            var (a1, b1) = Edge(trail, i + 1, count, view);
            var c0 = trail.colorGradient.Evaluate(ages[i]).ToRaylib();
            var c1 = trail.colorGradient.Evaluate(ages[i + 1]).ToRaylib();
            // Corners go round the quad; swapping the last two would make its sides cross.
            Corner(a0, c0, u, v);
            Corner(b0, c0, u, v);
            Corner(b1, c1, u, v);
            Corner(a1, c1, u, v);
            if (recording is null) continue;
            var uv = new Vector2(u, v);
            recording.StripCorner(a0, uv, c0);
            recording.StripCorner(b0, uv, c0);
            recording.StripCorner(b1, uv, c1);
            recording.StripCorner(a1, uv, c1);
        }
        Rlgl.End();
        recording?.EndStrip();
        Rlgl.SetTexture(0);
    }

    private int Gather(TrailRenderer trail, in ViewTransform view)
    {
        var count = trail.PointCount + (trail.HasHead ? 1 : 0);
        if (centres.Length < count)
        {
            centres = new Vector2[count];
            ages = new float[count];
            starts = new bool[count];
        }
        for (var i = 0; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            centres[i] = view.ToScreen(point.Position);
            ages[i] = trail.NormalizedAge(point);
            starts[i] = point.StartsRibbon;
        }
        if (trail.HasHead)
        {
            // The head follows the newest stored point, at age zero and the object's present
            // position.
            centres[count - 1] = view.ToScreen(trail.transform.position);
            ages[count - 1] = 0f;
            starts[count - 1] = false;
        }
        return count;
    }

    /// <summary>The two sides of the strip at point <paramref name="i"/>, across the direction of travel there.</summary>
    private (Vector2, Vector2) Edge(TrailRenderer trail, int i, int count, in ViewTransform view)
    {
        // Neighbours across a ribbon break are ignored, so an end point takes its direction from
        // its single neighbour. Adjoining quads get identical corners at their common point,
        // leaving no gap.
        var before = i > 0 && !starts[i] ? centres[i - 1] : centres[i];
        var after = i + 1 < count && !starts[i + 1] ? centres[i + 1] : centres[i];
        var along = after - before;
        var length = along.Length();
        // Coinciding neighbours give no direction, so the strip narrows to its centre instead of
        // dividing by zero. Otherwise, travel along (10, 0) gives (0, 1), and a width of 4 pixels
        // puts the sides 2 above and 2 below.
        var across = length < 1e-4f ? Vector2.Zero : new Vector2(-along.Y, along.X) / length;
        var half = trail.widthCurve.Evaluate(ages[i]) * trail.widthMultiplier * view.PixelsPerUnit * 0.5f;
        return (centres[i] - across * half, centres[i] + across * half);
    }

    private static void Corner(Vector2 at, Color color, float u, float v)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
