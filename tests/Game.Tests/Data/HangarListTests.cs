/*
 * Checks how ShopDataLoading reads the profile and turns the warplane files into the hangar list.
 * Most tests start the game in a temporary save directory, which writes the files, and then call
 * the loader directly through LoadedList. The last test lets a scene object run the loader
 * instead, and sees one entry created for each model. The profile goes into the static
 * PlayerStats, while the list belongs to each loader.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class HangarListTests
{
    /// <summary>
    /// Compared with the whole nation string, so the two "GER_PL" models stay in the hangar, as the
    /// first test shows.
    /// </summary>
    private static readonly string[] EnemyOnly = ["GER", "ITA", "JAP"];

    /// <summary>
    /// Runs the loader without a scene object, so no entries are created and only the list and the
    /// profile are filled.
    /// </summary>
    private static ShopDataLoading LoadedList(string scene = "MainMenu")
    {
        var loader = new ShopDataLoading();
        loader.LoadForScene(scene);
        return loader;
    }

    [Fact]
    public void The_list_holds_every_player_side_model_ordered_by_unlock_level()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();

        var entries = LoadedList().WarplanePathes;

        var playerSide = WarplaneCatalogue.Create().Where(p => !EnemyOnly.Contains(p.nation)).Select(p => p.plane_name);
        // Both sides are sorted by name, so this compares content only; the order by unlock level
        // is checked further down.
        Assert.Equal(playerSide.Order(), entries.Select(e => e.Plane.plane_name).Order());
        Assert.Contains(entries, e => e.Plane.plane_name == "Bf109");
        Assert.Contains(entries, e => e.Plane.plane_name == "BV238");
        Assert.Equal("Gladiator", entries[0].Plane.plane_name);
        Assert.Equal(entries.Select(e => e.Plane.UnlockLevel).Order(), entries.Select(e => e.Plane.UnlockLevel));
        Assert.All(entries, e => Assert.Equal(dir.WarplaneFile(e.Plane.plane_name), e.Path));
    }

    /// <summary>
    /// The first load fills the static profile with the old amount. If the second load kept it, 777
    /// would not appear.
    /// </summary>
    [Fact]
    public void Each_new_loader_reads_the_profile_afresh()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        LoadedList();
        var profile = Settings.Load();
        profile.RegularCurrency = 777;
        profile.Save();

        LoadedList();

        Assert.Equal(777, ShopDataLoading.PlayerStats!.RegularCurrency);
    }

    /// <summary>
    /// The record is also stored under a name ending in ".vorn.meta". Only the ".vorn" file may
    /// count, so Custom appears once and the list grows from 40 to 41.
    /// </summary>
    [Fact]
    public void Files_that_are_not_catalogue_models_are_listed_and_other_files_are_left_alone()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        var custom = new Warplane { plane_name = "Custom", nation = "UK", UnlockLevel = 2 };
        File.WriteAllText(Path.Combine(OutData.SavePath, "Custom.vorn"), SaveJson.Serialize(custom));
        File.WriteAllText(Path.Combine(OutData.SavePath, "Custom.vorn.meta"), SaveJson.Serialize(custom));
        File.WriteAllText(Path.Combine(OutData.SavePath, "notes.txt"), "not a warplane");

        var names = LoadedList().WarplanePathes.Select(e => e.Plane.plane_name).ToList();

        Assert.Single(names, "Custom");
        Assert.Equal(41, names.Count);
        Assert.Empty(dir.Warnings);
        Assert.True(File.Exists(Path.Combine(OutData.SavePath, "notes.txt")));
    }

    /// <summary>
    /// The profile is still needed in that scene, so it is loaded even though the list stays empty.
    /// </summary>
    [Fact]
    public void The_mission_list_scene_reads_the_profile_but_builds_no_hangar_list()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();

        var loader = LoadedList(ShopDataLoading.SceneWithoutHangar);

        Assert.Empty(loader.WarplanePathes);
        Assert.NotNull(ShopDataLoading.PlayerStats);
        Assert.Equal(10, ShopDataLoading.PlayerStats!.Fuel);
    }

    /// <summary>
    /// The expected numbers are places in the input. For levels 3, 1, 3, 1 the result is 1, 3, 2,
    /// 0: the two of level 3 have changed places, where a stable sort would give 1, 3, 0, 2.
    /// Replacing the sort with OrderBy would fail here.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 3, 1 }, new[] { 1, 3, 2, 0 })]
    [InlineData(new[] { 2, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 5, 4, 3, 2, 1 }, new[] { 4, 3, 2, 1, 0 })]
    [InlineData(new int[0], new int[0])]
    public void Sorting_by_level_exchanges_in_place_so_equal_levels_keep_no_set_order(int[] levels, int[] expectedOrder)
    {
        // Each path holds the item's first index, which is how items of equal level are told apart
        // afterwards.
        var list = levels.Select((level, i) => new PlanePath(new Warplane { UnlockLevel = level }, i.ToString())).ToList();

        var sorted = ShopDataLoading.SortByLevel(list);

        Assert.Same(list, sorted);
        Assert.Equal(expectedOrder.Select(i => i.ToString()), sorted.Select(e => e.Path));
    }

    /// <summary>
    /// Stands in for a real hangar entry and keeps the record it was handed, so the test can read
    /// it back.
    /// </summary>
    private sealed class RecordingEntry : Behaviour, IHangarEntry
    {
        public PlanePath? Entry;

        public void SetEntry(PlanePath entry) => Entry = entry;
    }

    [Fact]
    public void The_loader_creates_one_hangar_entry_per_model_under_its_content_and_hands_each_its_record()
    {
        using var dir = new SaveDirectory();
        // Created before StartGame, because a new world clears the paths that starting the game
        // sets.
        _ = new HeadlessHost();
        dir.StartGame();
        var content = new GameObject("Content");
        var menu = new GameObject("DataLoader");
        // Switched off while it is put together: the loader runs when its object becomes active,
        // and Item and Content have to be set by then.
        menu.SetActive(false);
        var loader = menu.AddComponent<ShopDataLoading>();
        loader.Item = new Template("Item", item => item.AddComponent<RecordingEntry>());
        loader.Content = content;

        menu.SetActive(true);

        var handed = content.transform.Children.Select(c => c.gameObject.GetComponent<RecordingEntry>()!.Entry!).ToList();
        // Compared in order, so the children must stand in the same sequence as the sorted list.
        Assert.Equal(loader.WarplanePathes, handed);
        Assert.Equal(40, handed.Count);
        Assert.All(content.transform.Children, c => Assert.Equal("Item(Clone)", c.gameObject.name));
    }
}
