/*
 * Checks how the battle camera follows the player inside its bounds and how it picks its
 * background colour. Every test builds a CameraRig, steps the host so that the camera script
 * starts and updates, then reads the resulting position or colour. Exact equality is used
 * throughout, so any smoothing or lag added to the camera would fail here.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

public sealed class CameraFollowTests
{
    /// <summary>
    /// Only X and Y limit the camera: its Z stays at -10 although both bounds have a Z of 0.
    /// </summary>
    private static readonly Vector3 Min = new(-10, -5, 0);
    private static readonly Vector3 Max = new(10, 5, 0);

    [Theory]
    [InlineData(3, 2, 3, 2)]
    [InlineData(25, 2, 10, 2)]
    [InlineData(-25, -9, -10, -5)]
    [InlineData(4, 30, 4, 5)]
    [InlineData(10, -5, 10, -5)]
    public void Sits_over_the_player_held_inside_its_bounds(float x, float y, float expectedX, float expectedY)
    {
        var rig = new CameraRig(Min, Max, new Vector3(x, y, 8));
        rig.Step();
        Assert.Equal(new Vector3(expectedX, expectedY, -10), rig.At);
    }

    /// <summary>
    /// With a minimum of 5 and a maximum of -5 no position fits, and the lower bound has to win. A
    /// player at 20 is cut to -5 by the upper bound and then raised to 5 by the lower.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, 20)]
    [InlineData(-20, -20)]
    public void Crossed_bounds_give_the_lower_bound(float x, float y)
    {
        var rig = new CameraRig(new Vector3(5, 5, 0), new Vector3(-5, -5, 0), new Vector3(x, y, 8));
        rig.Step();
        Assert.Equal(new Vector3(5, 5, -10), rig.At);
    }

    [Fact]
    public void Stands_at_the_bound_while_the_player_is_beyond_it_and_follows_again_inside()
    {
        var rig = new CameraRig(Min, Max, new Vector3(12, 0, 8));
        var seen = new List<float>();
        // Distance flown beyond the bound isn't stored up: one frame after the player jumps from
        // 35 back to 7, the camera is at 7 too.
        foreach (var x in new[] { 12f, 20f, 35f, 7f, -3f })
        {
            rig.MovePlayer(x, 1);
            rig.Step();
            seen.Add(rig.At.X);
        }
        Assert.Equal([10f, 10f, 10f, 7f, -3f], seen);
    }

    [Fact]
    public void Follows_the_player_the_battle_manager_holds_when_it_starts_and_a_player_handed_over_later()
    {
        var rig = new CameraRig(Min, Max, new Vector3(2, 3, 8));
        rig.Step();
        Assert.Same(rig.Player, rig.Follow.player);

        var next = new Vorn.Engine.Core.GameObject("Next");
        next.transform.position = new Vector3(-4, 1, 8);
        // The camera follows its own field, so handing over a player here needs no change to the
        // battle manager.
        rig.Follow.player = next;
        rig.Step();
        Assert.Equal(new Vector3(-4, 1, -10), rig.At);
    }

    [Fact]
    public void Without_a_player_it_stands_still()
    {
        var rig = new CameraRig(Min, Max);
        rig.Follow.transform.position = new Vector3(3, 4, -10);
        rig.Step(10);
        Assert.Null(rig.Follow.player);
        Assert.Equal(new Vector3(3, 4, -10), rig.At);
    }

    /// <summary>
    /// This fits an index drawn from zero up to, but not including, the count less one: with one or
    /// two colours only index 0 can come out, whatever the seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_list_of_one_or_two_colours_always_gives_the_first(int count)
    {
        var colours = new[] { Color.red, Color.green }[..count];
        for (var seed = 1; seed <= 40; seed++)
        {
            var rig = new CameraRig(Min, Max, seed: seed, colours: colours);
            rig.Step();
            Assert.Equal(Color.red, rig.View.backgroundColor);
        }
    }

    [Fact]
    public void The_background_is_drawn_from_every_colour_but_the_last()
    {
        Color[] colours = [Color.red, Color.green, Color.blue, Color.yellow];
        var drawn = new HashSet<Color>();
        // Over 120 seeds a fair draw among three colours would practically never miss one, so the
        // set shows both which colours occur and that yellow doesn't.
        for (var seed = 1; seed <= 120; seed++)
        {
            var rig = new CameraRig(Min, Max, seed: seed, colours: colours);
            rig.Step();
            drawn.Add(rig.View.backgroundColor);
        }
        Assert.Equal(new HashSet<Color> { Color.red, Color.green, Color.blue }, drawn);
    }

    [Fact]
    public void Takes_the_camera_on_its_own_object()
    {
        var rig = new CameraRig(Min, Max);
        rig.Step();
        Assert.Same(rig.View, rig.Follow.cam);
        Assert.Same(rig.Follow, scr_Camera.Instance);
    }
}
