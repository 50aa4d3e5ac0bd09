/*
 * Checks the rules that feed aircraft into a battle and decide its end, for normal, support and
 * endless missions. A test describes a mission with BattleRig.Level, starts it, shoots aircraft
 * down and steps the host, since top-ups and verdicts come from the frame update. StepUntil
 * returns false if its frame limit runs out, so asserting it also bounds how long a verdict may
 * take. Results are read from the manager, the static force lists, TmpResults and the saved
 * Settings.
 */
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Rules;

public sealed class LevelRuleTests
{
    /// <summary>
    /// Gathers distinct aircraft over the whole battle, so one that stays in the air for several
    /// frames counts once. The test framework makes a new instance for each test, so the set starts
    /// empty.
    /// </summary>
    private readonly HashSet<GameObject> seen = new();

    /// <summary>Steps one frame and notes every enemy that has been in the air.</summary>
    private void StepNoting(BattleRig rig)
    {
        rig.Host.Step();
        foreach (var enemy in BattleManager.EnemyForces) seen.Add(enemy);
    }

    private static void ShootDown(int count)
    {
        // Works on a copied list, because shooting aircraft down removes them from EnemyForces. A
        // count above the number in the air takes those there are.
        foreach (var enemy in BattleManager.EnemyForces.Take(count).ToList()) BattleRig.ShootDown(enemy);
    }

    [Fact]
    public void ASideComesInThreesThenIsToppedUpWhenDownToOneUntilItsTotalIsUsed()
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(enemiesAtTime: 3, enemies: 7));
        StepNoting(rig);
        Assert.Equal(3, BattleManager.EnemyForces.Count);
        // TotalEnemyCount is the reserve still to come: 7 less the 3 launched is 4. The level in
        // TmpResults keeps its 7, so the manager must count down on a copy.
        Assert.Equal(4, manager.Level.TotalEnemyCount);
        Assert.Equal(7, ((LevelInfo)TmpResults.Level!).TotalEnemyCount);

        ShootDown(1);
        StepNoting(rig);
        Assert.Equal(2, BattleManager.EnemyForces.Count);   // two left: no top-up yet
        ShootDown(1);
        StepNoting(rig);
        Assert.Equal(3, BattleManager.EnemyForces.Count);   // down to one: back up to three
        Assert.Equal(2, manager.Level.TotalEnemyCount);
        ShootDown(2);
        StepNoting(rig);
        // One survivor plus the last two from the reserve makes three again and leaves the reserve
        // at 0.
        Assert.Equal(3, BattleManager.EnemyForces.Count);
        Assert.Equal(0, manager.Level.TotalEnemyCount);
        ShootDown(2);
        StepNoting(rig);
        Assert.Single(BattleManager.EnemyForces);           // the total is used up
        // 3 at the start, then 2 and 2 as top-ups, make the 7 of the mission.
        Assert.Equal(7, seen.Count);

        ShootDown(1);
        rig.Host.Step();
        // The counter has already moved on when Step returns, so one less is the frame that just
        // ran.
        var lastDown = Time.frameCount - 1;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        var judged = Time.frameCount - 1;
        // Verdicts fall only on frames divisible by JudgingFrame.Every, so the end may lag the
        // last death by up to that many frames.
        Assert.Equal(0, judged % JudgingFrame.Every);
        Assert.InRange(judged - lastDown, 0, JudgingFrame.Every);
        Assert.True(TmpResults.battleStats.IsVictory);
    }

    [Fact]
    public void WithNoAlliesToComeOnlyThePlayerFliesOnTheAlliedSide()
    {
        using var rig = new BattleRig();
        rig.StartBattle(BattleRig.Level(enemies: 2, alliesAtTime: 3, allies: 0));
        rig.Host.Step(5);
        Assert.All(BattleManager.AllyForces, p => Assert.Same(BattleManager.Player, p));
        Assert.Single(BattleManager.AllyForces);   // a fighter stands once, as under the player's own controls
    }

    [Fact]
    public void AlliesAreToppedUpOnceNoOtherAllyIsLeftBesideThePlayersFighter()
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(enemies: 9, alliesAtTime: 3, allies: 5));
        rig.Host.Step();
        Assert.Equal(3, BattleManager.AllyForces.Count(p => p != BattleManager.Player));
        foreach (var ally in BattleManager.AllyForces.Where(p => p != BattleManager.Player).ToList()) BattleRig.ShootDown(ally);
        rig.Host.Step(2);
        // Three of the five allies came first, so only two remain for the top-up, although three
        // may fly at a time.
        Assert.Equal(2, BattleManager.AllyForces.Count(p => p != BattleManager.Player));
        Assert.Equal(0, manager.Level.TotalAllyCount);
    }

    /// <summary>
    /// A victory is a first one only when the level number is above MaxLevelDone. Winning level 2
    /// with 4 stored must not pull the record back to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1)]
    [InlineData(1, 1, false, 1)]    // a second victory changes nothing
    [InlineData(4, 2, false, 4)]
    public void TheFirstVictoryIsMarkedAndRecorded(int maxDone, int number, bool first, int storedAfter)
    {
        using var rig = new BattleRig();
        var profile = Settings.Load();
        profile.MaxLevelDone = maxDone;
        profile.Save();
        var manager = rig.StartBattle(BattleRig.Level(enemies: 0, number: number));
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        Assert.Equal(first, manager.battleStats.IsLevelFirstPlayed);
        Assert.Equal(storedAfter, Settings.Load().MaxLevelDone);
    }

    [Theory]
    [InlineData(LevelInfo.LevelType.Battle)]
    [InlineData(LevelInfo.LevelType.Support)]
    public void AFirstVictoryIsPaidInTheSameSaveThatRecordsItSoQuittingBeforeTheResultsLosesNothing(LevelInfo.LevelType type)
    {
        using var rig = new BattleRig();
        var before = Settings.Load();
        var level = BattleRig.Level(type, enemiesAtTime: 2, enemies: 2, number: 3);
        level.GemsForFirstCompletion = 2;
        level.SupportPlaneType = new TemplateRef(BattleRig.AllyPath);
        // A support mission needs an aircraft to protect, or it is lost at once and there is no
        // victory to pay.
        level.PlanesToSupport = type == LevelInfo.LevelType.Support ? 1 : 0;
        var manager = rig.StartBattle(level);
        // Lets flying time build up, so that the TimePlayed check below has at least three seconds
        // to find.
        rig.Host.StepSeconds(3);
        ShootDown(2);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        var outcome = BattleEarnings.OutcomeOf(manager.Level, manager.battleStats);

        // Were the game closed now, during the fade, this is what the next start would find.
        var stored = Settings.Load();
        var expected = Settings.Load();
        // The expected profile is set back to the values from before the battle and the earnings
        // are applied again. Experience goes through AddExperience so that any level gained is
        // worked out by the game's own rule.
        expected.RegularCurrency = before.RegularCurrency + BattleEarnings.Coins(outcome);
        expected.EliteCurrency = before.EliteCurrency + 2;
        expected.Level = before.Level;
        expected.CurrentExp = before.CurrentExp;
        expected.TotalExpToNextLevel = before.TotalExpToNextLevel;
        expected.AddExperience(BattleEarnings.Experience(outcome));
        Assert.True(outcome.TimePlayed >= 3);
        Assert.Equal(3, stored.MaxLevelDone);
        Assert.Equal((expected.RegularCurrency, expected.EliteCurrency, expected.Level, expected.CurrentExp),
            (stored.RegularCurrency, stored.EliteCurrency, stored.Level, stored.CurrentExp));

        // Not closed: the results screen opens, shows those earnings and pays nothing more.
        GameBoot.RegisterContent();
        rig.Host.LoadScene(Vorn.Game.Content.Scenes.ResultsScene.Name);
        rig.Host.Step(3);
        var reader = Engine.Core.World.Current.FindBehaviours<StatsReader>().Single();
        Assert.Equal(BattleEarnings.Coins(outcome), reader.Coins);
        // The screen shows the coins, but the stored amounts must be the same as before it opened;
        // a second payment would show here.
        Assert.Equal((stored.RegularCurrency, stored.EliteCurrency, stored.CurrentExp),
            (Settings.Load().RegularCurrency, Settings.Load().EliteCurrency, Settings.Load().CurrentExp));
    }

    [Fact]
    public void ASupportMissionIsLostOnceEveryProtectedAircraftIsDownEvenWithEnemiesLeft()
    {
        using var rig = new BattleRig();
        var level = BattleRig.Level(LevelInfo.LevelType.Support, enemies: 5);
        level.SupportPlaneType = new TemplateRef(BattleRig.AllyPath);
        level.PlanesToSupport = 2;
        var manager = rig.StartBattle(level);
        var support = (SupportController)manager.Judge!;
        // All protected aircraft are launched as the battle starts, so none is left to spawn.
        Assert.Equal(0, support.SupportedPlanesToSpawn);
        Assert.Equal(2, support.SupportedPlanes.Count);
        rig.Host.Step(60);
        Assert.False(manager.IsExitSceneStarted);
        support.SupportedPlanes.ForEach(BattleRig.ShootDown);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        Assert.False(TmpResults.battleStats.IsVictory);
        // Enemies remain, so the defeat can only come from losing the protected aircraft.
        Assert.NotEmpty(BattleManager.EnemyForces);
    }

    [Fact]
    public void ASupportMissionIsWonWhenTheEnemiesAreGoneWhileAProtectedAircraftFlies()
    {
        using var rig = new BattleRig();
        var level = BattleRig.Level(LevelInfo.LevelType.Support, enemiesAtTime: 2, enemies: 2);
        level.SupportPlaneType = new TemplateRef(BattleRig.AllyPath);
        level.PlanesToSupport = 1;
        var manager = rig.StartBattle(level);
        ShootDown(2);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 40));
        Assert.True(TmpResults.battleStats.IsVictory);
        Assert.True(manager.battleStats.IsLevelFirstPlayed);
    }

    [Fact]
    public void ASupportMissionWithNobodyToProtectIsLostAtTheFirstJudgingFrame()
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(LevelInfo.LevelType.Support, enemies: 5));
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 30));
        Assert.False(TmpResults.battleStats.IsVictory);
    }

    /// <summary>
    /// With four permitted entries waves grow to 3, and with three to 2: one less than the list's
    /// length. A single entry still gives waves of 1, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 1, 1, 1, 2, 1, 1, 2, 3, 1, 1, 2, 3, 3, 3, 3 })]
    [InlineData(1, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(3, new[] { 1, 1, 1, 1, 2, 1, 1, 2, 2, 2, 2, 2, 2, 2 })]
    [InlineData(0, new[] { 0, 0 })]
    public void EndlessWavesGrowByStagesCappedByTheListLength(int permitted, int[] sizes)
    {
        var waves = new EndlessWaves();
        // One EndlessWaves serves the whole row, as each call to Next moves it on. The expected
        // sizes only set how many calls are made.
        Assert.Equal(sizes, sizes.Select(_ => waves.Next(permitted)).ToArray());
    }

    [Fact]
    public void TheEndlessMissionSendsItsWavesWheneverAtMostOneEnemyIsLeft()
    {
        using var rig = new BattleRig();
        var level = BattleRig.Level(LevelInfo.LevelType.Endless);
        // The same template four times: the length of the list, not its variety, limits the wave
        // size.
        level.PermittedEnemies = Enumerable.Repeat(new TemplateRef(BattleRig.EnemyPath), 4).ToList();
        var manager = rig.StartBattle(level);
        var inTheAir = new List<int>();
        for (var frame = 0; frame < 9; frame++)
        {
            // Counted before the sky is cleared, so each entry is what the previous frame sent.
            // Together they match the first ten waves of the four-entry row above.
            inTheAir.Add(BattleManager.EnemyForces.Count);
            ShootDown(BattleManager.EnemyForces.Count);
            rig.Host.Step();
        }
        // The first frame sends two waves of one (the second because one enemy is "at most one"); after that
        // each frame's wave follows a clean sky: 1, 1, 2, 1, 1, 2, 3, 1.
        Assert.Equal([2, 1, 1, 2, 1, 1, 2, 3, 1], inTheAir);
        rig.Host.Step(100);
        Assert.False(manager.IsExitSceneStarted);
    }

    [Fact]
    public void EndlessReinforcementsComeEveryThirtySecondsAndNeverOfTheListsLastKind()
    {
        using var rig = new BattleRig();
        var level = BattleRig.Level(LevelInfo.LevelType.Endless, alliesAtTime: 4);
        // An empty list sends no enemy waves, so no helper is lost in a fight and the counts
        // depend on time alone.
        level.PermittedEnemies = [];
        level.PermittedAllies = [new TemplateRef(BattleRig.AllyPath), new TemplateRef(Vorn.Game.Battle.AircraftTemplates.AllyFolder + BattleRig.Bomber)];
        rig.StartBattle(level);
        rig.Host.StepSeconds(29.5f);
        Assert.Single(BattleManager.AllyForces);
        rig.Host.StepSeconds(1f);
        Assert.Equal(2, BattleManager.AllyForces.Count);
        rig.Host.StepSeconds(90f);
        var helpers = BattleManager.AllyForces.Where(p => p != BattleManager.Player).ToList();
        // By about 120 seconds the interval has passed four times, yet three helpers are expected:
        // with the player they fill the alliesAtTime of 4.
        Assert.Equal(3, helpers.Count);
        Assert.All(helpers, p => Assert.StartsWith(BattleRig.Fighter, p.name));
    }

    [Theory]
    [InlineData(LevelInfo.LevelType.Battle, "Simple level", typeof(LevelController))]
    [InlineData(LevelInfo.LevelType.Support, "Support level", typeof(SupportController))]
    [InlineData(LevelInfo.LevelType.Bombing, "Bombing level", typeof(BombingLevelController))]
    [InlineData(LevelInfo.LevelType.Endless, "Endless level", typeof(SurvivalController))]
    public void TheRulesFollowTheMissionType(LevelInfo.LevelType type, string line, Type rules)
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(type, enemies: 1));
        Assert.IsType(rules, manager.Judge);
        Assert.Contains(line, rig.Log);
    }

    [Fact]
    public void AnUnknownMissionTypeRunsWithoutRules()
    {
        using var rig = new BattleRig();
        // An enum variable can hold a number that has no named value. No judge is chosen for it,
        // and without one neither the three enemies nor an end of the battle comes.
        var manager = rig.StartBattle(BattleRig.Level((LevelInfo.LevelType)9, enemies: 3));
        rig.Host.Step(60);
        Assert.Null(manager.Judge);
        Assert.Empty(BattleManager.EnemyForces);
        Assert.False(manager.IsExitSceneStarted);
    }
}
