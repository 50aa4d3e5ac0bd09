/*
 * Compares the grid broadphase with plain testing of every pair. Battle plays a seeded crowd
 * through a PhysicsScene and returns its journal, so two runs that differ only in the broadphase
 * must give equal lists, order included. A further test repeats one battle with the same seed, and
 * the last places circles at huge and non-finite coordinates.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>A seeded crowd: specks to circles wider than many cells, fast bullets, bodies jumped by code,
    /// four layers of which two ignore each other, and a few leaving and coming back; with a straggler far out
    /// of the fight when asked, so the grid can no longer give every cell of the fight a bucket of its own.
    /// Returns the journal.</summary>
    private static List<string> Battle(Broadphase broadphase, float cellSize, int seed, bool straggler = false)
    {
        var scene = new PhysicsScene();
        scene.Physics.broadphase = broadphase;
        scene.Physics.cellSize = cellSize;
        Physics2D.IgnoreLayerCollision(1, 2);
        // The only source of chance in the battle. Runs can be compared because they make the same
        // draws in the same order, so no draw may depend on the broadphase or on contacts.
        var random = new Random(seed);
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var crowd = new List<GameObject>();
        for (var i = 0; i < 300; i++)
        {
            // Six of the 300 circles are large; with cells of 0.25, a radius of 6 spans about 48
            // cells across.
            var radius = i % 50 == 0 ? Range(3f, 6f) : Range(0.02f, 0.8f);
            // One third flies, at up to 0.8 units a step along each axis; another third gets a
            // body without a velocity.
            var velocity = i % 3 == 0 ? new Vector2(Range(-40f, 40f), Range(-40f, 40f)) : (Vector2?)null;
            var obj = scene.Circle($"c{i}", Range(-15f, 15f), Range(-15f, 15f), radius, trigger: i % 2 == 0,
                layer: random.Next(4), velocity: velocity, body: i % 3 == 1);
            scene.Listen(obj);
            crowd.Add(obj);
        }
        // Added after the crowd and without a draw, so it leaves the crowd of that seed as it was.
        if (straggler) scene.Listen(scene.Circle("straggler", 4e5f, -3e5f, 0.5f, trigger: true));
        for (var frame = 0; frame < 40; frame++)
        {
            scene.Frames(1);
            var jumper = crowd[random.Next(crowd.Count)];
            jumper.transform.position = new Vector3(Range(-15f, 15f), Range(-15f, 15f), 0f);
            var blinker = crowd[random.Next(crowd.Count)];
            // Switches an active circle off and an inactive one on, so a circle returns only when
            // it is drawn again.
            blinker.SetActive(!blinker.activeSelf);
        }
        return scene.Journal;
    }

    /// <summary>
    /// Cell sizes run from 0.25, smaller than most circles, to 50, wider than the whole 30-unit
    /// field.
    /// </summary>
    [Theory]
    [InlineData(2f, 1, false)]
    [InlineData(0.25f, 2, false)]
    [InlineData(50f, 3, false)]
    [InlineData(1f, 4, false)]
    [InlineData(2f, 5, true)]
    [InlineData(0.25f, 6, true)]
    public void The_grid_reports_exactly_what_testing_every_pair_reports(float cellSize, int seed, bool straggler)
    {
        var reference = Battle(Broadphase.AllPairs, cellSize, seed, straggler);
        var grid = Battle(Broadphase.Grid, cellSize, seed, straggler);

        // Guards against an empty success: two journals with hardly any contacts would also be
        // equal.
        Assert.True(reference.Count > 200, $"the crowd should meet often, met {reference.Count} times");
        Assert.Contains(reference, line => line.Contains(" exit "));
        Assert.Equal(reference, grid);
    }

    [Fact]
    public void A_seeded_battle_reports_the_same_contacts_every_run()
    {
        Assert.Equal(Battle(Broadphase.Grid, 2f, 7), Battle(Broadphase.Grid, 2f, 7));
    }

    [Fact]
    public void Circles_far_from_the_origin_and_broken_positions_neither_hang_nor_meet_wrongly()
    {
        var scene = new PhysicsScene();
        // 3e9 is beyond the range of int, so a cell number there may not fit in one. The second
        // circle shares the place and must still be met.
        scene.Listen(scene.Circle("far", 3e9f, -3e9f, 1f, trigger: true));
        scene.Circle("near far", 3e9f, -3e9f, 1f);
        scene.Circle("lost", float.NaN, 0f, 1f);
        scene.Circle("gone", float.PositiveInfinity, 0f, 1f);
        scene.Listen(scene.Circle("origin", 0f, 0f, 1f, trigger: true));

        scene.Frames(2);

        // Only the pair at the same place meets, and just once: the contact goes on in the second
        // frame and adds no line. The NaN and infinite circles must not show up as met by either
        // listener.
        Assert.Equal(new[] { "0 far enter near far" }, scene.Journal);
    }
}
