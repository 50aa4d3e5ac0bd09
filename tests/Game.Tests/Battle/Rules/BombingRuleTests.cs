/*
 * Checks how a bombing mission is won, lost, recorded and paid. Start puts a HandGround in the
 * world and begins a battle whose judge is a BombingLevelController; the tests then change the
 * unit counts by hand and step the host until the judge reacts. Judging waits for IsInitialized,
 * so a test sets it before it expects any result. The outcome is read from the manager, TmpResults
 * and the saved Settings.
 */
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Rules;

public sealed class BombingRuleTests
{
    /// <summary>Ground forces whose state the test sets by hand.</summary>
    private sealed class HandGround : Behaviour, IGroundForces
    {
        public bool IsInitialized { get; set; }
        public int? AllyUnitsLeft { get; set; } = 3;
        public int? EnemyUnitsLeft { get; set; } = 3;
    }

    /// <summary>
    /// Copies the rig's plain level into a BombingLevelInfo, because only that type carries
    /// EndWhenAlliesDead. Just the listed properties are carried over, so a test that needs another
    /// one must add it here. The ground forces are created before the battle starts.
    /// </summary>
    private static (BattleManager, BombingLevelController, HandGround) Start(BattleRig rig, bool endWhenAlliesDead = true, int number = 1)
    {
        var plain = BattleRig.Level(LevelInfo.LevelType.Bombing, enemies: 0, number: number);
        var level = new BombingLevelInfo
        {
            MissionType = plain.MissionType,
            Number = plain.Number,
            VisualNumber = plain.VisualNumber,
            PermittedAllies = plain.PermittedAllies,
            PermittedEnemies = plain.PermittedEnemies,
            EndWhenAlliesDead = endWhenAlliesDead,
        };
        var ground = new GameObject("Ground").AddComponent<HandGround>();
        var manager = rig.StartBattle(level);
        return (manager, (BombingLevelController)manager.Judge!, ground);
    }

    [Fact]
    public void NothingIsJudgedBeforeTheGroundForcesAreReady()
    {
        using var rig = new BattleRig();
        var (manager, _, ground) = Start(rig);
        // No enemy units would mean victory, but IsInitialized is still false, so five seconds
        // pass without an end.
        ground.EnemyUnitsLeft = 0;
        rig.Host.StepSeconds(5);
        Assert.False(manager.IsExitSceneStarted);
    }

    [Fact]
    public void TheVictoryComesNoSoonerThanOneAndAHalfSecondsAfterTheLastEnemyUnitGoes()
    {
        using var rig = new BattleRig();
        var (manager, rules, ground) = Start(rig);
        ground.IsInitialized = true;
        rig.Host.Step(60);
        ground.EnemyUnitsLeft = 0;
        // time_tmp stays negative until the judge first sees no enemy units; from then on it holds
        // the time at which victory is due.
        Assert.True(rig.Host.StepUntil(() => rules.time_tmp >= 0, 40));
        // Taking the wait off the due time gives the moment the judge noticed, which can be later
        // than the frame in which the count was set.
        var found = rules.time_tmp - BombingLevelController.VictoryWait;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 200));
        Assert.True(Time.time >= found + BombingLevelController.VictoryWait);
        Assert.True(TmpResults.battleStats.IsVictory);
        // Bombing progress has its own record, so winning level 1 raises MaxBombingLevelDone and
        // leaves MaxLevelDone at 0.
        Assert.Equal(1, Settings.Load().MaxBombingLevelDone);
        Assert.Equal(0, Settings.Load().MaxLevelDone);
    }

    [Fact]
    public void AFirstBombingVictoryIsPaidInTheSameSaveThatRecordsIt()
    {
        using var rig = new BattleRig();
        var coinsBefore = Settings.Load().RegularCurrency;
        var (manager, _, ground) = Start(rig);
        ground.IsInitialized = true;
        rig.Host.StepSeconds(2);
        ground.EnemyUnitsLeft = 0;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 200));

        // Loaded as soon as the exit starts, so the coins and the progress must both be on disk by
        // then, not only after the results screen.
        var stored = Settings.Load();
        var outcome = BattleEarnings.OutcomeOf(manager.Level, manager.battleStats);
        Assert.Equal(1, stored.MaxBombingLevelDone);
        Assert.Equal(coinsBefore + BattleEarnings.Coins(outcome), stored.RegularCurrency);
        Assert.True(manager.battleStats.IsPaid);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]   // this mission is not lost with its ships
    public void LosingTheAlliedGroundForcesLosesTheBattleWhereTheMissionSaysSo(bool endWhenAlliesDead, bool ends)
    {
        using var rig = new BattleRig();
        var (manager, _, ground) = Start(rig, endWhenAlliesDead);
        ground.IsInitialized = true;
        ground.AllyUnitsLeft = 0;
        rig.Host.Step(40);
        Assert.Equal(ends, manager.IsExitSceneStarted);
        // Holds in both rows: one battle has ended in defeat, the other has not ended.
        Assert.False(TmpResults.battleStats.IsVictory);
    }

    [Fact]
    public void BothSidesGoneInOnePassEndsAsAVictory()
    {
        using var rig = new BattleRig();
        var (manager, rules, ground) = Start(rig);
        ground.IsInitialized = true;
        ground.EnemyUnitsLeft = 0;
        Assert.True(rig.Host.StepUntil(() => rules.time_tmp >= 0, 40));
        // Switching readiness off suspends judging while the two seconds run past the victory
        // time. When it comes back, the first pass finds the victory due and the allies gone
        // together, and victory must win.
        ground.IsInitialized = false;
        rig.Host.StepSeconds(2);
        ground.AllyUnitsLeft = 0;
        ground.IsInitialized = true;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        Assert.True(TmpResults.battleStats.IsVictory);
    }

    [Fact]
    public void ABombingBattleWithoutABombingDefinitionIsNeverLostByItsGroundForces()
    {
        using var rig = new BattleRig();
        var ground = new GameObject("Ground").AddComponent<HandGround>();
        // A plain LevelInfo passes as a bombing mission but cannot be used as a BombingLevelInfo,
        // so the controller's level is null and the loss rule has no setting to act on.
        var manager = rig.StartBattle(BattleRig.Level(LevelInfo.LevelType.Bombing, enemies: 0));
        ground.IsInitialized = true;
        ground.AllyUnitsLeft = 0;
        rig.Host.Step(60);
        Assert.Null(((BombingLevelController)manager.Judge!).level);
        Assert.False(manager.IsExitSceneStarted);
    }
}
