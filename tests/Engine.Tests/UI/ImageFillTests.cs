/*
 * Builds the meshes of filled and nine-sliced images and checks them as plain geometry, without
 * drawing anything. NewImage makes an image and applies a test's settings, ImageMesh.Build writes
 * its triangles into a list, and the tests then measure area, bounds, mean position or texture
 * coordinates. Y grows down the screen throughout, so a larger Y is lower.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class ImageFillTests
{
    private static readonly RectArea Square = new(100, 100, 200, 200);

    private static Image NewImage(Action<Image> setup)
    {
        // The host is made first, though its value is dropped, so that the GameObject on the next
        // line has a world to live in.
        _ = new HeadlessHost();
        var image = new GameObject("Gauge").AddComponent<Image>();
        setup(image);
        return image;
    }

    /// <summary>
    /// Each three vertices form a triangle whose area is half the cross product of two of its
    /// edges. The absolute value makes the winding irrelevant, but triangles that overlap would be
    /// counted twice.
    /// </summary>
    private static float Area(List<UiVertex> triangles)
    {
        var sum = 0f;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i].position, triangles[i + 1].position, triangles[i + 2].position);
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    /// <summary>
    /// NaN needs its own row because it fails every comparison, so an ordinary clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_stays_between_0_and_1(float assigned, float kept)
    {
        var image = NewImage(i => i.fillAmount = assigned);
        Assert.Equal(kept, image.fillAmount);
    }

    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true)]
    [InlineData(0.3f, FillOrigin.Top, true)]
    [InlineData(0.5f, FillOrigin.Left, false)]
    [InlineData(0.77f, FillOrigin.Bottom, true)]
    [InlineData(0.99f, FillOrigin.Right, false)]
    public void A_radial_fill_covers_that_share_of_a_square(float amount, FillOrigin origin, bool clockwise)
    {
        var image = NewImage(i => (i.type, i.fillMethod, i.fillOrigin, i.fillClockwise, i.fillAmount) = (ImageType.Filled, FillMethod.Radial360, origin, clockwise, amount));
        var mesh = new List<UiVertex>();
        ImageMesh.Build(image, Square, 1f, mesh);
        // In a square the swept area is not quite proportional to the angle; 1/8 turns between corners are.
        var expected = amount * Square.width * Square.height;
        // Multiples of an eighth get a tolerance of 0.1 percent, the others 25 percent. For 0.125
        // the expected area is 0.125 × 40000 = 5000, give or take 5; for 0.3 it is 12000, give or
        // take 3000.
        Assert.Equal(expected, Area(mesh), expected * (amount % 0.125f == 0 ? 0.001f : 0.25f));
        // A negative inset enlarges the square by 0.01 on each side, so vertices lying on its edge
        // pass despite rounding.
        Assert.All(mesh, v => Assert.True(Square.Inset(-0.01f, -0.01f, -0.01f, -0.01f).Contains(v.position)));
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 1f, 0f)]      // clockwise from the top: the first eighth lies right of centre
    [InlineData(FillOrigin.Top, false, -1f, 0f)]
    [InlineData(FillOrigin.Right, true, 0f, 1f)]    // from the right, clockwise on screen, goes down first
    public void A_radial_fill_starts_at_its_origin_and_turns_its_way(FillOrigin origin, bool clockwise, float sideX, float sideY)
    {
        // A tenth of a turn is 36 degrees, less than the 45 to the first corner, so the sliver
        // stays close to its origin and its side shows the direction of turning.
        var image = NewImage(i => (i.type, i.fillMethod, i.fillOrigin, i.fillClockwise, i.fillAmount) = (ImageType.Filled, FillMethod.Radial360, origin, clockwise, 0.1f));
        var mesh = new List<UiVertex>();
        ImageMesh.Build(image, Square, 1f, mesh);
        var mean = mesh.Aggregate(Vector2.Zero, (s, v) => s + v.position) / mesh.Count - Square.center;
        // A side of 0 means that axis is not checked in this case.
        if (sideX != 0) Assert.Equal(MathF.Sign(sideX), MathF.Sign(mean.X));
        if (sideY != 0) Assert.Equal(MathF.Sign(sideY), MathF.Sign(mean.Y));
    }

    /// <summary>
    /// The square spans 100 to 300 both ways. A quarter of its width is 50, so a fill from the
    /// right starts at 300 - 50 = 250, and half the height from the bottom starts at 200.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 100, 50, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250, 100, 50, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100, 200, 200, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100, 100, 200, 100)]
    public void A_bar_fill_shows_that_part_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = NewImage(i => (i.type, i.fillMethod, i.fillOrigin, i.fillAmount) = (ImageType.Filled, method, origin, amount));
        var mesh = new List<UiVertex>();
        ImageMesh.Build(image, Square, 1f, mesh);
        var min = mesh.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.position));
        var max = mesh.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.position));
        Assert.Equal(new RectArea(x, y, w, h), RectArea.FromMinMax(min, max));
        // The texture span must equal the amount too, which shows that the picture is cropped and
        // not squeezed into the bar.
        Assert.Equal(amount, mesh.Max(v => method == FillMethod.Horizontal ? v.uv.X : 1 - v.uv.Y) - mesh.Min(v => method == FillMethod.Horizontal ? v.uv.X : 1 - v.uv.Y), 4);
    }

    [Fact]
    public void Nine_slicing_keeps_the_corners_at_their_size_and_shrinks_them_on_a_small_rectangle()
    {
        var sprite = new Sprite("panel", new RgbaImage(64, 64), new Vector2(1));
        var image = NewImage(i => (i.sprite, i.type, i.border, i.slicePixelsPerUnit) = (sprite, ImageType.Sliced, SliceBorder.All(20), 2f));
        var mesh = new List<UiVertex>();
        ImageMesh.Build(image, new RectArea(0, 0, 400, 100), 1f, mesh);
        // Nine cells, each of two triangles with three vertices, make 54.
        Assert.Equal(9 * 6, mesh.Count);
        // 20 sprite pixels at 2 per unit are 10 units: the top-left corner cell is 10 × 10 and samples 20/64 of the picture.
        Assert.Contains(mesh, v => v.position == new Vector2(10, 10) && Math.Abs(v.uv.X - 20 / 64f) < 1e-5f);

        // Two borders of 10 do not fit in a width of 12, so each shrinks to 6, while the height of
        // 100 leaves the vertical ones at 10. The list still holds the earlier mesh, which reached
        // x 400, so the last check also needs Build to empty it first.
        ImageMesh.Build(image, new RectArea(0, 0, 12, 100), 1f, mesh);
        Assert.Contains(mesh, v => v.position == new Vector2(6, 10));
        Assert.DoesNotContain(mesh, v => v.position.X > 12 || v.position.X < 0);
    }
}
