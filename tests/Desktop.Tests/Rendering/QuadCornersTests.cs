using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

/// <summary>The renderer's quads land where the library's own quad call (centre, size, origin at the middle,
/// clockwise degrees) would put them, with the same texture corners, mirrored or not.</summary>
public class QuadCornersTests
{
    private static readonly Vector2 Texture = new(512f, 256f);

    [Theory]
    [InlineData(0f, 10f, 20f, 30f, 40f)]
    [InlineData(90f, 10f, 20f, 30f, 40f)]
    [InlineData(-35f, 10f, 20f, 30f, 40f)]
    [InlineData(200f, 10f, 20f, 30f, 40f)]
    [InlineData(0f, 10f, 20f, -30f, 40f)]
    [InlineData(150f, 10f, 20f, 30f, -40f)]
    [InlineData(-75f, 10f, 20f, -30f, -40f)]
    public void Corners_match_the_library_quad_turned_by_the_same_angle(float worldDegrees, float sx, float sy, float sw, float sh)
    {
        var source = new Rectangle(sx, sy, sw, sh);
        var centre = new Vector2(300f, 200f);
        var size = new Vector2(36f, 18f);
        var radians = worldDegrees * MathF.PI / 180f;
        var quad = QuadCorners.Of(source, Texture, centre, size, MathF.Cos(radians), MathF.Sin(radians));

        var expected = LibraryQuad(source, centre, size, -worldDegrees);
        AssertNear(expected.Corners[0], quad.TopLeft);
        AssertNear(expected.Corners[1], quad.BottomLeft);
        AssertNear(expected.Corners[2], quad.BottomRight);
        AssertNear(expected.Corners[3], quad.TopRight);
        AssertNear(expected.TexTopLeft, quad.TexTopLeft);
        AssertNear(expected.TexBottomRight, quad.TexBottomRight);
    }

    [Fact]
    public void A_nose_up_picture_turned_a_quarter_counter_clockwise_points_left_on_screen()
    {
        var quad = QuadCorners.Of(new Rectangle(0f, 0f, 20f, 10f), Texture, new Vector2(100f, 100f), new Vector2(20f, 10f), 0f, 1f);
        var topMiddle = (quad.TopLeft + quad.TopRight) / 2f;
        AssertNear(new Vector2(95f, 100f), topMiddle);
    }

    /// <summary>The library's quad: corners about the origin at the middle, turned clockwise on the screen by
    /// <paramref name="degrees"/>; a negative source width swaps the texture's left and right, a negative
    /// height its top and bottom.</summary>
    private static (Vector2[] Corners, Vector2 TexTopLeft, Vector2 TexBottomRight) LibraryQuad(Rectangle source, Vector2 centre, Vector2 size, float degrees)
    {
        var c = MathF.Cos(degrees * MathF.PI / 180f);
        var s = MathF.Sin(degrees * MathF.PI / 180f);
        Vector2 Turned(float dx, float dy) => centre + new Vector2(dx * c - dy * s, dx * s + dy * c);
        var (hw, hh) = (size.X / 2f, size.Y / 2f);
        var corners = new[] { Turned(-hw, -hh), Turned(-hw, hh), Turned(hw, hh), Turned(hw, -hh) };
        var left = source.X / Texture.X;
        var right = (source.X + MathF.Abs(source.Width)) / Texture.X;
        var top = source.Y / Texture.Y;
        var bottom = (source.Y + MathF.Abs(source.Height)) / Texture.Y;
        if (source.Width < 0f) (left, right) = (right, left);
        if (source.Height < 0f) (top, bottom) = (bottom, top);
        return (corners, new Vector2(left, top), new Vector2(right, bottom));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
