/*
 * Checks how level files written as JSON become level definitions, and how bad ones are refused.
 * Most tests start from one valid battle text, edit it by string replacement and pass it to
 * LevelFiles.Parse with a set of accepted template paths, so a single change explains each result.
 * Parse handles one text, Read takes several together and so can compare them, and RegisterShipped
 * loads the shipped set and places it in Resources. Failures are expected as a LevelFileException
 * carrying the file name, the field where one applies, and a readable message.
 */
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class LevelFilesTests
{
    private const string Ally = "Tests/Templates/Ally";
    private const string Enemy = "Tests/Templates/Enemy";
    /// <summary>
    /// Parse accepts only template paths found in the set it is given, so this one fixes what the
    /// tests may name. The Bf109 and Zeppelin paths used in the bad-field cases are rejected
    /// because they are absent here; adding them would break those cases.
    /// </summary>
    private static readonly HashSet<string> Known = [Ally, Enemy, "Tests/Templates/Ship", "Tests/Templates/Bomber"];

    /// <summary>The template paths the shipped levels use, as the aircraft and ground-force templates name them.</summary>
    private static readonly HashSet<string> ShippedTemplates =
    [
        .. WarplaneCatalogue.Create().Select(p => "Objects/Warplanes/ALLY/Templates/" + p.plane_name),
        .. WarplaneCatalogue.Create().Select(p => "Objects/Warplanes/ENEMY/Templates/" + p.plane_name),
        .. WarshipClasses.All.Select(c => WarshipTemplates.AllyFolder + c.Name),
        .. WarshipClasses.All.Select(c => WarshipTemplates.EnemyFolder + c.Name),
    ];

    /// <summary>
    /// The doubled dollar sign lets single braces stand for JSON while double braces insert the
    /// constants. Other tests search this text for exact fragments such as "Number": 4, with its
    /// one space and comma, so a change in spacing or values here must be matched in their search
    /// strings.
    /// </summary>
    private const string Battle = $$"""
        {
          "SceneName": "BattleScene",
          "Number": 4,
          "VisualNumber": "4",
          "PermittedAllies": ["{{Ally}}"],
          "PermittedEnemies": ["{{Enemy}}", "{{Enemy}}"],
          "TotalEnemyCount": 7,
          "MaxPermittedEnemiesAtTime": 3
        }
        """;

    /// <summary>
    /// The shipped folder is compared with the result rather than with a fixed list, so a new level
    /// needs no edit here, but each mission form asserted at the end must keep at least one level.
    /// </summary>
    [Fact]
    public void Every_shipped_level_file_loads_and_is_registered_under_the_levels_folder()
    {
        var files = LevelFiles.ShippedFiles().Select(f => Path.GetFileNameWithoutExtension(f.FileName)).ToList();

        var levels = LevelFiles.RegisterShipped(ShippedTemplates);

        // Only the file names are sorted here, so the returned keys must already come in ordinal
        // order.
        Assert.Equal(files.Order(StringComparer.Ordinal), levels.Keys);
        var registered = Resources.LoadAll<LevelInfo>(LevelFiles.ResourceFolder);
        foreach (var (name, level) in levels)
        {
            // Looking a level up by folder and name must give the very object that was returned,
            // not an equal second one.
            Assert.Same(level, Resources.Load<LevelInfo>(LevelFiles.ResourceFolder + name));
            Assert.Contains(level, registered);
        }
        // The exact type is compared because the endless and bombing definitions derive from
        // LevelInfo and would pass an "is" test.
        Assert.Contains(levels.Values, l => l.MissionType == LevelInfo.LevelType.Battle && l.GetType() == typeof(LevelInfo));
        Assert.Contains(levels.Values, l => l.MissionType == LevelInfo.LevelType.Support && l.SupportPlaneType is not null);
        Assert.Contains(levels.Values, l => l.MissionType == LevelInfo.LevelType.Endless && l is EndlessMission);
    }

    /// <summary>A small bombing mission kept beside the tests, so the bombing form of a level file stays checked
    /// apart from the shipped campaign.</summary>
    [Fact]
    public void The_sample_bombing_mission_reads_with_its_naval_forces()
    {
        // The fixture is read from beside the test binaries, so it has to be copied to the output
        // folder by the build.
        var path = Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", "Bombing01.json");
        var level = LevelFiles.Parse("Bombing01.json", File.ReadAllText(path), ShippedTemplates);

        var bombing = Assert.IsType<BombingLevelInfo>(level);
        Assert.Equal((LevelInfo.LevelType.Bombing, LevelInfo.Scene.BombingScene, true), (bombing.MissionType, bombing.SceneName, bombing.EndWhenAlliesDead));
        Assert.Equal(["Objects/Ground/ALLY/Templates/Destroyer"], bombing.AllyGroundTargets.Select(t => t.Path));
        Assert.Equal(2, bombing.EnemyGroundTargets.Count);
    }

    [Fact]
    public void Keys_a_file_leaves_out_keep_their_defaults()
    {
        var level = LevelFiles.Parse("Battle.json", Battle, Known);

        // None of these six values appears in the battle text, so they come from the definition's
        // own defaults.
        Assert.Equal(("Destroy enemy aircrafts", LevelInfo.LevelType.Battle, 50, 0, 50, false),
            (level.MainTask, level.MissionType, level.MoneyForFirstCompletion, level.GemsForFirstCompletion, level.ExpForFirstCompletion, level.IsBossMission));
        // The same path listed twice stays twice: the list is not reduced to distinct templates.
        Assert.Equal([Enemy, Enemy], level.PermittedEnemies.Select(t => t.Path));
        Assert.Null(level.SupportPlaneType);
    }

    [Fact]
    public void Templates_are_resolved_when_the_battle_asks_for_them()
    {
        var level = LevelFiles.Parse("Battle.json", Battle, Known);
        // The template is registered only after parsing has finished. Parse therefore checks the
        // path against the known set alone, and the lookup in Resources happens at Resolve, which
        // gives null for a path that has nothing registered.
        var template = new Template("Ally", _ => { });
        Resources.Register(Ally, template);

        Assert.Same(template, level.PermittedAllies[0].Resolve());
        Assert.Null(new TemplateRef("Tests/Templates/Nowhere").Resolve());
    }

    [Fact]
    public void The_mission_type_picks_the_kind_of_definition()
    {
        // The Number key is swapped out for the mission type, so this text has no number at all.
        // An endless mission is accepted that way, while the same omission in a plain battle is
        // refused with "must be 1 or more".
        var endless = LevelFiles.Parse("Endless.json", Battle.Replace("\"Number\": 4,", "\"MissionType\": \"Endless\",").Replace("\"VisualNumber\": \"4\"", "\"VisualNumber\": \"Endless\""), Known);
        // EndWhenAlliesDead is set to false so that the allied ground targets may be left out;
        // they then read as an empty list, giving the counts 0 and 1 below.
        var bombing = LevelFiles.Parse("Bombing.json", Battle.Replace("BattleScene", "BombingScene").Replace("\"Number\": 4,",
            $$"""
            "Number": 4, "MissionType": "Bombing", "EndWhenAlliesDead": false, "EnemyGroundTargets": ["Tests/Templates/Ship"],
            """), Known);

        Assert.IsType<EndlessMission>(endless);
        var ground = Assert.IsType<BombingLevelInfo>(bombing);
        Assert.Equal((false, 0, 1), (ground.EndWhenAlliesDead, ground.AllyGroundTargets.Count, ground.EnemyGroundTargets.Count));
    }

    /// <summary>
    /// Each row gives the fragment to find, its replacement, the field to be blamed and part of the
    /// message. List entries are blamed by zero-based index, so a bad second enemy is
    /// PermittedEnemies[1]. Leaving out Number is reported by its range rule, whereas leaving out
    /// SceneName is reported as missing.
    /// </summary>
    [Theory]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"Numbre\": 5,", "Numbre", "is not a field")]
    [InlineData("\"Number\": 4,", "\"Number\": \"four\",", "Number", "must be a whole number")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"TotalAllyCount\": -2,", "TotalAllyCount", "cannot be negative")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"IsBossMission\": \"yes\",", "IsBossMission", "true or false")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"Number\": 5,", "Number", "more than once")]
    [InlineData("\"Number\": 4,", "", "Number", "must be 1 or more")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"EnemyGroundTargets\": [],", "EnemyGroundTargets", "only a Bombing mission")]
    [InlineData("\"SceneName\": \"BattleScene\",", "", "SceneName", "is missing")]
    [InlineData("\"SceneName\": \"BattleScene\",", "\"SceneName\": \"Sea\",", "SceneName", "\"BattleScene\", \"BombingScene\"")]
    [InlineData("\"SceneName\": \"BattleScene\",", "\"SceneName\": \"BombingScene\",", "SceneName", "plays in \"BattleScene\"")]
    [InlineData("\"VisualNumber\": \"4\",", "\"VisualNumber\": \"Endless\",", "VisualNumber", "marks the endless mission only")]
    [InlineData("\"Tests/Templates/Enemy\", \"Tests/Templates/Enemy\"", "\"Tests/Templates/Enemy\", \"Tests/Templates/Bf109\"", "PermittedEnemies[1]", "no template \"Tests/Templates/Bf109\"")]
    [InlineData("\"Tests/Templates/Enemy\", \"Tests/Templates/Enemy\"", "\"Tests/Templates/Enemy\", 3", "PermittedEnemies[1]", "must be a template path")]
    [InlineData("[\"Tests/Templates/Enemy\", \"Tests/Templates/Enemy\"]", "[]", "PermittedEnemies", "enemy aircraft are to come")]
    [InlineData("[\"Tests/Templates/Ally\"]", "\"Tests/Templates/Ally\"", "PermittedAllies", "a list of template paths")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"MissionType\": \"Support\",", "SupportPlaneType", "names the aircraft to protect")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"MissionType\": \"Support\", \"SupportPlaneType\": \"Tests/Templates/Bomber\",", "PlanesToSupport", "at least one")]
    [InlineData("\"Number\": 4,", "\"Number\": 4, \"SupportPlaneType\": \"Tests/Templates/Zeppelin\",", "SupportPlaneType", "no template")]
    public void A_bad_field_stops_the_load_with_the_file_and_field_named(string find, string replace, string field, string problem)
    {
        var text = Battle.Replace(find, replace);
        // Replace returns the text unchanged when the fragment is not found. Without this check, a
        // row that no longer matches the battle text would fail later with a misleading "no
        // exception" result.
        Assert.NotEqual(Battle, text);

        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Parse("Level 9.json", text, Known));

        Assert.Equal(("Level 9.json", field), (fault.FileName, fault.Field));
        Assert.StartsWith($"Level file \"Level 9.json\", field \"{field}\": ", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    [Theory]
    [InlineData("{ \"SceneName\": \"BattleScene\", ", "line 1")]
    [InlineData("{\n  \"SceneName\": \"BattleScene\",\n  \"Number\": 4\n  \"VisualNumber\": \"4\"\n}", "line 4")]
    [InlineData("[1, 2]", "one JSON object")]
    public void A_file_that_is_not_one_json_object_is_named_with_the_line_at_fault(string text, string problem)
    {
        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Parse("Broken.json", text, Known));

        // The text fails before its fields can be examined, so the exception has no field to name.
        Assert.Null(fault.Field);
        Assert.Contains("Level file \"Broken.json\": ", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void Bombing_forces_are_required_where_the_mission_needs_them()
    {
        // EndWhenAlliesDead is left out here and defaults to true, which makes allied ground
        // targets necessary: a mission that ends with their loss must have some.
        var bombing = Battle.Replace("BattleScene", "BombingScene").Replace("\"Number\": 4,", "\"Number\": 4, \"MissionType\": \"Bombing\", \"EnemyGroundTargets\": [\"Tests/Templates/Ship\"],");

        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Parse("Bombing.json", bombing, Known));

        Assert.Equal("AllyGroundTargets", fault.Field);
    }

    [Fact]
    public void Two_missions_of_one_episode_may_not_share_a_number_but_the_two_episodes_may()
    {
        var bombing = Battle.Replace("BattleScene", "BombingScene").Replace("\"Number\": 4,",
            "\"Number\": 4, \"MissionType\": \"Bombing\", \"EndWhenAlliesDead\": false, \"EnemyGroundTargets\": [\"Tests/Templates/Ship\"],");

        // Both texts carry number 4 but differ in scene and mission type, so they are read
        // together without a clash.
        var both = LevelFiles.Read([("A.json", Battle), ("Sea.json", bombing)], Known);
        // The later file is the one blamed, and its message also names the earlier file holding
        // the number, so both ends of the clash can be found.
        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Read([("A.json", Battle), ("B.json", Battle)], Known));

        Assert.Equal(2, both.Count);
        Assert.Equal(("B.json", "Number"), (fault.FileName, fault.Field));
        Assert.Contains("\"A.json\"", fault.Message);
    }
}
