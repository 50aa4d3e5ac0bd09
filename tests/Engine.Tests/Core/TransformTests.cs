/*
 * Checks the arithmetic of poses, angles and random ranges with values worked out by hand. Angles
 * are in degrees about the z axis, counter-clockwise, with positions in the x-y plane. Results are
 * read straight after they are set, without stepping a frame, and floats are compared to a few
 * decimals because rotations bring rounding.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;

namespace Vorn.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Any angle may be set, and whole turns are taken off or added on reading: -90 + 360 = 270 and
    /// 450 - 360 = 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(359.5f, 359.5f)]
    public void Angles_come_back_in_the_range_0_to_360(float set, float expected)
    {
        _ = new HeadlessHost();
        var obj = new GameObject();
        obj.transform.eulerZ = set;
        Assert.Equal(expected, obj.transform.eulerZ, 3);
    }

    [Fact]
    public void Up_is_the_nose_and_turns_counter_clockwise()
    {
        _ = new HeadlessHost();
        var obj = new GameObject();
        // A quarter turn sends up from (0, 1) to (-1, 0) and right from (1, 0) to (0, 1).
        obj.transform.eulerZ = 90f;
        Assert.Equal(-1f, obj.transform.up.X, 4);
        Assert.Equal(0f, obj.transform.up.Y, 4);
        Assert.Equal(0f, obj.transform.right.X, 4);
        Assert.Equal(1f, obj.transform.right.Y, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_not_to()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(5, 5, 0);
        parent.transform.eulerZ = 90;
        var child = new GameObject("child");
        child.transform.position = new Vector3(6, 5, 0);
        // The child lies (1, 0) from the parent in the world. Undoing the parent's quarter turn
        // makes that (0, -1) locally, so the world position stays.
        child.transform.SetParent(parent.transform);
        Assert.Equal(6f, child.transform.position.X, 4);
        Assert.Equal(5f, child.transform.position.Y, 4);
        Assert.Equal(0f, child.transform.localPosition.X, 4);
        Assert.Equal(-1f, child.transform.localPosition.Y, 4);

        var other = new GameObject("other");
        other.transform.position = new Vector3(1, 0, 0);
        // Here (1, 0) is kept as the local position: turned it is (0, 1), and with the parent's
        // (5, 5) it gives (5, 6).
        other.transform.SetParent(parent.transform, worldPositionStays: false);
        Assert.Equal(5f, other.transform.position.X, 4);
        Assert.Equal(6f, other.transform.position.Y, 4);
    }

    [Fact]
    public void Interpolation_takes_the_shorter_arc_and_clamps_the_fraction()
    {
        var from = Angles.FromZ(350);
        var to = Angles.FromZ(10);
        // The short way from 350 to 10 is 20 degrees through 0; averaging the numbers would give
        // 180. A fraction of 3 counts as 1 and stops at 10.
        Assert.Equal(0f, Angles.ZDegrees(Angles.Interpolate(from, to, 0.5f)), 2);
        Assert.Equal(10f, Angles.ZDegrees(Angles.Interpolate(from, to, 3f)), 2);
        Assert.Equal(20f, Angles.Between(from, to), 2);
    }

    [Fact]
    public void Random_ranges_follow_the_game_rules()
    {
        GameRandom.InitState(7);
        // The upper bound of the whole-number range is left out: 3 must not turn up, while 0, 1
        // and 2 all must.
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        var floats = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(-1f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        GameRandom.InitState(7);
        var again = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(ints, again);
    }
}
