/*
 * Drives a ground-forces manager through a headless rig and checks how its two forces are placed,
 * counted, paired as opponents, relocated and tied to the battle's outcome. A test either hands
 * over a whole level with Place or StartBattle, or puts single fixture ships in by hand. Damage is
 * dealt directly on a Warship, and the host is then stepped so that removal, counters and the exit
 * scene can follow. Teams go by number here: 1 is the allied force and 2 the enemy one.
 */
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Ground;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Ground;

public sealed class GroundForcesTests
{
    /// <summary>
    /// Uneven fleets of 6 and 9 make a swapped counter or list show up at once.
    /// </summary>
    [Fact]
    public void EachForceIsPlacedInItsOwnStripWithItsOwnHeadingsAndCounted()
    {
        using var rig = new GroundRig();
        var allies = Enumerable.Repeat(GroundRig.AllyDestroyer, 6).ToArray();
        var enemies = Enumerable.Repeat(GroundRig.Destroyer, 9).ToArray();
        rig.Place(GroundRig.Level(allies, enemies));
        var m = rig.Manager;
        Assert.True(m.IsInited());
        Assert.Equal("6", m.Allies.counter!.text);
        Assert.Equal("9", m.Enemies.counter!.text);
        foreach (var unit in m.Allies.units)
        {
            Assert.InRange(unit.position.X, 1f, 4.5f);
            Assert.InRange(unit.position.Y, -17f, 1f);
            Assert.Equal(68f, unit.position.Z);
            Assert.Equal(PhysicsLayers.AllyGround, unit.gameObject.layer);
            var a = unit.eulerZ;
            // The allied range crosses zero, so it has to be tested in two pieces: 20 and 340 both
            // pass, while 180 fails. The enemy check below covers the remaining part of the
            // circle, from 45 to 314.
            Assert.True(a < 45f - 0.01f || a > 315f - 0.01f, $"allied heading {a}");
        }
        foreach (var unit in m.Enemies.units)
        {
            Assert.InRange(unit.position.X, 31.5f, 35f);
            Assert.Equal(PhysicsLayers.EnemyGround, unit.gameObject.layer);
            Assert.InRange(unit.eulerZ, 45f - 0.01f, 314f + 0.01f);
            Assert.Equal(2, unit.gameObject.GetComponent<Warship>()!.TeamNumber);
        }
        Assert.All(m.Allies.units, u => Assert.Equal(1, u.gameObject.GetComponent<Warship>()!.TeamNumber));
        Assert.All(m.Allies.units, u => Assert.Same(rig.Holder.transform, u.parent));
    }

    [Fact]
    public void NoAlliesAndThreeEnemiesCountZeroAndThree()
    {
        using var rig = new GroundRig();
        rig.Place(GroundRig.Level([], [GroundRig.Destroyer, GroundRig.Destroyer, GroundRig.Destroyer], endWhenAlliesDead: false));
        Assert.True(rig.Manager.isInited);
        Assert.Equal("0", rig.Manager.Allies.counter!.text);
        Assert.Equal("3", rig.Manager.Enemies.counter!.text);
    }

    /// <summary>
    /// Damage of hp + 1 is lethal, yet the counter still reads 2 until the host steps. The list and
    /// the label must then change within that one step, so a label refreshed a frame late fails
    /// here.
    /// </summary>
    [Fact]
    public void ASunkShipLeavesItsForceAndItsCounterInTheFrameItGoes()
    {
        using var rig = new GroundRig();
        rig.Place(GroundRig.Level([GroundRig.AllyDestroyer], [GroundRig.Destroyer, GroundRig.Destroyer]));
        var ship = rig.Manager.Enemies.units[0].gameObject.GetComponent<Warship>()!;
        ship.GetDamage(ship.hp + 1, isFromPlayer: false);
        Assert.Equal("2", rig.Manager.Enemies.counter!.text);
        rig.Host.Step();
        Assert.Equal("1", rig.Manager.Enemies.counter!.text);
        Assert.Single(rig.Manager.Enemies.units);
        // The damage was not the player's, so no kill may be credited. The fallback to 0 covers a
        // rig in which no battle is running.
        Assert.Equal(0, BattleManager.Instance?.battleStats.PlanesShotDown ?? 0);
    }

    /// <summary>
    /// Team 1 gets the enemy list; the other numbers tried, including 0 and 7, which belong to no
    /// force, get the allied one. Assert.Same demands the manager's own list object, so a copy with
    /// equal contents would fail.
    /// </summary>
    [Theory]
    [InlineData(1, "enemies")]
    [InlineData(2, "allies")]
    [InlineData(0, "allies")]
    [InlineData(7, "allies")]
    public void OpponentsAreTheOtherForce(int team, string expected)
    {
        using var rig = new GroundRig();
        var m = rig.Manager;
        Assert.Same(expected == "enemies" ? m.Enemies.units : m.Allies.units, m.GetOpponents(team));
    }

    [Fact]
    public void JoiningANumberOfNoForceChangesNoListButRedrawsTheCounters()
    {
        using var rig = new GroundRig();
        var m = rig.Manager;
        // The marker text shows that the redraw really happens: if team 5 made the join return
        // early, the label would still read "stale" although both lists are rightly empty.
        m.Allies.counter!.text = "stale";
        m.JoinTeamByNumber(new GameObject("Stray").transform, 5);
        Assert.Empty(m.Allies.units);
        Assert.Empty(m.Enemies.units);
        Assert.Equal("0", m.Allies.counter.text);
        m.JoinTeamByNumber(new GameObject("Raft").transform, 2);
        Assert.Equal("1", m.Enemies.counter!.text);
    }

    [Fact]
    public void ALethalBombCreditsThePlayerOnceEvenThroughSeveralColliders()
    {
        using var rig = new GroundRig();
        var manager = rig.Battle.QuietBattle();
        var ship = rig.Enemy(GroundRig.Fixture("Target", hp: 50), 20, -8).GetComponent<Warship>()!;
        // The first hit already takes 50 hp below zero. No frame passes between the hits, so the
        // second and third strike a ship that is sunk but not yet removed, and they must not add
        // to the score.
        for (var i = 0; i < 3; i++) ship.GetDamage(60, isFromPlayer: true);
        Assert.Equal(1, manager.battleStats.PlanesShotDown);
        rig.Host.Step();
        Assert.False(ship.IsAlive());
    }

    [Fact]
    public void ARelocationStaysOnTheForcesOwnNarrowerEdge()
    {
        using var rig = new GroundRig();
        // Locations differ from call to call, so 200 draws are checked. The strips are narrower
        // than those of the first placement: allies stay within 1 to 4 instead of 4.5, and enemies
        // start at 32 instead of 31.5.
        for (var i = 0; i < 200; i++)
        {
            var ally = rig.Manager.GenerateNewLocation(1);
            Assert.InRange(ally.X, 1f, 4f);
            var enemy = rig.Manager.GenerateNewLocation(2);
            Assert.InRange(enemy.X, 32f, 35f);
            Assert.InRange(enemy.Y, -17f, 1f);
        }
    }

    /// <summary>
    /// The two allies stand 0.2 apart with colliders of radius 0.3, so they overlap, since anything
    /// under 0.6 does. The enemies are well clear of everything and must keep their exact x, which
    /// shows that only overlapping ships are moved.
    /// </summary>
    [Fact]
    public void TwoOverlappingAlliedShipsAreBothMovedToTheirEdge()
    {
        using var rig = new GroundRig();
        var a = rig.Ally(GroundRig.Fixture("A"), 10, -8);
        var b = rig.Ally(GroundRig.Fixture("B"), 10.2f, -8);
        var enemy = rig.Enemy(GroundRig.Fixture("Lone"), 20, -8);
        var other = rig.Enemy(GroundRig.Fixture("Far"), 26, -2);
        rig.Host.Step(3);
        Assert.InRange(a.transform.position.X, 1f, 4f);
        Assert.InRange(b.transform.position.X, 1f, 4f);
        Assert.Equal(20f, enemy.transform.position.X);
        Assert.Equal(26f, other.transform.position.X);
    }

    [Fact]
    public void SinkingTheWholeEnemyFleetWinsNoSoonerThanOneAndAHalfSecondsLaterAndCountsAsABombingFirst()
    {
        using var rig = new GroundRig();
        var level = GroundRig.Level([GroundRig.AllyDestroyer], [GroundRig.Destroyer, GroundRig.Destroyer], number: 3);
        level.TotalEnemyCount = 0;
        var manager = rig.Battle.StartBattle(level, BattleRig.Bomber);
        Assert.Equal(2, rig.Manager.Enemies.units.Count);
        // The loop runs over a copy, so ships leaving the units list cannot disturb the
        // enumeration.
        foreach (var unit in rig.Manager.Enemies.units.ToList()) unit.gameObject.GetComponent<Warship>()!.GetDamage(1e6f, isFromPlayer: true);
        rig.Host.Step();
        // The time is taken after the step that empties the enemy force, so the 1.5 seconds are
        // measured from when the loss is counted, not from when the damage is dealt.
        var sunk = Time.time;
        Assert.Equal("0", rig.Manager.Enemies.counter!.text);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 60 * 5));
        Assert.True(Time.time >= sunk + 1.5f);
        Assert.True(manager.battleStats.IsVictory);
        Assert.Equal(2, manager.battleStats.PlanesShotDown);
        // The level carries number 3, and that number must land in the bombing progress alone; the
        // ordinary level progress stays at 0.
        Assert.Equal(3, Vorn.Game.Data.Settings.Load().MaxBombingLevelDone);
        Assert.Equal(0, Vorn.Game.Data.Settings.Load().MaxLevelDone);
    }

    /// <summary>
    /// GroundRig.Level sets EndWhenAlliesDead unless told otherwise, so sinking the only ally ends
    /// the mission although the enemy destroyer is untouched. A defeat must leave the bombing
    /// progress at 0.
    /// </summary>
    [Fact]
    public void LosingTheWholeAlliedFleetLosesTheMission()
    {
        using var rig = new GroundRig();
        var level = GroundRig.Level([GroundRig.AllyDestroyer], [GroundRig.Destroyer]);
        level.TotalEnemyCount = 0;
        var manager = rig.Battle.StartBattle(level, BattleRig.Bomber);
        rig.Manager.Allies.units[0].gameObject.GetComponent<Warship>()!.GetDamage(1e6f, isFromPlayer: false);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 60 * 2));
        Assert.False(manager.battleStats.IsVictory);
        Assert.Equal(0, Vorn.Game.Data.Settings.Load().MaxBombingLevelDone);
    }
}
