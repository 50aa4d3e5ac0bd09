/*
 * Works out by hand where elements should land and compares that with what the layout gives, for
 * canvas scaling, stretching, stacks, rows, grids, scaled parents, world-space canvases and
 * opacity. A test builds its elements, calls UpdateLayout and only then reads the results, as
 * changes show up in the rectangles after a pass. rect is in canvas units before any transform
 * scale, while screenRect is in window pixels. Near compares rectangles with a tolerance where
 * scaling brings in rounding.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class LayoutTests
{
    // A 400 × 100 element 40 units in from the canvas's bottom-right corner, on windows of several shapes.
    // Expand keeps the whole 1920 × 1080 design on screen: the scale is the smaller of the two ratios.
    [Theory]
    [InlineData(1920, 1080, 1f, 1480, 940)]
    [InlineData(1280, 720, 0.6666667f, 986.6667f, 626.6667f)]
    [InlineData(2560, 1080, 1f, 2120, 940)]               // wider: the canvas grows to 2560 units across
    [InlineData(1024, 768, 0.5333334f, 789.3334f, 693.3334f)] // taller: 1920 × 1440 units
    public void A_corner_anchored_element_keeps_its_margin_on_every_window(int width, int height, float scale, float x, float y)
    {
        var ui = new UiFixture(width, height);
        var box = ui.Box("Box", Vector2.Zero, new Vector2(400, 100));
        // Anchored to the bottom-right corner, the element ends 40 units before it. On 1280 × 720
        // the scale is 2/3, so the right edge is 1280 - 26.67 = 1253.33 and the left edge is
        // 266.67 before that, at 986.67.
        box.Place(Vector2.One, new Vector2(-40, -40), new Vector2(400, 100));
        ui.Ui.UpdateLayout();
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(x, box.screenRect.x, 2);
        Assert.Equal(y, box.screenRect.y, 2);
        Assert.Equal(400 * scale, box.screenRect.width, 2);
        Assert.Equal(width - 40 * scale, box.screenRect.xMax, 2);
        Assert.Equal(height - 40 * scale, box.screenRect.yMax, 2);
    }

    [Theory]
    [InlineData(0f, 0.75f, 1920, 1440)]    // match the width: the reference 1920 fills 1440 pixels
    [InlineData(1f, 1f, 1440, 1080)]       // match the height
    public void Match_width_or_height_picks_which_side_of_the_reference_fills_the_window(float match, float scale, float canvasWidth, float canvasHeight)
    {
        // A 1440 × 1080 window is narrower than the reference. Matching the width gives 1440 /
        // 1920 = 0.75 and a canvas 1080 / 0.75 = 1440 units high; matching the height gives 1 and
        // a canvas 1440 units wide.
        var ui = new UiFixture(1440, 1080);
        ui.Canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        ui.Canvas.matchWidthOrHeight = match;
        ui.Ui.UpdateLayout();
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Canvas.rectTransform.rect.width, 1);
        Assert.Equal(canvasHeight, ui.Canvas.rectTransform.rect.height, 1);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_with_their_margins()
    {
        var ui = new UiFixture(1280, 720);
        var panel = ui.Box("Panel", new Vector2(100, 100), new Vector2(600, 400));
        // The margins are left, top, right and bottom. The child starts at 100 + 10 and 100 + 20
        // and keeps 600 - 10 - 30 = 560 by 400 - 20 - 40 = 340.
        var inner = UiFactory.Element(panel.transform, "Inner").Stretch(10, 20, 30, 40);
        ui.Ui.UpdateLayout();
        Near(new RectArea(110, 120, 560, 340), inner.rect);
        // Both window ratios are 2/3 here, so the canvas is exactly the reference size and one
        // factor turns units into pixels.
        var k = 720f / 1080f;
        Near(new RectArea(110 * k, 120 * k, 560 * k, 340 * k), inner.screenRect);
    }

    [Fact]
    public void A_vertical_layout_stacks_its_active_children_inside_the_padding()
    {
        var ui = new UiFixture();
        // The height starts at 0 so that the final height can only come from fitToContent.
        var column = ui.Box("Column", new Vector2(100, 100), new Vector2(400, 0));
        var layout = column.gameObject.AddComponent<VerticalLayout>();
        (layout.padding, layout.spacing, layout.fitToContent) = (new Padding(10, 20, 10, 20), 5f, true);
        var a = ui.Box("A", Vector2.Zero, new Vector2(50, 60), column.transform);
        var hidden = ui.Box("Hidden", Vector2.Zero, new Vector2(50, 500), column.transform);
        // An inactive child must take neither height nor a gap: B starts at 120 + 60 + 5 = 185,
        // directly after A.
        hidden.gameObject.SetActive(false);
        var b = ui.Box("B", Vector2.Zero, new Vector2(50, 30), column.transform);
        ui.Ui.UpdateLayout();
        // The column also sets the width of its children: 400 less 10 of padding on either side is
        // 380, whatever they had before.
        Assert.Equal(new RectArea(110, 120, 380, 60), a.rect);
        Assert.Equal(new RectArea(110, 185, 380, 30), b.rect);
        Assert.Equal(20 + 60 + 5 + 30 + 20, column.rect.height);
    }

    [Fact]
    public void A_horizontal_layout_that_shares_its_width_gives_each_child_an_equal_part()
    {
        var ui = new UiFixture();
        var row = ui.Box("Row", new Vector2(0, 0), new Vector2(620, 80));
        var layout = row.gameObject.AddComponent<HorizontalLayout>();
        (layout.spacing, layout.expandChildren) = (10f, true);
        var parts = Enumerable.Range(0, 3).Select(i => ui.Box($"P{i}", Vector2.Zero, new Vector2(10, 10), row.transform)).ToArray();
        ui.Ui.UpdateLayout();
        // Two gaps of 10 leave 600 of the 620 units, so each of the three children gets 200 and
        // they start 210 apart. Their height is stretched to the row's 80 as well.
        Assert.Equal([0f, 210f, 420f], parts.Select(p => p.rect.x));
        Assert.All(parts, p => Assert.Equal(200f, p.rect.width));
        Assert.All(parts, p => Assert.Equal(80f, p.rect.height));
    }

    [Theory]
    [InlineData(0, 500, 4, 2)]   // as many columns as fit: 4 of 110 + 10 in 500
    [InlineData(3, 500, 3, 3)]
    public void A_grid_fills_rows_left_to_right_and_grows_to_hold_them(int columns, float width, int expectColumns, int expectRows)
    {
        var ui = new UiFixture();
        var area = ui.Box("Grid", Vector2.Zero, new Vector2(width, 0));
        var grid = area.gameObject.AddComponent<GridLayout>();
        (grid.cellSize, grid.spacing, grid.columns, grid.fitToContent) = (new Vector2(110, 50), new Vector2(10, 10), columns, true);
        var cells = Enumerable.Range(0, 7).Select(i => ui.Box($"C{i}", Vector2.Zero, Vector2.One, area.transform)).ToArray();
        ui.Ui.UpdateLayout();
        // The last column needs no gap after it, so 4 columns take 4 × 110 + 3 × 10 = 470 units,
        // and a fifth would need 590.
        Assert.Equal(expectColumns, grid.ColumnsFor(width));
        Assert.Equal(new Vector2(120 * (expectColumns - 1), 0), cells[expectColumns - 1].rect.min);
        // The first cell past a full row starts the next one, 50 + 10 = 60 units down.
        Assert.Equal(new Vector2(0, 60), cells[expectColumns].rect.min);
        // Seven cells need 2 rows of 4 or 3 rows of 3. Each row counts 60 with its gap, and the
        // missing last gap is taken off, giving 110 or 170.
        Assert.Equal(expectRows * 60 - 10, area.rect.height);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot_on_screen_but_not_in_layout()
    {
        var ui = new UiFixture();
        var parent = ui.Box("Parent", Vector2.Zero, new Vector2(200, 200));
        (parent.pivot, parent.anchoredPosition) = (new Vector2(0.5f), new Vector2(200, 200));
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.Box("Child", Vector2.Zero, new Vector2(100, 100), parent.transform);
        ui.Ui.UpdateLayout();
        Near(new RectArea(100, 100, 100, 100), child.rect);
        // Halving about (200, 200) moves the child's corner from 100 to 200 - 100 × 0.5 = 150 and
        // its size from 100 to 50, while rect above keeps the unscaled layout.
        Near(new RectArea(150, 150, 50, 50), child.screenRect);
    }

    [Fact]
    public void Panels_of_a_world_space_canvas_get_world_positions_and_draw_where_the_camera_sees_them()
    {
        _ = new UiFixture();
        var camera = new GameObject("Menu Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        var canvas = UiFactory.WorldCanvas("Menu", new Vector2(1920, 1080), 0.01f, Vector3.Zero);
        canvas.worldCamera = camera;
        // The offset is one full canvas width, which at 0.01 world units per canvas unit is 19.2.
        // For the panel above, an offset of -1080 becomes +10.8, as canvas Y grows downwards and
        // world Y upwards.
        var right = UiFactory.Element(canvas.transform, "Right").Place(new Vector2(0.5f), new Vector2(1920, 0), new Vector2(1920, 1080));
        right.pivot = new Vector2(0.5f);
        var top = UiFactory.Element(canvas.transform, "Top").Place(new Vector2(0.5f), new Vector2(0, -1080), new Vector2(1920, 1080));
        top.pivot = new Vector2(0.5f);
        World.Current.GetSystem<UiWorld>().UpdateLayout();
        Assert.Equal(new Vector3(19.2f, 0, 0), right.transform.position, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(0, 10.8f, 0), top.transform.position, new Vector3Comparer(1e-3f));

        // With the camera on the right panel, that panel fills the 1920 × 1080 window's height (10.8 > 10 units seen).
        camera.transform.position = new Vector3(19.2f, 0, -10);
        // Screen rectangles depend on the camera, so moving it calls for another pass before they
        // are read.
        World.Current.GetSystem<UiWorld>().UpdateLayout();
        var shown = right.screenRect;
        Assert.Equal(960f, shown.center.X, 1);
        Assert.Equal(540f, shown.center.Y, 1);
        // An orthographic size of 5 is half the height seen. The panel's 10.8 units over the 10 in
        // view make it 1.08 times as tall as the window.
        Assert.Equal(1080f * 1.08f, shown.height, 1);
    }

    private static void Near(RectArea expected, RectArea actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code. A constant
        /// guarantees that, where a hash of the coordinates would not.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Opacity_passes_down_canvas_groups_and_an_inactive_branch_leaves_the_drawing()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(500, 500));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = ui.Box("Inner", Vector2.Zero, new Vector2(100, 100), panel.transform);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.gameObject.GetComponent<Image>()!.color = Color.white.WithAlpha(0.8f);
        ui.Ui.UpdateLayout();
        // Single also fails the test if the image is drawn more than once.
        var item = ui.Ui.DrawList.Single(d => d.graphic.gameObject == inner.gameObject);
        // The two groups multiply to 0.5 × 0.5 = 0.25. The image's own 0.8 stays in its colour and
        // is not part of the item's alpha.
        Assert.Equal(0.25f, item.alpha, 4);
        Assert.Equal(0.8f, item.graphic.shownColor.a, 4);

        // Only the parent is switched off; the child's own active flag is untouched, yet it has to
        // disappear with the branch.
        panel.gameObject.SetActive(false);
        ui.Ui.UpdateLayout();
        Assert.DoesNotContain(ui.Ui.DrawList, d => d.graphic.gameObject == inner.gameObject);
        Assert.False(inner.isVisible);
    }
}
