/*
 * Checks the shipped level files against the warplane catalogue and the rules of the mission list.
 * Static fields build the catalogue, then the set of template paths, then read the levels once, so
 * the tests share one set of data and only read it. CampaignList gives the sorted list without the
 * bombing missions, and Missions drops the endless one from it for tests that compare neighbours.
 * Model and FleetHp turn a template path back into its catalogue record or its ship class by the
 * last part of the path.
 */
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Data;

/// <summary>The shipped campaign as a whole: numbering and order in the mission list, the endless mission's
/// place, support and boss missions, rewards and enemies that grow, and the sides the models fly for.</summary>
public class CampaignTests
{
    /// <summary>
    /// A template path is a folder plus the bare model name, so one model has one path on each side
    /// and the folder alone tells the sides apart.
    /// </summary>
    private const string AllyFolder = "Objects/Warplanes/ALLY/Templates/";
    private const string EnemyFolder = "Objects/Warplanes/ENEMY/Templates/";
    /// <summary>
    /// Matched against the whole nation string, so a model of nation "GER_PL", such as Bf109, is
    /// not on the enemy side.
    /// </summary>
    private static readonly string[] EnemyNations = ["GER", "ITA", "JAP"];

    /// <summary>
    /// Static fields are set in the order they are written. This one has to stay above Templates,
    /// and Templates above Shipped, or the later ones would be built from null.
    /// </summary>
    private static readonly List<Warplane> Catalogue = WarplaneCatalogue.Create();

    /// <summary>Every model's template on both sides, and the ground forces the bombing missions name.</summary>
    private static readonly HashSet<string> Templates =
    [
        .. Catalogue.Select(p => AllyFolder + p.plane_name),
        .. Catalogue.Select(p => EnemyFolder + p.plane_name),
        .. WarshipClasses.All.Select(c => WarshipTemplates.AllyFolder + c.Name),
        .. WarshipClasses.All.Select(c => WarshipTemplates.EnemyFolder + c.Name),
    ];

    /// <summary>
    /// Read once for the whole class and shared by the tests, so no test may change a level in it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, LevelInfo> Shipped = LevelFiles.Read(LevelFiles.ShippedFiles(), Templates);

    /// <summary>The campaign's mission list: battle, support and endless missions in the list's own order.</summary>
    private static List<LevelInfo> CampaignList() =>
        EpisodeController.SortLevels(Shipped.Values.Where(l => l.MissionType != LevelInfo.LevelType.Bombing).ToList());

    /// <summary>
    /// Leaves out the endless mission, so the last item here is the last numbered battle or support
    /// mission.
    /// </summary>
    private static List<LevelInfo> Missions() => CampaignList().Where(l => l is not EndlessMission).ToList();

    /// <summary>
    /// Takes the text after the last slash, so the ally and the enemy template of a model give the
    /// same record. Single throws when the name is missing from the catalogue or stands there
    /// twice, which fails the calling test as well.
    /// </summary>
    private static Warplane Model(TemplateRef template) => Catalogue.Single(p => p.plane_name == template.Path.Split('/')[^1]);

    /// <summary>
    /// Covers bombing and endless missions too, since it goes through Shipped and not the campaign
    /// list.
    /// </summary>
    [Fact]
    public void Every_task_is_plain_english_with_no_plural_aircrafts()
    {
        Assert.All(Shipped.Values, level =>
        {
            Assert.False(string.IsNullOrWhiteSpace(level.MainTask));
            Assert.DoesNotContain("aircrafts", level.MainTask, StringComparison.OrdinalIgnoreCase);
        });
        // Proves that the plain wording is in use in at least one mission. The checks above would
        // also pass if no task spoke of aircraft.
        Assert.Contains(Shipped.Values, level => level.MainTask == "Destroy enemy aircraft");
    }

    /// <summary>
    /// The campaign and the bombing missions are numbered apart, each from 1.
    /// </summary>
    [Fact]
    public void Each_episode_is_numbered_one_by_one_from_1_and_the_endless_mission_comes_last_on_the_second_page()
    {
        var campaign = CampaignList();
        var bombing = Shipped.Values.Where(l => l.MissionType == LevelInfo.LevelType.Bombing).OrderBy(l => l.Number).ToList();

        // The campaign is compared in the order SortLevels gave it, so this checks order as well
        // as numbering: a gap, a repeated number or a misplaced mission breaks the match with 1,
        // 2, 3 and so on.
        Assert.Equal(Enumerable.Range(1, campaign.Count), campaign.Select(l => l.Number));
        // The bombing missions were ordered by number just above, so only gaps and repeats can
        // fail here.
        Assert.Equal(Enumerable.Range(1, bombing.Count), bombing.Select(l => l.Number));
        // The "or" finds a level that is endless by its class or by its type. Together with IsType
        // below, one level has to be both, and no other may be either.
        var endless = Assert.Single(Shipped.Values, l => l is EndlessMission || l.MissionType == LevelInfo.LevelType.Endless);
        Assert.IsType<EndlessMission>(endless);
        Assert.Same(endless, campaign[^1]);
        var pages = MissionRules.TabRanges(campaign.Count, MainMenuMissions.LevelsPerPage);
        Assert.Equal(2, pages.Count);
        // Positions count from zero, so campaign.Count - 1 is the endless mission's place. It has
        // to be among the positions the last page shows, not merely inside the list.
        Assert.Contains(campaign.Count - 1, MissionRules.PagePositions(pages[^1].Min, pages[^1].Max, campaign.Count));
    }

    /// <summary>
    /// Support missions need an ally bomber to protect, and the other numbered missions must have
    /// neither a model nor a count.
    /// </summary>
    [Fact]
    public void Support_missions_come_every_few_missions_and_escort_player_side_bombers_while_no_other_mission_names_one()
    {
        var missions = Missions();
        var support = missions.Where(l => l.MissionType == LevelInfo.LevelType.Support).ToList();

        Assert.All(support, l =>
        {
            Assert.True(l.PlanesToSupport >= 1, $"mission {l.Number} protects nothing");
            // A support mission that names no model fails here, because Model reads the path of
            // the template.
            var escorted = Model(l.SupportPlaneType!);
            Assert.StartsWith(AllyFolder, l.SupportPlaneType!.Path);
            Assert.Equal("Bomber", escorted.plane_type);
        });
        Assert.All(missions.Except(support), l => Assert.True(l.SupportPlaneType is null && l.PlanesToSupport == 0, $"mission {l.Number} names aircraft to protect"));
        // The ends 0 and missions.Count + 1 make the stretch before the first support mission and
        // after the last one count as gaps too. With 12 missions and support at 4 and 9, the list
        // is 0, 4, 9, 13 and the gaps are 4, 5 and 4.
        var numbers = support.Select(l => l.Number).Prepend(0).Append(missions.Count + 1).ToList();
        // Both bounds are allowed. A gap of 1 would mean two support missions in a row, or one as
        // the very first or last mission.
        Assert.All(numbers.Zip(numbers.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2, 7));
    }

    /// <summary>
    /// Multiples of ten must be bosses, but other missions may be bosses too, as long as their type
    /// is Battle.
    /// </summary>
    [Fact]
    public void Every_tenth_mission_is_a_boss_and_no_boss_is_a_support_mission_whose_colour_would_hide_it()
    {
        var missions = Missions();

        Assert.All(missions.Where(l => l.Number % 10 == 0), l => Assert.True(l.IsBossMission, $"mission {l.Number} is no boss"));
        Assert.All(missions.Where(l => l.IsBossMission), l => Assert.Equal(LevelInfo.LevelType.Battle, l.MissionType));
        Assert.False(Shipped.Values.OfType<EndlessMission>().Single().IsBossMission);
    }

    /// <summary>
    /// Compares each mission with the next, so equal values pass and one drop anywhere fails with
    /// the number of the later mission.
    /// </summary>
    [Fact]
    public void First_completion_rewards_and_the_enemy_side_never_shrink_from_one_mission_to_the_next()
    {
        var missions = Missions();

        foreach (var (easier, harder) in missions.Zip(missions.Skip(1)))
        {
            Assert.True(harder.MoneyForFirstCompletion >= easier.MoneyForFirstCompletion, $"mission {harder.Number} pays fewer coins");
            Assert.True(harder.GemsForFirstCompletion >= easier.GemsForFirstCompletion, $"mission {harder.Number} pays fewer gems");
            Assert.True(harder.ExpForFirstCompletion >= easier.ExpForFirstCompletion, $"mission {harder.Number} pays less experience");
            Assert.True(harder.TotalEnemyCount >= easier.TotalEnemyCount, $"mission {harder.Number} has fewer enemies");
            Assert.True(harder.MaxPermittedEnemiesAtTime >= easier.MaxPermittedEnemiesAtTime, $"mission {harder.Number} sends fewer enemies at a time");
        }
        // Needed because the loop accepts equal neighbours: a campaign that stayed flat from start
        // to end would pass without these two strict checks.
        Assert.True(missions[^1].MoneyForFirstCompletion > missions[0].MoneyForFirstCompletion);
        Assert.True(missions[^1].TotalEnemyCount > missions[0].TotalEnemyCount);
    }

    [Fact]
    public void Enemies_are_enemy_nation_models_from_biplanes_first_to_jets_last_and_allies_fly_for_the_player()
    {
        var missions = Missions();
        // Goes through the full list, so the endless mission's aircraft are held to the same
        // sides.
        foreach (var level in CampaignList())
        {
            Assert.All(level.PermittedEnemies, t =>
            {
                Assert.StartsWith(EnemyFolder, t.Path);
                Assert.Contains(Model(t).nation, EnemyNations);
            });
            Assert.All(level.PermittedAllies, t =>
            {
                Assert.StartsWith(AllyFolder, t.Path);
                Assert.DoesNotContain(Model(t).nation, EnemyNations);
            });
        }

        bool Meets(LevelInfo l, string model) => l.PermittedEnemies.Any(t => Model(t).plane_name == model);
        Assert.Equal(1, missions.First(l => Meets(l, "He51")).Number);
        // The half is rounded down, so with 21 missions the first 10 must be free of the jet.
        Assert.All(missions.Take(missions.Count / 2), l => Assert.False(Meets(l, "Me262"), $"jets already in mission {l.Number}"));
        Assert.True(Meets(missions[^1], "Me262"));
    }

    [Fact]
    public void Allies_grow_with_the_level_a_player_has_reached()
    {
        var missions = Missions();
        // Averages over every permitted ally of every mission in the part, so a model allowed in
        // five missions weighs five times. Average throws when the part has no allies at all.
        double MeanUnlock(IEnumerable<LevelInfo> part) => part.SelectMany(l => l.PermittedAllies).Average(t => Model(t).UnlockLevel);

        // Take and Skip use the same count, so no mission falls in both halves; with an odd number
        // the middle one belongs to the second.
        var firstHalf = MeanUnlock(missions.Take(missions.Count / 2));
        var secondHalf = MeanUnlock(missions.Skip(missions.Count / 2));

        Assert.True(secondHalf > firstHalf + 3, $"allies of the second half average unlock level {secondHalf:F1}, of the first {firstHalf:F1}");
        Assert.All(missions.Take(3), l => Assert.All(l.PermittedAllies, t => Assert.True(Model(t).UnlockLevel <= 3, $"mission {l.Number} has {t.Path}")));
    }

    /// <summary>
    /// Adds the hit points of each ship listed, so a class named twice counts twice and an empty
    /// fleet gives 0. A name outside WarshipClasses makes Single throw.
    /// </summary>
    private static float FleetHp(IEnumerable<TemplateRef> ships) =>
        ships.Sum(t => WarshipClasses.All.Single(c => c.Name == t.Path.Split('/')[^1]).Hp);

    /// <summary>
    /// Twelve is the least number allowed, not an exact count, so adding missions at the end keeps
    /// this test valid if they also keep the growth.
    /// </summary>
    [Fact]
    public void The_bombing_campaign_has_twelve_missions_whose_enemy_fleets_and_fighters_grow_and_whose_rewards_never_fall()
    {
        var bombing = Shipped.Values.OfType<BombingLevelInfo>().OrderBy(l => l.Number).ToList();
        Assert.True(bombing.Count >= 12);
        // The missions were picked by class, so this ties the class to its type and scene.
        Assert.All(bombing, l => Assert.Equal((LevelInfo.LevelType.Bombing, LevelInfo.Scene.BombingScene), (l.MissionType, l.SceneName)));
        Assert.All(bombing, l => Assert.All(l.PermittedEnemies, e => Assert.Contains(Model(e).nation, EnemyNations)));
        foreach (var (earlier, later) in bombing.Zip(bombing.Skip(1)))
        {
            Assert.True(FleetHp(later.EnemyGroundTargets) >= FleetHp(earlier.EnemyGroundTargets), $"B{later.Number}'s enemy fleet is weaker than B{earlier.Number}'s");
            Assert.True(later.TotalEnemyCount >= earlier.TotalEnemyCount, $"B{later.Number} has fewer enemy fighters");
            Assert.True(later.MoneyForFirstCompletion >= earlier.MoneyForFirstCompletion);
            Assert.True(later.ExpForFirstCompletion >= earlier.ExpForFirstCompletion);
        }
        // The loop lets fleets stay level, so this demands real growth: the last fleet must have
        // more than three times the hit points of the first.
        Assert.True(FleetHp(bombing[^1].EnemyGroundTargets) > 3 * FleetHp(bombing[0].EnemyGroundTargets));
        // The slash in front makes the whole last part of the path match, not just the end of a
        // longer class name.
        Assert.Contains(bombing, l => l.EnemyGroundTargets.Any(t => t.Path.EndsWith("/Battleship", StringComparison.Ordinal)));
    }
}
