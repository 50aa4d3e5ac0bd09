/*
 * Checks the copying rules of level definitions and battle results, which let a battle count down
 * its own numbers without altering the loaded definition. Copies are made through constructors or
 * CopyFrom: plain values become independent, template lists stay shared, and the boss mark is
 * dropped. The bombing and endless forms are checked against the same rules, followed by the
 * scene-name conversion and the clearing of results.
 */
using System.Reflection;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class LevelInfoTests
{
    /// <summary>
    /// The task, mission type and rewards differ from the defaults, so a field the copy forgets
    /// shows up as a mismatch.
    /// </summary>
    private static LevelInfo Asset() => new()
    {
        MainTask = "Hold the bridge",
        SceneName = LevelInfo.Scene.BattleScene,
        Number = 7,
        VisualNumber = "7",
        MissionType = LevelInfo.LevelType.Support,
        MoneyForFirstCompletion = 120,
        GemsForFirstCompletion = 2,
        ExpForFirstCompletion = 90,
        PermittedAllies = [new TemplateRef("Tests/Ally")],
        PermittedEnemies = [new TemplateRef("Tests/Enemy")],
        TotalAllyCount = 4,
        TotalEnemyCount = 9,
        MaxPermittedAlliesAtTime = 2,
        MaxPermittedEnemiesAtTime = 3,
        IsBossMission = true,
        SupportPlaneType = new TemplateRef("Tests/Bomber"),
        PlanesToSupport = 2,
    };

    [Fact]
    public void A_copy_takes_every_field_but_the_boss_mark_and_shares_the_template_lists()
    {
        var asset = Asset();

        var copy = new LevelInfo(asset);

        // Reflection brings public fields added later into the check without an edit here. Arrays
        // and lists are equal only to themselves, so a list field passes only when the copy holds
        // the same instance.
        foreach (var field in typeof(LevelInfo).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var expected = field.Name == nameof(LevelInfo.IsBossMission) ? false : field.GetValue(asset);
            Assert.True(Equals(expected, field.GetValue(copy)), field.Name);
        }
        Assert.Same(asset.PermittedEnemies, copy.PermittedEnemies);
    }

    [Fact]
    public void Counting_down_the_battles_copy_leaves_the_definition_for_the_next_battle()
    {
        var asset = Asset();
        var battle = new LevelInfo();
        battle.CopyFrom(asset);

        // The copy goes from 9 enemies to 8 and from 4 allies to none, while the definition must
        // still read 9 and 4.
        battle.TotalEnemyCount--;
        battle.TotalAllyCount = 0;

        Assert.Equal((9, 4), (asset.TotalEnemyCount, asset.TotalAllyCount));
        Assert.True(asset.IsBossMission);
    }

    [Fact]
    public void A_bombing_copy_adds_its_ground_forces_and_refuses_a_plain_definition()
    {
        var asset = new BombingLevelInfo { EndWhenAlliesDead = false, AllyGroundTargets = [new TemplateRef("Tests/Ship")] };
        asset.Number = 3;

        var copy = new BombingLevelInfo(asset);

        Assert.Equal((false, 3), (copy.EndWhenAlliesDead, copy.Number));
        Assert.Same(asset.AllyGroundTargets, copy.AllyGroundTargets);
        Assert.Same(asset.EnemyGroundTargets, copy.EnemyGroundTargets);
        // The bombing constructor needs a bombing source and throws on a plain one. The other
        // direction works: a bombing definition can be copied into a plain LevelInfo, without its
        // ground forces.
        Assert.Throws<InvalidCastException>(() => new BombingLevelInfo(Asset()));
        Assert.True(new BombingLevelInfo().EndWhenAlliesDead);
        Assert.IsType<LevelInfo>(new LevelInfo(asset));
    }

    [Fact]
    public void The_endless_copy_is_the_plain_one()
    {
        var endless = new EndlessMission(Asset());

        Assert.Equal(("Hold the bridge", false), (endless.MainTask, endless.IsBossMission));
    }

    /// <summary>
    /// The values 0 and 3 lie outside the two named scenes and give an empty name instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(LevelInfo.Scene.BattleScene, "BattleScene")]
    [InlineData(LevelInfo.Scene.BombingScene, "BombingScene")]
    [InlineData((LevelInfo.Scene)0, "")]
    [InlineData((LevelInfo.Scene)3, "")]
    public void A_scene_value_gives_the_name_of_the_scene_to_load(LevelInfo.Scene scene, string name)
    {
        Assert.Equal(name, LevelInfo.ConvertScene2String(scene));
    }

    [Fact]
    public void Battle_results_clear_and_copy_all_seven_fields()
    {
        // The five numbers all differ, so two fields swapped in the copy would be noticed.
        var played = new BattleStats { RegularCurrency = 1, EliteCurrency = 2, Experience = 3, PlanesShotDown = 4, TimePlayed = 5, IsVictory = true, IsLevelFirstPlayed = true };
        var shown = new BattleStats();

        // The receiver is filled from the argument. Clearing the source only afterwards also shows
        // that the copied results do not depend on it.
        shown.GetValues(played);
        played.Clear();

        Assert.Equal((1, 2, 3, 4, 5, true, true), (shown.RegularCurrency, shown.EliteCurrency, shown.Experience, shown.PlanesShotDown, shown.TimePlayed, shown.IsVictory, shown.IsLevelFirstPlayed));
        Assert.Equal((0, 0, 0, 0, 0, false, false), (played.RegularCurrency, played.EliteCurrency, played.Experience, played.PlanesShotDown, played.TimePlayed, played.IsVictory, played.IsLevelFirstPlayed));
    }
}
