using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.BattleView;

/// <summary>
/// The parts of the battle view that the interface covers: every graphic the last layout drew on a screen canvas
/// (the health bar, the score line, the stick, the round buttons, the heat bar, the hint card…), turned into
/// world rectangles through the battle camera, so that whatever shape the window has and however the canvas laid
/// its panels out, a pointer can find a place on the edge that no panel hides. Graphics the player cannot see
/// (faded out) and screen-wide overlays (the hit flash, the dimmer behind a dialog) cover nothing.
/// </summary>
public sealed class HudCover
{
    /// <summary>A graphic fainter than this hides nothing behind it.</summary>
    public const float MinOpacity = 0.05f;

    /// <summary>A graphic over more than this share of the window is an overlay, not a panel.</summary>
    public const float OverlayShare = 0.5f;

    /// <summary>World units kept between a pointer and a panel, so the two never touch.</summary>
    public const float Gap = 0.05f;

    private readonly List<Bounds2> panels = new();
    private readonly List<float> lanes = new();

    /// <summary>The covered rectangles found by the last <see cref="Gather"/>, in world units.</summary>
    public IReadOnlyList<Bounds2> Panels => panels;

    /// <summary>Reads the last layout's graphics and keeps, in world units, those that reach into
    /// <paramref name="edgeBand"/>'s outside: the strip along the view's edge where pointers go.</summary>
    public void Gather(UiWorld ui, Camera camera, Vector2 screen, Bounds2 view, Bounds2 edgeBand)
    {
        panels.Clear();
        var uiScreen = ui.ScreenSize;
        if (uiScreen.X <= 0f || uiScreen.Y <= 0f) return;
        var toScreen = screen / uiScreen;
        var windowArea = uiScreen.X * uiScreen.Y;
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.canvas.renderMode != CanvasRenderMode.ScreenSpace) continue;
            if (item.alpha * item.graphic.shownColor.a < MinOpacity) continue;
            var shown = item.screenRect.Intersect(item.clip);
            if (shown.IsEmpty || shown.width * shown.height > windowArea * OverlayShare) continue;
            var a = camera.ScreenToWorldPoint(shown.min * toScreen, screen);
            var b = camera.ScreenToWorldPoint(shown.max * toScreen, screen);
            var covered = new Bounds2(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            if (!covered.Overlaps(view) || Inside(covered, edgeBand)) continue;
            Add(covered);
        }
    }

    /// <summary>Whether a box of half size <paramref name="half"/> centred at <paramref name="at"/> stays clear of
    /// every panel.</summary>
    public bool IsClear(Vector2 at, Vector2 half)
    {
        var box = Bounds2.Around(at, half);
        foreach (var panel in panels)
            if (box.Overlaps(panel)) return false;
        return true;
    }

    /// <summary>
    /// The place nearest to <paramref name="wanted"/> for a box of half size <paramref name="half"/>, on the edge of
    /// <paramref name="lane"/> or of the lane drawn in from it by at most <paramref name="maxInward"/>, that no
    /// panel covers: first along the edge past the panel's ends, or straight in past its inner side, whichever is
    /// nearer. Where every such place is covered the box stays where it was wanted.
    /// </summary>
    public Vector2 ClearPlace(Bounds2 lane, Vector2 wanted, Vector2 half, float maxInward)
    {
        if (IsClear(wanted, half)) return wanted;
        Lanes(lane, half, maxInward);
        var best = wanted;
        var bestDistance = float.MaxValue;
        foreach (var inward in lanes)
        {
            if (inward * inward >= bestDistance) continue;
            var shrunk = lane.Expand(-inward);
            if (shrunk.Min.X > shrunk.Max.X || shrunk.Min.Y > shrunk.Max.Y) continue;
            Consider(shrunk, Vector2.Clamp(wanted, shrunk.Min, shrunk.Max), wanted, half, ref best, ref bestDistance);
            foreach (var side in Sides)
                Consider(shrunk, OnSide(shrunk, side, wanted), wanted, half, ref best, ref bestDistance);
            foreach (var panel in panels)
            {
                var grown = panel.Expand(Gap);
                var low = grown.Min - half;
                var high = grown.Max + half;
                foreach (var side in Sides)
                {
                    var onSide = OnSide(shrunk, side, wanted);
                    if (side.Y != 0f)
                    {
                        if (onSide.Y < low.Y || onSide.Y > high.Y) continue;
                        Consider(shrunk, onSide with { X = low.X }, wanted, half, ref best, ref bestDistance);
                        Consider(shrunk, onSide with { X = high.X }, wanted, half, ref best, ref bestDistance);
                    }
                    else
                    {
                        if (onSide.X < low.X || onSide.X > high.X) continue;
                        Consider(shrunk, onSide with { Y = low.Y }, wanted, half, ref best, ref bestDistance);
                        Consider(shrunk, onSide with { Y = high.Y }, wanted, half, ref best, ref bestDistance);
                    }
                }
            }
        }
        return best;
    }

    /// <summary>Right, top, left, bottom: which way each side of a lane faces.</summary>
    private static readonly Vector2[] Sides = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];

    /// <summary>The point of a lane's side nearest to <paramref name="wanted"/>.</summary>
    private static Vector2 OnSide(Bounds2 lane, Vector2 side, Vector2 wanted)
    {
        var along = Vector2.Clamp(wanted, lane.Min, lane.Max);
        if (side.X > 0f) return along with { X = lane.Max.X };
        if (side.X < 0f) return along with { X = lane.Min.X };
        return side.Y > 0f ? along with { Y = lane.Max.Y } : along with { Y = lane.Min.Y };
    }

    private void Consider(Bounds2 lane, Vector2 at, Vector2 wanted, Vector2 half, ref Vector2 best, ref float bestDistance)
    {
        at = Vector2.Clamp(at, lane.Min, lane.Max);
        var distance = Vector2.DistanceSquared(at, wanted);
        if (distance >= bestDistance || !IsClear(at, half)) return;
        best = at;
        bestDistance = distance;
    }

    /// <summary>How far in from the outer lane each lane worth trying lies: the outer lane itself, and for each
    /// panel, the lanes whose sides just pass its inner edges.</summary>
    private void Lanes(Bounds2 lane, Vector2 half, float maxInward)
    {
        lanes.Clear();
        lanes.Add(0f);
        foreach (var panel in panels)
        {
            var grown = panel.Expand(Gap);
            Lane(grown.Max.X + half.X - lane.Min.X, maxInward);
            Lane(lane.Max.X - (grown.Min.X - half.X), maxInward);
            Lane(grown.Max.Y + half.Y - lane.Min.Y, maxInward);
            Lane(lane.Max.Y - (grown.Min.Y - half.Y), maxInward);
        }
    }

    private void Lane(float inward, float maxInward)
    {
        if (inward > 0f && inward <= maxInward) lanes.Add(inward);
    }

    private void Add(Bounds2 covered)
    {
        foreach (var panel in panels)
            if (Inside(covered, panel)) return;
        panels.Add(covered);
    }

    private static bool Inside(Bounds2 inner, Bounds2 outer) => outer.Contains(inner.Min) && outer.Contains(inner.Max);
}
