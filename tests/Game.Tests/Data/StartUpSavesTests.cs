using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>
/// A launch of the game leaves its first start's warplane files to the background until its first frame is
/// on screen. Whatever happens to the launch after that, the next start finds every warplane exactly as a
/// first start that wrote them all at once would have made it, backups included.
/// </summary>
public sealed class StartUpSavesTests : IDisposable
{
    private readonly SaveDirectory saves = new();

    public StartUpSavesTests() => GameBoot.RegisterContent();

    public void Dispose()
    {
        Record.Exception(GameBoot.FinishSaves);
        saves.Dispose();
    }

    /// <summary>Every warplane file and backup, by path inside the data directory, after this many starts that
    /// each wrote them all before returning (the second start moves the first start's files onto the
    /// catalogue, as every later start does).</summary>
    private static Dictionary<string, string> FilesAfterStarts(int starts)
    {
        using var reference = new SaveDirectory();
        for (var i = 0; i < starts; i++) reference.StartGame();
        return WarplaneFiles(reference.Root);
    }

    private static Dictionary<string, string> WarplaneFiles(string root) =>
        Folders.SelectMany(folder => Directory.GetFiles(Path.Combine(root, folder)))
            .ToDictionary(path => Path.GetRelativePath(root, path), File.ReadAllText);

    private static readonly string[] Folders = ["WarplaneData", "Backup/WarplaneData"];

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost();
        GameBoot.Start(new StartupOptions { DataDir = saves.Root });
        return host;
    }

    [Fact]
    public void The_first_frame_waits_for_no_warplane_file_yet_the_menu_lists_every_one_and_all_land_after_it()
    {
        var expected = FilesAfterStarts(1);
        var host = Launch();

        Assert.Empty(Directory.GetFiles(Path.Combine(saves.Root, "WarplaneData")));
        Assert.Equal(
            expected.Keys.Where(k => k.StartsWith("WarplaneData", StringComparison.Ordinal)).Select(k => Path.Combine(saves.Root, k)).Order(StringComparer.Ordinal),
            SaveFiles.ListFiles(OutData.SavePath).Select(Path.GetFullPath));
        Assert.Equal(WarplaneCatalogue.Create().Count(p => p.nation is not ("GER" or "ITA" or "JAP")), ShopDataLoading.HangarList().Count);

        host.Step(1);
        GameBoot.FinishSaves();

        Assert.Equal(expected, WarplaneFiles(saves.Root));
        Assert.Empty(Directory.GetFiles(saves.Root, "*" + SaveFiles.TemporarySuffix, SearchOption.AllDirectories));
        host.Step(1);
    }

    [Fact]
    public void A_launch_stopped_right_after_its_first_frame_leaves_the_next_start_every_warplane_a_first_start_makes()
    {
        var made = FilesAfterStarts(1);
        var migrated = FilesAfterStarts(2);
        Launch().Step(1);
        var stopped = SaveState.Current.StartUpWrites;

        Launch().Step(1);

        // What the next start read was the first start's files, which it moved onto the catalogue; had it found
        // none, it would have made them afresh as a first start does.
        Assert.NotEqual(made, migrated);
        Assert.Equal(migrated, migrated.ToDictionary(f => f.Key, f => SaveFiles.ReadAllText(Path.Combine(saves.Root, f.Key))));
        GameBoot.FinishSaves();
        stopped.Wait();
        Assert.Equal(migrated, WarplaneFiles(saves.Root));
    }

    /// <summary>What a power cut can leave of a first start's writes, as the files that never landed: all of
    /// them, some files and some backups, a file whose backup landed, a write cut short.</summary>
    public static TheoryData<string> PowerCuts => new() { "nothing landed", "some landed", "backup only", "write cut short" };

    [Theory]
    [MemberData(nameof(PowerCuts))]
    public void Files_a_power_cut_kept_from_landing_are_made_again_by_the_next_start_as_a_first_start_makes_them(string cut)
    {
        var made = FilesAfterStarts(1);
        var migrated = FilesAfterStarts(2);
        Launch().Step(1);
        GameBoot.FinishSaves();
        var names = WarplaneCatalogue.Create().Select(p => p.plane_name + ".vorn").ToArray();
        var lost = cut switch
        {
            "nothing landed" => names.SelectMany(n => Folders.Select(f => f + "/" + n)),
            "some landed" => names.Where((_, i) => i % 2 == 0).Select(n => "WarplaneData/" + n)
                .Concat(names.Where((_, i) => i % 3 == 0).Select(n => "Backup/WarplaneData/" + n)),
            "backup only" => ["WarplaneData/" + names[0]],
            _ => Folders.Select(f => f + "/" + names[0]),
        };
        var lostSet = lost.ToHashSet();
        foreach (var path in lostSet) File.Delete(Path.Combine(saves.Root, path));
        if (cut == "write cut short")
            File.WriteAllText(Path.Combine(saves.Root, "WarplaneData", names[0] + ".0123456789ab" + SaveFiles.TemporarySuffix), "{\"plane_na");

        Launch().Step(1);
        GameBoot.FinishSaves();

        // A model none of whose copies landed is made as on a first start; one with a copy left is read back
        // and brought onto the catalogue, as any later start does.
        var expected = made.ToDictionary(f => f.Key, f =>
            Folders.All(folder => lostSet.Contains(folder + "/" + Path.GetFileName(f.Key))) ? f.Value : migrated[f.Key]);
        Assert.Equal(expected, WarplaneFiles(saves.Root));
        Assert.Empty(Directory.GetFiles(saves.Root, "*" + SaveFiles.TemporarySuffix, SearchOption.AllDirectories));
    }

    [Fact]
    public void A_warplane_file_that_cannot_be_written_stops_the_game_after_its_first_frame_once_the_others_landed()
    {
        Directory.CreateDirectory(saves.WarplaneFile("Spitfire"));
        var host = Launch();
        host.Step(1);

        Assert.ThrowsAny<IOException>(GameBoot.FinishSaves);
        Assert.ThrowsAny<IOException>(() => host.Step(1));
        Assert.True(File.Exists(saves.WarplaneFile("Gladiator")));
        Assert.True(File.Exists(saves.BackupOf("WarplaneData/Bf109.vorn")));
    }
}
