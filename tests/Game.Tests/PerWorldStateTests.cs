/*
 * Checks that state written during one world does not survive into the next, in two ways.
 * Reflection over the game assembly looks at how static fields are declared, through StaticFields
 * and IsCompilerMade. The other tests write real state, by flying the first mission or by filling
 * the save holders, then construct a HeadlessHost, which begins a new world, and read the statics
 * again. The host object itself is discarded because constructing it is what matters. Those reads
 * must come after the construction, since until then the statics still show the previous world.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;
using Vorn.Game.Tests.Battle.Flow;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests;

/// <summary>
/// Everything a world changes lives in that world: a static field of the game that anything may write is a
/// leak from one run (one test's battle) into the next, unless it is truly process-wide and named below.
/// </summary>
public sealed class PerWorldStateTests
{
    /// <summary>The only writable statics of the game: seams onto the machine itself, which tests replace.</summary>
    private static readonly string[] ProcessWide =
    [
        "WallClock.<Source>k__BackingField",
        "BrowserOpener.<Open>k__BackingField",
    ];

    private static readonly Assembly Game = typeof(GameBoot).Assembly;

    /// <summary>
    /// Asks each type for just the fields it declares itself, so a field is listed under one owner.
    /// Constants are dropped because they have no storage that could be written.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields() =>
        Game.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    /// <summary>
    /// Walks outward through the declaring types, so a type nested inside a generated one is
    /// excluded too. Only types are judged, not fields: the backing field of an auto-property in an
    /// ordinary class still counts, which is why the process-wide list spells out k__BackingField
    /// names.
    /// </summary>
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>
    /// Leaves out the namespace. The result is also a dictionary key in StaticCollections, where
    /// two fields giving the same name would throw.
    /// </summary>
    private static string Name(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    [Fact]
    public void Every_writable_static_of_the_game_is_on_the_short_process_wide_list()
    {
        var writable = StaticFields().Where(f => !f.IsInitOnly).Select(Name).Order(StringComparer.Ordinal).ToList();

        // Compares the full sequences, so the test fails for a new writable static and also for a
        // listed name that no longer exists. Both sides are sorted ordinally to make reflection
        // order irrelevant.
        Assert.Equal(ProcessWide.Order(StringComparer.Ordinal), writable);
    }

    [Fact]
    public void No_type_of_the_game_has_a_static_constructor()
    {
        // A type whose statics are all initialisers is marked to run them before first use; a hand-written
        // static constructor takes that mark away.
        var withConstructor = Game.GetTypes()
            .Where(t => !IsCompilerMade(t) && t.TypeInitializer is not null && !t.Attributes.HasFlag(TypeAttributes.BeforeFieldInit))
            .Select(t => t.FullName)
            .ToList();

        Assert.Empty(withConstructor);
    }

    /// <summary>A fingerprint of what a read-only static collection holds: which objects, in which order.</summary>
    private static Dictionary<string, string> StaticCollections() =>
        StaticFields()
            .Where(f => f.IsInitOnly && !f.FieldType.IsValueType && typeof(IEnumerable).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(string))
            .Where(f => !f.DeclaringType!.ContainsGenericParameters)
            .ToDictionary(Name, f => Fingerprint((IEnumerable?)f.GetValue(null)), StringComparer.Ordinal);

    /// <summary>
    /// Reference items count by identity and value items by their own hash, so replacing, adding or
    /// reordering objects shows, while a change inside the same object does not. A sequence of null
    /// and the integer 5 gives "0,5".
    /// </summary>
    private static string Fingerprint(IEnumerable? items)
    {
        if (items is null) return "none";
        var parts = new List<int>();
        foreach (var item in items)
            parts.Add(item is null ? 0 : item.GetType().IsValueType ? item.GetHashCode() : RuntimeHelpers.GetHashCode(item));
        return string.Join(",", parts);
    }

    /// <summary>
    /// Leaves the statics of the finished battle behind for the calling test to inspect, after the
    /// rig has been disposed.
    /// </summary>
    private static void FlyTheFirstMissionToItsResults()
    {
        using var rig = new FlowRig();
        // A new world puts Autoplay back to false, so it is set once the rig is up.
        GameBoot.Options = new StartupOptions { Autoplay = true };
        new FirstTimeLoading().RunStartUp(rig.Root);
        LevelSelection.EnsureChosen("1");
        rig.Host.LoadScene(BattleScene.Name);
        rig.Host.Step(60);
        Assert.NotEmpty(BattleManager.EnemyForces);
        // Pausing and resuming makes the run write the pause statics as well as the battle ones.
        ScrButtonPause.IsClicked = true;
        rig.Host.Step(2);
        Assert.True(ScrPauseMenu.GameIsPaused);
        ScrButtonPause.IsClicked = true;
        rig.Host.Step(2);
        // Allows at most 60 * 400 = 24000 steps to reach the results; running out fails the test
        // here.
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 400));
        rig.Host.Step(2);
        // The player is still held in the results scene, so there is battle state for the next
        // world to clear.
        Assert.NotNull(BattleManager.Player);
    }

    [Fact]
    public void A_battle_leaves_the_games_static_collections_as_a_new_world_found_them()
    {
        // Registers content before the first snapshot, so that what registration adds is not taken
        // for a change made by the battle.
        GameBoot.RegisterContent();
        _ = new HeadlessHost();
        // Reading a static field by reflection runs its type's initialisers, so these collections
        // already exist before the battle starts.
        var before = StaticCollections();

        FlyTheFirstMissionToItsResults();
        // The second snapshot is also taken in a new world, so like is compared with like.
        _ = new HeadlessHost();

        var after = StaticCollections();
        // Matching keys are checked first because the lookup below would throw on a missing one.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, entry => Assert.True(entry.Value == after[entry.Key], entry.Key + " changed in a battle"));
    }

    /// <summary>
    /// Each entry reads its value through a delegate, so the same table serves before and after the
    /// reset. Values are boxed and compared with Equals, so the fresh value must have the exact
    /// type: an integer 0 would not equal the float BoostAmount, hence 0f.
    /// </summary>
    private static readonly (string name, Func<object?> read, object? fresh)[] DesignNames =
    [
        ("BattleManager.Player", () => BattleManager.Player, null),
        ("BattleManager.Instance", () => BattleManager.Instance, null),
        ("BattleManager.settings", () => BattleManager.settings, null),
        ("BattleManager.AllyForces", () => BattleManager.AllyForces.Count, 0),
        ("BattleManager.EnemyForces", () => BattleManager.EnemyForces.Count, 0),
        ("ScrPauseMenu.GameIsPaused", () => ScrPauseMenu.GameIsPaused, false),
        ("ScrButtonPause.IsClicked", () => ScrButtonPause.IsClicked, false),
        ("ButtonSpeedUpEvents.Instance", () => ButtonSpeedUpEvents.Instance, null),
        ("ButtonSpeedUpEvents.BoostAmount", () => ButtonSpeedUpEvents.BoostAmount, 0f),
        ("ButtonSpeedUpEvents.boostIncreasing", () => ButtonSpeedUpEvents.boostIncreasing, CockpitState.BoostStep),
        ("ButtonSpeedUpEvents.BoostImage", () => ButtonSpeedUpEvents.BoostImage, null),
        ("scrHeatBar.HeatBarImage", () => scrHeatBar.HeatBarImage, null),
        ("SceneFading.Instance", () => SceneFading.Instance, null),
        ("ResultsUIPlatform.Instance", () => ResultsUIPlatform.Instance, null),
        ("OutData.SavePath", () => OutData.SavePath, ""),
        ("OutData.DataDirectory", () => OutData.DataDirectory, ""),
        ("TmpResults.Level", () => TmpResults.Level, null),
        ("TmpResults.battleStats.TimePlayed", () => TmpResults.battleStats.TimePlayed, 0),
        ("InGameSettings.Instance", () => InGameSettings.Instance, null),
        ("FirstTimeLoading.HasRunThisLaunch", () => FirstTimeLoading.HasRunThisLaunch, false),
        ("GameBoot.Options.Autoplay", () => GameBoot.Options.Autoplay, false),
        ("FuelManager.Instance", () => FuelManager.Instance, null),
        ("scrMenuSlide.Instance", () => scrMenuSlide.Instance, null),
    ];

    [Fact]
    public void After_a_battle_a_new_world_starts_each_design_name_afresh()
    {
        FlyTheFirstMissionToItsResults();
        // Taken before the new world exists. If the battle had changed nothing, the final check
        // would pass without proving a reset, so this list must not be empty.
        var changedInBattle = DesignNames.Where(n => !Equals(n.fresh, n.read())).Select(n => n.name).ToList();

        _ = new HeadlessHost();

        Assert.NotEmpty(changedInBattle);
        Assert.Empty(DesignNames.Where(n => !Equals(n.fresh, n.read())).Select(n => $"{n.name} is {n.read()}"));
    }

    [Fact]
    public void Every_new_world_puts_the_save_holders_back_to_their_first_state()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // The host comes before the writes, because creating it afterwards would wipe the paths
        // and values set below.
        _ = new HeadlessHost();
        OutData.SetPaths(dir.Root);
        OutData.WarplaneList.Add(new Warplane());
        TmpResults.Level = new LevelInfo { Number = 4 };
        TmpResults.battleStats.PlanesShotDown = 6;
        _ = new InGameSettings();
        ShopDataLoading.PlayerStats = new Settings();
        new FirstTimeLoading().RunStartUp(dir.Root);

        // Nothing is cleared by hand; the assertions below rest on this construction alone.
        _ = new HeadlessHost();

        Assert.Equal(("", "", "", ""), (OutData.SavePath, OutData.SettingsPath, OutData.TimePath, OutData.InGameSettingsPath));
        Assert.Empty(OutData.WarplaneList);
        Assert.Null(TmpResults.Level);
        Assert.Equal(0, TmpResults.battleStats.PlanesShotDown);
        Assert.Null(InGameSettings.Instance);
        Assert.Null(ShopDataLoading.PlayerStats);
        Assert.False(FirstTimeLoading.HasRunThisLaunch);
    }
}
