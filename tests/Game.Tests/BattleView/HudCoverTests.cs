using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

/// <summary>Where the interface covers the view, and the nearest place a pointer can go that it does not. The
/// window is 1920×1080 pixels and the camera shows 19.2×10.8 world units round the origin, so a hundred pixels
/// are a world unit; the pointers' lane runs 0.5 inside the view's edge.</summary>
public sealed class HudCoverTests
{
    private static readonly Vector2 Window = new(1920, 1080);
    private static readonly Bounds2 View = new(new Vector2(-9.6f, -5.4f), new Vector2(9.6f, 5.4f));
    private static readonly Bounds2 Lane = new(View.Min + new Vector2(0.5f), View.Max - new Vector2(0.5f));
    private static readonly Vector2 Half = new(0.5f);
    private const float MaxInward = 3f;

    private static (HudCover Cover, Canvas Canvas, Camera Camera) Screen()
    {
        _ = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 5.4f;
        // The drawing side may report the window in other pixels than the layout (as a headless run does): the
        // cover must land on the same part of the view either way.
        World.Current.GetSystem<RenderWorld>().ScreenSize = Window * (2f / 3f);
        return (new HudCover(), UiFactory.Canvas("Hud"), camera);
    }

    private static Image Panel(Canvas canvas, float x, float y, float width, float height, float opacity = 0.8f)
    {
        var image = UiFactory.Image(canvas.transform, "Panel", null, Color.black.WithAlpha(opacity));
        image.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return image;
    }

    private static void Gather(HudCover cover, Camera camera)
    {
        World.Current.GetSystem<UiWorld>().UpdateLayout();
        var screen = World.Current.GetSystem<RenderWorld>().ScreenSize;
        cover.Gather(World.Current.GetSystem<UiWorld>(), camera, screen, camera.ViewBounds(screen), new Bounds2(View.Min + new Vector2(4f), View.Max - new Vector2(4f)));
    }

    [Theory]
    // A wide bar along the bottom: straight up past its top beats going round its ends.
    [InlineData(360f, 930f, 1200f, 150f, 0f, -4.9f, 0f, -3.35f)]
    // A tall narrow post on the bottom edge: along the edge past its nearer side.
    [InlineData(860f, 540f, 200f, 540f, 0.2f, -4.9f, 1.55f, -4.9f)]
    // A block in the top-left corner, wider than tall: down the left edge below it.
    [InlineData(0f, 0f, 300f, 200f, -9.1f, 4.9f, -9.1f, 2.85f)]
    // A card up the right edge, clear of where the pointer is wanted: it stays there.
    [InlineData(1700f, 0f, 220f, 200f, 9.1f, 0f, 9.1f, 0f)]
    public void A_pointer_under_a_panel_moves_to_the_nearest_place_the_panel_leaves_clear(
        float x, float y, float width, float height, float wantedX, float wantedY, float placedX, float placedY)
    {
        var (cover, canvas, camera) = Screen();
        Panel(canvas, x, y, width, height);
        Gather(cover, camera);

        var covered = Assert.Single(cover.Panels);
        Assert.Equal(x / 100f - 9.6f, covered.Min.X, 3);
        Assert.Equal(5.4f - (y + height) / 100f, covered.Min.Y, 3);
        var placed = cover.ClearPlace(Lane, new Vector2(wantedX, wantedY), Half, MaxInward);
        Assert.Equal(placedX, placed.X, 3);
        Assert.Equal(placedY, placed.Y, 3);
        Assert.True(cover.IsClear(placed, Half));
    }

    [Fact]
    public void Between_two_panels_a_pointer_takes_the_gap_that_fits_it_or_goes_in_past_both()
    {
        var (cover, canvas, camera) = Screen();
        // Along the bottom: a bar on the left, a gap of 1.5 units, a bar on the right; a gap too narrow to take.
        Panel(canvas, 0f, 980f, 900f, 100f);
        Panel(canvas, 1050f, 980f, 870f, 100f);
        Gather(cover, camera);
        Assert.Equal(2, cover.Panels.Count);

        var wanted = new Vector2(-0.8f, -4.9f);
        var inGap = cover.ClearPlace(Lane, wanted, Half, MaxInward);
        Assert.Equal(-0.6f + HudCover.Gap + 0.5f, inGap.X, 3);
        Assert.Equal(wanted.Y, inGap.Y, 3);

        var tooWide = new Vector2(0.8f);
        var overBoth = cover.ClearPlace(Lane, wanted, tooWide, MaxInward);
        Assert.Equal(wanted.X, overBoth.X, 3);
        Assert.Equal(-4.4f + HudCover.Gap + 0.8f, overBoth.Y, 3);
        Assert.True(cover.IsClear(overBoth, tooWide));
    }

    [Fact]
    public void Faded_graphics_and_screen_wide_overlays_cover_nothing()
    {
        var (cover, canvas, camera) = Screen();
        Panel(canvas, 0f, 980f, 900f, 100f, opacity: HudCover.MinOpacity * 0.5f);
        Panel(canvas, 0f, 0f, 1920f, 1080f);
        // A card in the middle lies clear of every place a pointer goes.
        Panel(canvas, 860f, 440f, 200f, 200f);
        var kept = Panel(canvas, 1500f, 980f, 420f, 100f);
        Gather(cover, camera);

        Assert.Single(cover.Panels);
        Assert.True(cover.IsClear(new Vector2(-5f, -4.9f), Half));
        Assert.False(cover.IsClear(new Vector2(7f, -4.9f), Half));

        kept.gameObject.SetActive(false);
        Gather(cover, camera);
        Assert.Empty(cover.Panels);
    }
}
