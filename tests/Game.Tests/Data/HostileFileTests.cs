/*
 * Feeds the game edited, broken or leftover save files and checks what it keeps, corrects or
 * removes. Edit changes one value in a warplane file, and the next start or load has to bring it
 * back within the catalogue's limits. Other tests put in whole records, names with path parts, a
 * player's own files and the remains of interrupted saves. They then check the files on disk as
 * well as the loaded values. Starting the game twice on one directory stands for a later launch.
 */
using Vorn.Engine.Storage;
using Vorn.Game.Aircraft;
using Vorn.Game.Data;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Data;

/// <summary>Save files edited by a player who wants something for nothing, or damaged in ways a parser accepts.</summary>
public class HostileFileTests
{
    /// <summary>
    /// Replaces one plain value in the JSON text, so the key must be present and its value must
    /// hold no comma or brace.
    /// </summary>
    private static void Edit(SaveDirectory dir, string name, string key, string value)
    {
        var path = dir.WarplaneFile(name);
        var text = File.ReadAllText(path);
        // Skips the key, its two quotes and the colon. For hpLevel that is 7 + 3 = 10 characters,
        // which lands on the first character of the value.
        var start = text.IndexOf($"\"{key}\":", StringComparison.Ordinal) + key.Length + 3;
        var end = text.IndexOfAny([',', '}'], start);
        File.WriteAllText(path, text[..start] + value + text[end..]);
        // The backup still holds the value from before the edit, so it is removed to leave the
        // edited file as the only source.
        File.Delete(dir.BackupOf(Path.Combine("WarplaneData", name + ".vorn")));
    }

    /// <summary>
    /// Pairs each level's JSON key with ways to read the level and its limit, so one theory can
    /// serve all six upgrades.
    /// </summary>
    private static readonly Dictionary<string, (Func<Warplane, int> Level, Func<Warplane, int> Limit)> Upgrades = new()
    {
        ["hpLevel"] = (w => w.hpLevel, w => w.hpMaxLevel),
        ["move_speedLevel"] = (w => w.move_speedLevel, w => w.move_speedMaxLevel),
        ["rotate_speedLevel"] = (w => w.rotate_speedLevel, w => w.rotate_speedMaxLevel),
        ["shooting_speed1Level"] = (w => w.shooting_speed1Level, w => w.shooting_speed1MaxLevel),
        ["shooting_speed2Level"] = (w => w.shooting_speed2Level, w => w.shooting_speed2MaxLevel),
        ["overheatLevel"] = (w => w.overheatLevel, w => w.overheatMaxLevel),
    };

    /// <summary>
    /// Covers values just below zero, far above the limit and at both ends of int, where careless
    /// arithmetic would overflow.
    /// </summary>
    [Theory]
    [InlineData("hpLevel", 100000)]
    [InlineData("hpLevel", -3)]
    [InlineData("rotate_speedLevel", 5000)]
    [InlineData("move_speedLevel", int.MaxValue)]
    [InlineData("shooting_speed1Level", int.MinValue)]
    [InlineData("shooting_speed2Level", 900)]
    [InlineData("overheatLevel", 77)]
    public void Upgrade_levels_from_a_file_are_held_to_the_catalogue_limits_and_every_value_stays_finite(string key, int level)
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        Edit(dir, "Spitfire", key, level.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The second start reads the edited file, corrects it and writes it back, so the text read
        // below is the corrected one.
        dir.StartGame();

        var catalogued = WarplaneCatalogue.Create().Single(p => p.plane_name == "Spitfire");
        var text = dir.Text(dir.WarplaneFile("Spitfire"));
        var stored = SaveJson.Deserialize<Warplane>(text);
        var (levelOf, limitOf) = Upgrades[key];
        // Clamping is expected, not a reset: -3 becomes 0, and 100000 becomes the catalogue's
        // limit.
        Assert.Equal(Math.Clamp(level, 0, limitOf(catalogued)), levelOf(stored));
        Assert.All(Upgrades.Values, u => Assert.InRange(u.Level(stored), 0, u.Limit(catalogued)));
        Assert.True(float.IsFinite(stored.hp) && float.IsFinite(stored.rotate_speed) && float.IsFinite(stored.move_speed));
        // The text is searched as well, because a number that is not finite could be stored in a
        // field not looked at above.
        Assert.DoesNotContain("Infinity", text);
        Assert.DoesNotContain("NaN", text);
    }

    [Fact]
    public void A_level_above_its_limit_flies_with_the_value_of_the_limit()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        Edit(dir, "Spitfire", "rotate_speedLevel", "5000");
        // Raises the limit in the file too, which shows that the limit is taken from the catalogue
        // and not from the record.
        Edit(dir, "Spitfire", "rotate_speedMaxLevel", "5000");

        var plane = WarplaneFiles.TryLoad("Spitfire")!;

        var limit = WarplaneCatalogue.Create().Single(p => p.plane_name == "Spitfire").rotate_speedMaxLevel;
        Assert.Equal((limit, limit), (plane.rotate_speedLevel, plane.rotate_speedMaxLevel));
        // Speed grows by compound steps from 2.7. One step is 6.57 / 3.5 / 100, about 1.88
        // percent, so level 1 gives about 2.751. At level 5000 the result would be far beyond what
        // a float can hold.
        Assert.Equal(2.7f * MathF.Pow(1 + 6.57f / 3.5f / 100, limit), plane.rotate_speed, 0.0001f);
    }

    /// <summary>
    /// Custom is not in the catalogue, so there are no known values to correct it with and the
    /// record is refused whole. The last case has a finite hpDefault of 3e38, but that is close to
    /// the largest float, about 3.4e38, and leaves little room for nine levels of growth.
    /// </summary>
    [Theory]
    [InlineData("""{"plane_name":"Custom","nation":"UK","Price":-5000}""")]
    [InlineData("""{"plane_name":"Custom","nation":"UK","hpStartPrice":-900}""")]
    [InlineData("""{"plane_name":null,"nation":"UK"}""")]
    [InlineData("""{"plane_name":"Custom","nation":null}""")]
    [InlineData("""{"plane_name":"Custom","nation":"UK","PriceCurrency":null}""")]
    [InlineData("""{"plane_name":"../../Custom","nation":"UK"}""")]
    [InlineData("""{"plane_name":"/tmp/Custom","nation":"UK"}""")]
    [InlineData("""{"plane_name":"","nation":"UK"}""")]
    [InlineData("""{"plane_name":"Custom","nation":"UK","hpDefault":3e38,"hpLevel":9}""")]
    public void A_record_outside_the_catalogue_that_the_game_cannot_use_is_not_listed_and_the_menu_opens(string file)
    {
        using var menu = new MenuHost();
        // Written before the menu opens, so the menu itself has to cope with the file and not only
        // the loader called below.
        File.WriteAllText(Path.Combine(OutData.SavePath, "Custom.vorn"), file);

        menu.OpenMenu("Left");

        var loader = new ShopDataLoading();
        loader.LoadingWarplanes();
        var listed = loader.WarplanePathes.Select(e => e.Plane.plane_name).ToList();
        Assert.Equal(WarplaneCatalogue.Create().Count(p => p.nation is not ("GER" or "ITA" or "JAP")), listed.Count);
        Assert.DoesNotContain("Custom", listed);
        // Being left out of the list is not enough: the file must also be gone from the warplane
        // folder.
        Assert.False(File.Exists(Path.Combine(OutData.SavePath, "Custom.vorn")));
    }

    /// <summary>
    /// A warplane's file is its name plus ".vorn" in the warplane folder, so "../Settings" would
    /// lead to the profile itself.
    /// </summary>
    [Theory]
    [InlineData("../Settings")]
    [InlineData("../../etc/passwd")]
    [InlineData("/tmp/x")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_with_path_parts_never_reaches_a_file_outside_the_warplane_folder(string name)
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        var profile = Settings.Load();
        profile.currentWarplane!.plane_name = name;
        profile.Save();

        // The profile still loads, but without its current warplane.
        Assert.Null(Settings.Load().currentWarplane);
        Assert.False(WarplaneFiles.Exists(name));
        Assert.Null(WarplaneFiles.TryLoad(name));
        // Shows that the profile was neither moved nor deleted while the bad name was handled.
        Assert.True(File.Exists(Path.Combine(dir.Root, "Settings.vorn")));
    }

    /// <summary>
    /// Loads the list both before and after another start, since either step might touch files it
    /// does not know. They must stay without a warning and without a Quarantine folder being made.
    /// </summary>
    [Fact]
    public void The_hangar_list_leaves_a_players_other_files_where_they_are()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        var notes = Path.Combine(OutData.SavePath, "notes.txt");
        var finder = Path.Combine(OutData.SavePath, ".DS_Store");
        File.WriteAllText(notes, "my best loadouts");
        File.WriteAllBytes(finder, [0, 0, 0, 1, 0x42, 0x75, 0x64, 0x31]);

        new ShopDataLoading().LoadingWarplanes();
        dir.StartGame();
        new ShopDataLoading().LoadingWarplanes();

        Assert.Equal("my best loadouts", File.ReadAllText(notes));
        Assert.True(File.Exists(finder));
        Assert.Empty(dir.Warnings);
        Assert.False(Directory.Exists(Path.Combine(dir.Root, "Quarantine")));
    }

    [Fact]
    public void Start_up_sweeps_away_the_temporary_files_of_interrupted_saves_and_only_those()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // Each name is that of a real save file, then a dot, twelve hexadecimal digits and the
        // temporary suffix. The list covers the root, the warplane folder and the backups of both.
        string[] leftovers =
        [
            Path.Combine(dir.Root, "Settings.vorn.0123456789ab" + SaveFiles.TemporarySuffix),
            Path.Combine(dir.Root, "tmp.vorn.ba9876543210" + SaveFiles.TemporarySuffix),
            dir.WarplaneFile("Spitfire") + ".00aa11bb22cc" + SaveFiles.TemporarySuffix,
            dir.BackupOf(Path.Combine("WarplaneData", "Spitfire.vorn")) + ".ffeeddccbbaa" + SaveFiles.TemporarySuffix,
            dir.BackupOf("Settings.vorn") + ".abcabcabcabc" + SaveFiles.TemporarySuffix,
        ];
        // The JSON is cut off before its closing brace, like a save that stopped halfway.
        foreach (var leftover in leftovers) File.WriteAllText(leftover, """{"RegularCurrency":12""");
        // Taken without the leftovers, so the comparison at the end shows that the sweep removed
        // nothing else and the start added nothing.
        var before = Directory.GetFiles(dir.Root, "*", SearchOption.AllDirectories).Except(leftovers).Order().ToArray();

        dir.StartGame();

        Assert.All(leftovers, l => Assert.False(File.Exists(l)));
        Assert.Equal(before, Directory.GetFiles(dir.Root, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void A_later_start_writes_no_file_that_it_does_not_change()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // The second start brings the first start's files up to the catalogue; from then on nothing changes.
        dir.StartGame();
        // An old time works as a marker: writing a file sets its time to now, even when the
        // content is the same.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var files = Directory.GetFiles(dir.Root, "*", SearchOption.AllDirectories);
        foreach (var file in files) File.SetLastWriteTimeUtc(file, longAgo);

        dir.StartGame();

        Assert.All(files, f => Assert.Equal(longAgo, File.GetLastWriteTimeUtc(f)));
        // Also rules out files that were added or removed, which the times of the known files
        // would not show.
        Assert.Equal(files.Order(), Directory.GetFiles(dir.Root, "*", SearchOption.AllDirectories).Order());
    }
}
