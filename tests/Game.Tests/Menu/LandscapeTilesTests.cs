/*
 * Builds a three by three grid of tiles around a camera, without the rest of the menu, and checks
 * which of the outer eight LandscapeTiles switches on. The constructor registers those eight
 * through Hold, each with the bounds of its cell and a picture whose task stays open. A test then
 * sets the window, moves the camera or finishes a picture, steps the host, and reads the result
 * through On and AssertViewCovered. Cells are whole offsets from the middle, so (-1, 0) is the
 * tile to the left.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

/// <summary>
/// The menu's landscape as nine tiles around the panel it opens on, the eight beside it still being drawn
/// (their drawings never finish here unless a test finishes them). Whatever the window's shape and wherever
/// the camera goes, every point of the view lies on a tile that is switched on; a 16:9 window at rest waits
/// for none of the eight.
/// </summary>
public sealed class LandscapeTilesTests
{
    private static readonly Vector2 Panel = new(19.2f, 10.8f);

    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    /// <summary>
    /// Keyed by cell offset. The task source is kept beside its tile so that a test can finish that
    /// one drawing.
    /// </summary>
    private readonly Dictionary<Vector2, (SpriteRenderer Tile, TaskCompletionSource<RgbaImage> Drawing)> beside = new();

    public LandscapeTilesTests()
    {
        var eye = new GameObject("Menu Camera");
        eye.transform.position = new Vector3(0, 0, CameraGlide.ViewZ);
        camera = eye.AddComponent<Camera>();
        // Half the view's height: at 16:9 the view is 10.8 high and 19.2 wide, exactly one Panel,
        // so nothing beside the middle tile shows at rest.
        camera.orthographicSize = 5.4f;
        eye.AddComponent<MenuCameraFit>().view = camera;

        var root = new GameObject("Backdrop");
        var tiles = root.AddComponent<LandscapeTiles>();
        tiles.view = camera;
        // The middle tile has its picture from the start and is not given to Hold, so it never
        // appears in On. It lies half a unit nearer than the others and wins where they overlap.
        Tile(root, Vector2.Zero, new Sprite("Coast Main", new RgbaImage(4, 4), Panel), Far - 0.5f);
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
            {
                var cell = new Vector2(x, y);
                if (cell == Vector2.Zero) continue;
                var drawing = new TaskCompletionSource<RgbaImage>();
                var tile = Tile(root, cell, new Sprite($"Coast {x} {y}", 4, 4, drawing.Task, Panel), Far);
                // The cell (1, 0) is centred on (19.2, 0) and reaches 9.6 to either side and 5.4
                // up and down, so neighbouring cells meet edge to edge.
                tiles.Hold(tile, Bounds2.Around(cell * Panel, Panel / 2));
                beside[cell] = (tile, drawing);
            }
    }

    private const float Far = 60f;

    private static SpriteRenderer Tile(GameObject root, Vector2 cell, Sprite sprite, float z)
    {
        var obj = new GameObject(sprite.Name);
        obj.transform.SetParent(root.transform, false);
        obj.transform.position = new Vector3(cell * Panel, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        // Slightly larger than its cell, so neighbours overlap by about 0.08 across and no gap
        // opens along a seam.
        renderer.size = 1.004f;
        return renderer;
    }

    private void Window(int width, int height)
    {
        Screen.SetSize(width, height);
        host.World.GetSystem<RenderWorld>().ScreenSize = new Vector2(width, height);
    }

    /// <summary>
    /// Sorted by X and then Y, because a dictionary promises no order. Expected cells have to be
    /// listed the same way, (0, -1) before (0, 1).
    /// </summary>
    private IEnumerable<Vector2> On => beside.Where(t => t.Value.Tile.enabled).Select(t => t.Key).Order(Comparer<Vector2>.Create((a, b) => (a.X, a.Y).CompareTo((b.X, b.Y))));

    /// <summary>Every point of a fine grid over the view lies on a tile that is drawn this frame.</summary>
    private void AssertViewCovered()
    {
        var view = camera.ViewBounds();
        var shown = host.World.Objects.Where(o => o.IsAlive()).SelectMany(o => o.GetComponents<SpriteRenderer>())
            .Where(r => r.enabled).Select(r => r.WorldBounds()).ToList();
        // Tests 41 by 41 points, with 0 and 40 falling on the view's very edges.
        for (var i = 0; i <= 40; i++)
            for (var j = 0; j <= 40; j++)
            {
                var point = view.Min + view.Size * new Vector2(i / 40f, j / 40f);
                Assert.True(shown.Any(b => b.Contains(point)), $"{point} of the view {view} lies on no tile that is on");
            }
    }

    /// <summary>
    /// Cells are flat x, y pairs because an attribute can't hold a Vector2. With the panel's full
    /// width kept in view, 1024x768 sees 14.4 units of height, more than the panel's 10.8, and so
    /// needs the tiles above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, new float[0])]
    [InlineData(1920, 1080, new float[0])]
    [InlineData(1024, 768, new float[] { 0, -1, 0, 1 })]
    [InlineData(900, 1200, new float[] { 0, -1, 0, 1 })]
    [InlineData(2560, 1080, new float[] { -1, 0, 1, 0 })]
    public void A_window_at_rest_switches_on_the_tiles_beside_the_panel_that_it_sees_into_and_no_others(int width, int height, float[] cells)
    {
        Window(width, height);
        host.Step(2);

        var expected = cells.Chunk(2).Select(c => new Vector2(c[0], c[1]));
        Assert.Equal(expected, On);
        AssertViewCovered();
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_slide_switches_the_tiles_on_before_any_of_them_comes_into_view(float x, float y)
    {
        Window(1280, 720);
        host.Step(1);
        for (var step = 1; step <= 10; step++)
        {
            // Moves a tenth of a panel at a time and checks after every single step, so a tile
            // that comes on one frame late is caught.
            camera.transform.position = new Vector3(new Vector2(x, y) * Panel * (step / 10f), CameraGlide.ViewZ);
            host.Step(1);
            AssertViewCovered();
        }
        // All eight are on, even those on the sides the camera never went towards.
        Assert.Equal(8, On.Count());
    }

    [Fact]
    public void A_tile_comes_on_once_its_picture_is_drawn_and_the_others_stay_off()
    {
        Window(1280, 720);
        host.Step(1);

        // A corner tile is out of sight in a 16:9 window at rest, so its finished picture is the
        // only thing that can have switched it on.
        beside[new Vector2(1, 1)].Drawing.SetResult(new RgbaImage(4, 4));
        host.Step(1);

        Assert.Equal([new Vector2(1, 1)], On);
    }
}
