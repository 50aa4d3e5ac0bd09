/*
 * Checks the marks that tell aircraft apart in battle: the ring and side marks attached to each
 * aircraft, and the pointers at the view's edge for enemies outside it. The first test reads the
 * marks from a full mission started by BattlefieldRig. The theory calls the edge geometry directly
 * with no world at all, and the last test builds a small BattleRig scene whose enemies stand at
 * chosen distances. Marks are found by child name, so renaming one in the game breaks these
 * lookups.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Templates;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.BattleView;

/// <summary>The player's ring, the side marks and the pointers towards aircraft off screen.</summary>
public sealed class BattleMarksTests
{
    /// <summary>
    /// Gives null both when the child is missing and when it has no SpriteRenderer, which lets the
    /// ring test treat either as "not worn".
    /// </summary>
    private static SpriteRenderer? Part(GameObject aircraft, string name) =>
        aircraft.transform.Find(name)?.gameObject.GetComponent<SpriteRenderer>();

    [Fact]
    public void Only_the_player_wears_the_ring_and_every_other_aircraft_a_mark_of_its_side_kept_upright_above_it()
    {
        using var rig = new BattlefieldRig().Battle();
        rig.Host.StepSeconds(3f);
        var player = BattleManager.Player!;
        // Distinct keeps an aircraft that appears in both lists from being counted twice, which
        // would spoil the single-element comparison for the ring.
        var everyone = BattleManager.AllyForces.Concat(BattleManager.EnemyForces).Where(a => a.IsAlive()).Distinct().ToList();
        // Without a living enemy and a living ally besides the player, the loop below could pass
        // while checking only one side or nothing.
        Assert.Contains(BattleManager.EnemyForces, e => e.IsAlive());
        Assert.Contains(BattleManager.AllyForces, a => a.IsAlive() && a != player);

        Assert.Equal([player], everyone.Where(a => Part(a, BattleMarkers.PlayerMarkName) is not null));
        Assert.Equal(GameArt.Find(ArtPaths.PlayerRing), Part(player, BattleMarkers.PlayerMarkName)!.sprite);
        // The player does carry a side mark, but switched off, so the test is on its active state
        // and not on its absence.
        Assert.False(Part(player, BattleMarkers.SideMarkName)!.gameObject.activeSelf);
        foreach (var aircraft in everyone.Where(a => a != player))
        {
            var mark = Part(aircraft, BattleMarkers.SideMarkName)!;
            var enemy = aircraft.CompareTag(BattleTags.Enemy);
            Assert.True(mark.gameObject.activeInHierarchy);
            Assert.Equal(GameArt.Find(enemy ? ArtPaths.EnemyMark : ArtPaths.AllyMark), mark.sprite);
            Assert.Equal(enemy ? SideColours.Enemy : SideColours.Ally, mark.color);
            Assert.Equal(0f, mark.transform.eulerZ, 3);
            Assert.True(mark.transform.position.Y > aircraft.transform.position.Y);
            // A smaller Z is nearer the camera, so the mark is drawn in front.
            Assert.True(mark.transform.position.Z < aircraft.transform.position.Z, "drawn over its aircraft");
        }
    }

    /// <summary>
    /// The 0.5 inset shrinks the half extents from 10 by 5 to 9.5 by 4.5, and the line stops at
    /// whichever edge it meets first. For (-0.9487, 0.3162) the left edge comes at 9.5 / 0.9487 =
    /// 10.01 lengths, before the top at 14.2, so y is 10.01 × 0.3162 = 3.17.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 9.5f, 0f)]
    [InlineData(0f, -1f, 0f, -4.5f)]
    [InlineData(0.7071f, 0.7071f, 4.5f, 4.5f)]     // a corner-ward line meets the nearer edge, the top
    [InlineData(-0.9487f, 0.3162f, -9.5f, 3.1667f)]
    public void A_pointer_sits_where_the_line_from_the_middle_leaves_the_inset_view(float dx, float dy, float x, float y)
    {
        var view = new Bounds2(new Vector2(-10, -5), new Vector2(10, 5));
        var at = OffscreenPointers.EdgePoint(view, new Vector2(dx, dy), 0.5f);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
    }

    [Fact]
    public void Pointers_show_the_nearest_enemies_off_screen_and_point_at_them()
    {
        using var rig = new BattleRig();
        rig.QuietBattle();
        var camera = BattleRig.CameraOverField();
        camera.orthographicSize = 5;
        var marks = new GameObject("Marks");
        var pointers = marks.AddComponent<OffscreenPointers>();
        var enemy = BattleRig.Aircraft(BattleRig.Enemy, AircraftSide.Enemy);
        var onScreen = BattleRig.Fly(enemy, 2, 1);
        var right = BattleRig.Fly(enemy, 30, 0);
        var below = BattleRig.Fly(enemy, 0, -20);
        // Both lie straight to the left, so they compete for one pointer: the nearer, at 60, gets
        // it and the one at 70 goes without.
        var farAway = new[] { BattleRig.Fly(enemy, -60, 0), BattleRig.Fly(enemy, -70, 0) };
        rig.Host.Step(2);

        // Unused pointers stay in place with their renderer disabled, so only enabled ones count
        // as shown.
        var shown = marks.GetComponentsInChildren<SpriteRenderer>().Where(p => p.enabled && p.name.StartsWith("EnemyPointer", StringComparison.Ordinal)).ToList();
        Assert.Equal(OffscreenPointers.EnemyPointers, shown.Count);
        var view = camera.ViewBounds();
        Assert.All(shown, p => Assert.True(view.Contains(new Vector2(p.transform.position.X, p.transform.position.Y))));
        var toRight = shown.Single(p => p.transform.position.X > view.Max.X - 1f);
        // Both vectors have length one, so a dot product of 1 means the pointer's up axis runs
        // exactly along the direction to its enemy.
        Assert.Equal(1f, Vector3.Dot(toRight.transform.up, Vector3.UnitX), 3);
        var toBelow = shown.Single(p => p.transform.position.Y < view.Min.Y + 1f);
        Assert.Equal(1f, Vector3.Dot(toBelow.transform.up, -Vector3.UnitY), 3);
        // The enemy below is 20 units away and the one on the left 60, so their pointers must
        // differ in size.
        Assert.True(toBelow.size > shown.Single(p => p.transform.position.X < view.Min.X + 1f).size, "a nearer aircraft has the larger pointer");

        foreach (var plane in new[] { right, below }.Concat(farAway)) GameObject.Destroy(plane);
        rig.Host.Step(2);
        Assert.DoesNotContain(marks.GetComponentsInChildren<SpriteRenderer>(), p => p.enabled);
        // An enemy is still alive in view, so the pointers went out because nobody is off screen,
        // not because no enemy is left.
        Assert.True(onScreen.IsAlive());
    }
}
