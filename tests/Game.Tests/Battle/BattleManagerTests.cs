/*
 * Runs a battle manager in a headless world and checks how it brings aircraft in, keeps time and
 * decides the end. BattleRig wires the spawners and level, activates the manager and runs one
 * frame, so a test starts from the state just after the first spawns. It then steps the host by
 * frames or seconds and reads the static player and force lists, the manager's statistics and
 * TmpResults. Those statics are shared between battles, so each test works through a rig of its
 * own.
 */
using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Links;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle;

public sealed class BattleManagerTests
{
    /// <summary>A dead panel whose revive offer the test runs out by hand.</summary>
    private sealed class HandOffer : Behaviour, IReviveOffer
    {
        /// <summary>
        /// Null until a subscriber arrives. The test invokes it directly, so a manager that did not
        /// subscribe would fail the test there.
        /// </summary>
        public Action? TimeIsUp;

        public void SubscribeTimeIsUp(Action handler) => TimeIsUp += handler;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachSideAppearsNearItsSpawnerFacingTheOther(bool allies)
    {
        using var rig = new BattleRig(seed: 9);
        var manager = rig.QuietBattle();
        var spawner = (allies ? manager.SpawnerAlly : manager.SpawnerEnemy)!.transform.position;
        var template = Vorn.Game.Battle.AircraftTemplates.Resolve(new TemplateRef(allies ? BattleRig.AllyPath : BattleRig.EnemyPath));
        var planes = Enumerable.Range(0, 200).Select(_ => allies ? manager.SpawnAlly(template) : manager.SpawnEnemy(template)).ToList();
        Assert.All(planes, p =>
        {
            var at = p!.transform.position;
            // The allied spawner stands at (-200, 0), so allies must land between X -201 and -199
            // and between Y -17 and 17.
            Assert.InRange(at.X, spawner.X - 1, spawner.X + 1);
            Assert.InRange(at.Y, spawner.Y - 17, spawner.Y + 17);
            Assert.Equal(8f, at.Z);
            // Allies start at X -200 and enemies at 200, so 270 degrees has to point toward +X and
            // 90 toward -X.
            Assert.Equal(allies ? 270f : 90f, p.transform.eulerZ, 2);
        });
        // The range check alone would pass if all planes shared one spot; 200 of them must cover
        // over 30 of the 34 units allowed.
        Assert.True(planes.Max(p => p!.transform.position.Y) - planes.Min(p => p!.transform.position.Y) > 30);
    }

    [Fact]
    public void ThePlayerAppearsAfterTheFirstSpawnNearTheAlliedSpawnerAtDepthEight()
    {
        using var rig = new BattleRig();
        // Three enemies with three permitted at a time, so the whole enemy force is in the list
        // after the first frame.
        var manager = rig.StartBattle(BattleRig.Level(enemies: 3));
        var player = BattleManager.Player!;
        Assert.Equal(BattleTags.Player, player.tag);
        Assert.InRange(player.transform.position.X, -201f, -199f);
        Assert.InRange(player.transform.position.Y, -17f, 17f);
        Assert.Equal(8f, player.transform.position.Z);
        // Ids grow with creation, so a lower id on each enemy shows that the enemies were made
        // before the player.
        Assert.True(BattleManager.EnemyForces.All(e => e.GetComponent<scr_source>()!.InstanceId < player.GetComponent<scr_source>()!.InstanceId));
        Assert.True(player.GetComponent<scr_ally>()!.enabled);
        Assert.Same(manager, BattleManager.Instance);
    }

    [Fact]
    public void APausedBattleClockStandsStill()
    {
        using var rig = new BattleRig();
        var manager = rig.QuietBattle();
        // The clock counts whole seconds; stopping at 3.5 keeps the check half a second away from
        // a tick on either side.
        rig.Host.StepSeconds(3.5f);
        Assert.Equal(3, manager.battleStats.TimePlayed);
        Time.timeScale = 0;
        rig.Host.StepSeconds(10f);
        Assert.Equal(3, manager.battleStats.TimePlayed);
        Time.timeScale = 1;
        // The half second left from before the pause still counts: 3.5 + 1 = 4.5, which reads as
        // 4.
        rig.Host.StepSeconds(1f);
        Assert.Equal(4, manager.battleStats.TimePlayed);
    }

    /// <summary>
    /// Both cases use the Endless mission type and differ only in VisualNumber, so it is that text
    /// which decides between victory and defeat.
    /// </summary>
    [Theory]
    [InlineData("Endless", true)]
    [InlineData("4", false)]
    public void RunningOutOfReviveTimeEndsTheEndlessMissionAsAVictoryAndAnyOtherAsADefeat(string visualNumber, bool victory)
    {
        using var rig = new BattleRig();
        var level = BattleRig.Level(LevelInfo.LevelType.Endless);
        level.PermittedEnemies = [];
        level.VisualNumber = visualNumber;
        var panel = new GameObject("OnDeadPanel");
        var offer = panel.AddComponent<HandOffer>();
        // The lay callback runs while the manager's object is still inactive, so the panel and its
        // offer are in place when the manager wakes.
        var manager = rig.StartBattle(level, lay: m => m.OnDeadPanel = panel);
        Assert.False(panel.activeSelf);
        GameObject.Destroy(BattleManager.Player);
        rig.Host.Step(2);
        Assert.False(panel.activeSelf);   // the explosion has the screen for a moment
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds);
        Assert.True(panel.activeSelf);
        // No frame is stepped after this, so the handler itself must end the battle and hand over
        // the result.
        offer.TimeIsUp!();
        Assert.True(manager.IsExitSceneStarted);
        Assert.Equal(victory, TmpResults.battleStats.IsVictory);
        Assert.Same(manager.battleStats, TmpResults.battleStats);
    }

    [Fact]
    public void ASecondBattleStartsWithEmptyForceLists()
    {
        using var rig = new BattleRig();
        rig.StartBattle(BattleRig.Level(enemies: 3));
        var first = BattleManager.EnemyForces.ToList();
        Assert.Equal(3, first.Count);
        // Started on the same rig without clearing anything, so the new manager has to empty the
        // static lists itself.
        rig.StartBattle(BattleRig.Level(enemies: 2, enemiesAtTime: 2));
        Assert.Equal(2, BattleManager.EnemyForces.Count);
        // The count alone could hide a survivor of the first battle; this compares the objects by
        // reference.
        Assert.Empty(BattleManager.EnemyForces.Intersect(first));
    }

    [Fact]
    public void AMissingTemplateSkipsThatAircraftWithOneLineAndTheBattleGoesOn()
    {
        using var rig = new BattleRig();
        var level = BattleRig.Level(enemiesAtTime: 3, enemies: 6);
        level.PermittedEnemies = [new TemplateRef("Tests/Battle/ENEMY/Nothing")];
        var manager = rig.StartBattle(level);
        rig.Host.Step(60);
        Assert.Empty(BattleManager.EnemyForces);
        // Each failed spawn still uses up one of the six enemies. If it did not, the count would
        // stay above zero and the battle could not end.
        Assert.Equal(0, manager.Level.TotalEnemyCount);
        Assert.Single(rig.Warnings, w => w.Contains("Tests/Battle/ENEMY/Nothing"));
        Assert.True(manager.IsExitSceneStarted);
    }

    [Fact]
    public void AModelWithoutASaveFileIsSkippedBeforeItIsMade()
    {
        using var rig = new BattleRig();
        // The template stays registered and only the save file goes, so the skip must come from
        // the missing file.
        SaveFile.Delete(OutData.WarplanePath(BattleRig.Enemy));
        var manager = rig.StartBattle(BattleRig.Level(enemies: 4));
        rig.Host.Step(5);
        Assert.Empty(BattleManager.EnemyForces);
        Assert.DoesNotContain(World.Current.Objects, o => o.IsAlive() && o.name.StartsWith(BattleRig.Enemy));
        Assert.Single(rig.Warnings, w => w.Contains(BattleRig.Enemy));
        Assert.NotNull(BattleManager.Player);
        Assert.Equal(0, manager.Level.TotalEnemyCount);
    }

    [Fact]
    public void StaleEntriesInTheForceListsNeitherThrowNorHoldUpTheEnd()
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(enemies: 2, enemiesAtTime: 2));
        var ghost = new GameObject("Ghost");
        BattleManager.EnemyForces.Add(ghost);
        // ToList copies the matches first, so a list changed by the destruction cannot break the
        // loop.
        foreach (var enemy in BattleManager.EnemyForces.Where(e => e != ghost).ToList()) GameObject.Destroy(enemy);
        // The ghost was never spawned by the manager, so its dead entry must not count as an enemy
        // still flying.
        GameObject.Destroy(ghost);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        Assert.True(TmpResults.battleStats.IsVictory);
    }
}
