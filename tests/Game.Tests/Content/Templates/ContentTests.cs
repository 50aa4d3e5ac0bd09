/*
 * Checks the registered battle content against the airframe table, the catalogue and the running
 * game. Each test opens its own rig and registers content before loading templates or levels. The
 * checks go from single planes, through the rules the set of missions keeps and how a level is
 * chosen by name, to battles that are started, the last of them played to its end.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Content.Templates;

/// <summary>The shipped battle content: the templates of every model and the battle missions.</summary>
public sealed class ContentTests
{
    [Fact]
    public void EveryModelFliesForBothSidesWithTheGunsOfItsAirframe()
    {
        using var rig = new BattleRig();
        BattleTemplates.Register();
        // The catalogue's second firing interval marks which models have a second gun; 0 means
        // none.
        var secondGun = WarplaneCatalogue.Create().Where(w => w.shooting_speed2Default > 0).Select(w => w.plane_name).ToHashSet();
        foreach (var airframe in AirframeTable.All)
        {
            // The warplane is saved before its templates are instantiated, and the clones are then
            // expected to have stats.
            BattleRig.SaveWarplane(airframe.plane_name);
            foreach (var side in new[] { AircraftSide.Ally, AircraftSide.Enemy })
            {
                // Allied and enemy templates share the model's name and differ only in folder.
                var template = Resources.Load<Template>(side.Folder() + airframe.plane_name);
                Assert.NotNull(template);
                var plane = template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
                Assert.Equal(side.Tag(), plane.tag);
                Assert.Equal(side.Layer(), plane.layer);
                Assert.Equal(airframe.ColliderRadius, plane.GetComponent<Collider2D>()!.radius);
                Assert.True(plane.GetComponent<Collider2D>()!.isTrigger);
                Assert.NotNull(side == AircraftSide.Ally ? plane.GetComponent<scr_ally>() : plane.GetComponent<scr_enemy>());
                var source = plane.GetComponent<scr_source>()!;
                Assert.True(source.HasStats);
                Assert.NotNull(source.bullet1);
                // A second bullet is expected only if the catalogue gives a second gun and the
                // airframe has a firepoint3 to fire it from. Either one alone must leave bullet2
                // null.
                var gun2 = secondGun.Contains(airframe.plane_name) && airframe.Muzzles.Any(m => m.Name == "firepoint3");
                Assert.Equal(gun2, source.bullet2 is not null);
                // Without a second gun only the first two muzzles are required on the plane; with
                // one, each muzzle of the airframe is.
                foreach (var muzzle in airframe.Muzzles.Where(m => gun2 || m.Name is "firepoint1" or "firepoint2"))
                    Assert.NotNull(plane.transform.Find(muzzle.Name));
                foreach (var turret in airframe.Turrets) Assert.NotNull(plane.transform.Find(turret.Name));
                // Propeller children are numbered from 1. An airframe without propellers skips the
                // loop.
                for (var i = 1; i <= airframe.Propellers.Count; i++)
                    Assert.NotNull(plane.transform.Find("Propeller" + i)?.gameObject.GetComponent<ScrPropeller>());
                Assert.NotNull(plane.GetComponent<BulletPooler>()!.pool1);
                // Removes the clone so that planes do not pile up in the world while the loops run
                // through models and sides.
                GameObject.Destroy(plane);
            }
        }
    }

    [Fact]
    public void TheCampaignHasEightBattlesTwoSupportMissionsAndTheEndlessMissionGrowingHarder()
    {
        using var rig = new BattleRig();
        // Levels are read once per process against the templates there: all of them, naval forces too.
        GameBoot.RegisterContent();
        var all = ShippedLevels.All();
        // The endless mission is kept out of the campaign, since the numbering and difficulty
        // rules below hold only for battle and support missions.
        var campaign = all.Where(l => l.MissionType is LevelInfo.LevelType.Battle or LevelInfo.LevelType.Support).OrderBy(l => l.Number).ToList();
        Assert.True(campaign.Count(l => l.MissionType == LevelInfo.LevelType.Battle) >= 8);
        Assert.True(campaign.Count(l => l.MissionType == LevelInfo.LevelType.Support) >= 2);
        // Mission numbers must run from 1 without gaps or repeats: with ten missions, exactly 1 to
        // 10.
        Assert.Equal(Enumerable.Range(1, campaign.Count), campaign.Select(l => l.Number));
        Assert.All(campaign, l => Assert.Equal(LevelInfo.Scene.BattleScene, l.SceneName));
        Assert.All(campaign.Where(l => l.MissionType == LevelInfo.LevelType.Support), l => Assert.True(l.PlanesToSupport > 0 && l.SupportPlaneType is not null));
        // Pairs each mission with the next, 1 with 2, then 2 with 3, and so on. Equal enemy counts
        // or rewards are allowed; only a drop fails.
        foreach (var (easier, harder) in campaign.Zip(campaign.Skip(1)))
        {
            Assert.True(harder.TotalEnemyCount >= easier.TotalEnemyCount, $"mission {harder.Number} has fewer enemies");
            Assert.True(harder.MoneyForFirstCompletion >= easier.MoneyForFirstCompletion, $"mission {harder.Number} pays less");
        }
        var enemyNations = new HashSet<string> { "GER", "GER_PL", "ITA", "JAP" };
        // The nation is looked up by the last segment of the template's path, so a template named
        // after no catalogue model fails with a missing key.
        var nations = WarplaneCatalogue.Create().ToDictionary(w => w.plane_name, w => w.nation);
        foreach (var level in all)
        {
            Assert.All(level.PermittedEnemies, t => Assert.Contains(nations[t.Path.Split('/')[^1]], enemyNations));
            Assert.All(level.PermittedAllies, t => Assert.DoesNotContain(nations[t.Path.Split('/')[^1]], enemyNations));
        }
        var endless = Assert.Single(all.OfType<EndlessMission>());
        Assert.Equal(LevelSelection.EndlessId, endless.VisualNumber);
        Assert.True(endless.PermittedEnemies.Count > 3);
    }

    /// <summary>
    /// A level may be given as a bare number, as the name of its level or as "endless". Null falls
    /// back to mission 1, and the endless mission carries number 41.
    /// </summary>
    [Theory]
    [InlineData("1", 1, LevelInfo.LevelType.Battle)]
    [InlineData("2", 2, LevelInfo.LevelType.Support)]
    [InlineData("10", 10, LevelInfo.LevelType.Battle)]
    [InlineData("endless", 41, LevelInfo.LevelType.Endless)]
    [InlineData("Level03", 3, LevelInfo.LevelType.Battle)]
    [InlineData(null, 1, LevelInfo.LevelType.Battle)]
    public void TheCommandLinesLevelNamesAMission(string? id, int number, LevelInfo.LevelType type)
    {
        using var rig = new BattleRig();
        GameBoot.RegisterContent();
        var level = LevelSelection.Resolve(id)!;
        Assert.Equal((number, type), (level.Number, level.MissionType));
    }

    [Fact]
    public void AnUnknownLevelStopsTheStartWithTheChoicesNamed()
    {
        using var rig = new BattleRig();
        GameBoot.RegisterContent();
        var error = Assert.Throws<StartupException>(() => LevelSelection.EnsureChosen("99"));
        // The message has to name the available levels, so that whoever typed the wrong one can
        // pick another.
        Assert.Contains("Level01", error.Message);
    }

    /// <summary>
    /// Spitfire is saved but not bought, so it must be passed over. Hurricane is bought and comes
    /// before P47, both in the order saved here and in the catalogue, so it replaces the unknown
    /// model, with a single warning naming both.
    /// </summary>
    [Fact]
    public void AProfileFlyingAModelWithoutAnAlliedTemplateFliesTheFirstOwnedWarplane()
    {
        using var rig = new BattleRig();
        BattleTemplates.Register();
        BattleRig.SaveWarplane("Spitfire", bought: false);
        BattleRig.SaveWarplane("Hurricane", bought: true);
        BattleRig.SaveWarplane("P47", bought: true);
        rig.StartBattle(BattleRig.Level(enemies: 2), playerModel: "NoSuchPlane");
        Assert.Equal("Hurricane(Clone)", BattleManager.Player!.name);
        Assert.Single(rig.Warnings, w => w.Contains("NoSuchPlane") && w.Contains("Hurricane"));
    }

    /// <summary>
    /// Runs the real start-up path: content and scene are registered, start-up loading runs, and
    /// the level is set before the scene loads. One step is then taken before the battle manager is
    /// read. The seed is fixed at 1.
    /// </summary>
    [Fact]
    public void TheFirstMissionPlaysToItsEndUnderAutoplay()
    {
        using var rig = new BattleRig(seed: 1);
        GameBoot.RegisterContent();
        BattleScene.Register();
        new FirstTimeLoading().RunStartUp(OutData.DataDirectory);
        TmpResults.Level = LevelSelection.Resolve("1");
        rig.Host.LoadScene(BattleScene.Name);
        rig.Host.Step();
        var manager = BattleManager.Instance!;
        // The player flies beside the allies the mission sends at a time.
        Assert.Equal(manager.Level.MaxPermittedAlliesAtTime + 1, BattleManager.AllyForces.Count);
        Assert.Equal(manager.Level.MaxPermittedEnemiesAtTime, BattleManager.EnemyForces.Count);
        // The battle has at most 14400 steps to reach its exit, so one that never ends fails here
        // instead of hanging.
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 60 * 240));
        // Rules out a battle that reaches its exit almost as soon as it starts.
        Assert.True(manager.battleStats.TimePlayed > 5);
    }
}
