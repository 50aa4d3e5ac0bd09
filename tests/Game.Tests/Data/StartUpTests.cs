/*
 * Runs the game's start-up against a SaveDirectory and checks the profile, the warplane files and
 * the log lines it leaves behind. StartGame acts as one launch: the first call on an empty
 * directory creates the files, and a further call on the same directory reads them back and
 * migrates them onto WarplaneCatalogue. Tests of a later start therefore call it twice and record
 * or change files in between. The expected JSON is held as exact text, so key order and number
 * formatting count as much as the values.
 */
using System.Text.Json;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class StartUpTests
{
    /// <summary>
    /// The record as the profile embeds it, before its derived values are computed: hp, move_speed,
    /// rotate_speed and shooting_speed1 are still 0 and overheat is 3, although the matching
    /// Default keys already hold 95, 4.3, 2.9, 0.15 and 2.5.
    /// </summary>
    private const string GladiatorAsBuilt =
        """{"plane_name":"Gladiator","plane_type":"Fighter","nation":"UK","UnlockLevel":1,"Price":100,"PriceCurrency":"Regular","IsBought":true,"upgradeIncreaser":6.57,"upgradePriceIncreaser":17,"hp":0,"hpDefault":95,"hpLevel":0,"hpMaxLevel":5,"hpStartPrice":33,"move_speed":0,"move_speedDefault":4.3,"move_speedLevel":0,"move_speedMaxLevel":5,"move_speedStartPrice":25,"rotate_speed":0,"rotate_speedDefault":2.9,"rotate_speedLevel":0,"rotate_speedMaxLevel":5,"rotate_speedStartPrice":50,"bullet1_heating":0.25,"bullet2_heating":0,"missiles_amountDefault":0,"missiles_amount":0,"bomb_amountDefault":0,"bomb_amount":0,"bomb_damage":150,"shooting_speed1":0,"shooting_speed1Default":0.15,"shooting_speed1Level":0,"shooting_speed1MaxLevel":3,"shooting_speed1StartPrice":31,"shooting_speed2":0,"shooting_speed2Default":0,"shooting_speed2Level":0,"shooting_speed2MaxLevel":5,"shooting_speed2StartPrice":25,"shoot_distance":250,"shoot_distanceDefault":250,"max_shoot_angleDefault":6,"max_shoot_angle":6,"current_heat":0,"overheat":3,"overheatDefault":2.5,"overheat_removing_time":7,"overheatLevel":0,"overheatMaxLevel":3,"overheatStartPrice":40,"time_tmp":0,"time_tmp2":0}""";

    /// <summary>
    /// The same record as its own file holds it, with the derived values computed at level 0: hp is
    /// 95, move_speed 4.3, rotate_speed 2.9, shooting_speed1 0.15, and overheat drops from 3 to
    /// 2.5.
    /// </summary>
    private const string GladiatorFile =
        """{"plane_name":"Gladiator","plane_type":"Fighter","nation":"UK","UnlockLevel":1,"Price":100,"PriceCurrency":"Regular","IsBought":true,"upgradeIncreaser":6.57,"upgradePriceIncreaser":17,"hp":95,"hpDefault":95,"hpLevel":0,"hpMaxLevel":5,"hpStartPrice":33,"move_speed":4.3,"move_speedDefault":4.3,"move_speedLevel":0,"move_speedMaxLevel":5,"move_speedStartPrice":25,"rotate_speed":2.9,"rotate_speedDefault":2.9,"rotate_speedLevel":0,"rotate_speedMaxLevel":5,"rotate_speedStartPrice":50,"bullet1_heating":0.25,"bullet2_heating":0,"missiles_amountDefault":0,"missiles_amount":0,"bomb_amountDefault":0,"bomb_amount":0,"bomb_damage":150,"shooting_speed1":0.15,"shooting_speed1Default":0.15,"shooting_speed1Level":0,"shooting_speed1MaxLevel":3,"shooting_speed1StartPrice":31,"shooting_speed2":0,"shooting_speed2Default":0,"shooting_speed2Level":0,"shooting_speed2MaxLevel":5,"shooting_speed2StartPrice":25,"shoot_distance":250,"shoot_distanceDefault":250,"max_shoot_angleDefault":6,"max_shoot_angle":6,"current_heat":0,"overheat":2.5,"overheatDefault":2.5,"overheat_removing_time":7,"overheatLevel":0,"overheatMaxLevel":3,"overheatStartPrice":40,"time_tmp":0,"time_tmp2":0}""";

    /// <summary>
    /// Compared as a sequence, so a field added to, removed from or moved within the saved record
    /// needs the same change here and in both JSON texts above.
    /// </summary>
    private static readonly string[] WarplaneKeys =
    [
        "plane_name", "plane_type", "nation", "UnlockLevel", "Price", "PriceCurrency", "IsBought", "upgradeIncreaser",
        "upgradePriceIncreaser", "hp", "hpDefault", "hpLevel", "hpMaxLevel", "hpStartPrice", "move_speed", "move_speedDefault",
        "move_speedLevel", "move_speedMaxLevel", "move_speedStartPrice", "rotate_speed", "rotate_speedDefault", "rotate_speedLevel",
        "rotate_speedMaxLevel", "rotate_speedStartPrice", "bullet1_heating", "bullet2_heating", "missiles_amountDefault",
        "missiles_amount", "bomb_amountDefault", "bomb_amount", "bomb_damage", "shooting_speed1", "shooting_speed1Default",
        "shooting_speed1Level", "shooting_speed1MaxLevel", "shooting_speed1StartPrice", "shooting_speed2", "shooting_speed2Default",
        "shooting_speed2Level", "shooting_speed2MaxLevel", "shooting_speed2StartPrice", "shoot_distance", "shoot_distanceDefault",
        "max_shoot_angleDefault", "max_shoot_angle", "current_heat", "overheat", "overheatDefault", "overheat_removing_time",
        "overheatLevel", "overheatMaxLevel", "overheatStartPrice", "time_tmp", "time_tmp2",
    ];

    /// <summary>
    /// Keeps the order of the catalogue, which the comparisons with the log lines depend on.
    /// </summary>
    private static string[] CatalogueNames => WarplaneCatalogue.Create().Select(p => p.plane_name).ToArray();

    [Fact]
    public void A_first_start_writes_the_profile_and_one_file_per_model_in_catalogue_order()
    {
        using var dir = new SaveDirectory();

        dir.StartGame();

        Assert.Equal(
            """{"RegularCurrency":0,"EliteCurrency":3,"Fuel":10,"Level":1,"currentWarplane":""" + GladiatorAsBuilt +
            ""","CurrentExp":0,"TotalExpToNextLevel":155,"SoundOn":true,"MusicOn":true,"HandlingType":"Joystick","Language":"en","MaxLevelDone":0,"MaxBombingLevelDone":0}""",
            dir.Text(Path.Combine(dir.Root, "Settings.vorn")));
        Assert.Equal(GladiatorFile, dir.Text(dir.WarplaneFile("Gladiator")));
        // Compares the whole log, so an extra line or a model handled out of catalogue order fails
        // here.
        Assert.Equal(CatalogueNames.Select(n => "Added " + n + " to SavePath"), dir.Lines);
        // Directory.GetFiles promises no order, so both sides are sorted ordinally before they are
        // compared.
        Assert.Equal(CatalogueNames.Order(StringComparer.Ordinal),
            Directory.GetFiles(Path.Combine(dir.Root, "WarplaneData")).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        Assert.Empty(OutData.WarplaneList);
    }

    [Fact]
    public void A_warplane_file_that_cannot_be_written_stops_start_up_with_that_failure_after_the_others_are_written()
    {
        using var dir = new SaveDirectory();
        // A directory already standing under the file's name makes the write of this one file
        // fail.
        Directory.CreateDirectory(dir.WarplaneFile("Spitfire"));

        // ThrowsAny also accepts types derived from IOException. The failure must reach the
        // caller, yet the files checked next must exist, so one failed write may not abandon the
        // others.
        Assert.ThrowsAny<IOException>(dir.StartGame);
        Assert.Equal(GladiatorFile, dir.Text(dir.WarplaneFile("Gladiator")));
        Assert.True(File.Exists(dir.WarplaneFile("Bf109")));
    }

    [Fact]
    public void Every_warplane_file_has_every_key_in_field_order_and_its_derived_values_computed()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();

        foreach (var name in CatalogueNames)
        {
            using var file = JsonDocument.Parse(dir.Text(dir.WarplaneFile(name)));
            Assert.Equal(WarplaneKeys, file.RootElement.EnumerateObject().Select(p => p.Name));
            // At level 0 no growth is applied, so the computed hp has to equal its base value
            // exactly.
            Assert.Equal(file.RootElement.GetProperty("hpDefault").GetSingle(), file.RootElement.GetProperty("hp").GetSingle());
        }
    }

    [Fact]
    public void The_first_file_carries_the_catalogue_aim_and_the_next_start_migrates_it_to_six()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // Kept as text from before the second start, because that start writes to the same files.
        var first = CatalogueNames.ToDictionary(n => n, n => dir.Text(dir.WarplaneFile(n)));
        // These three carry an aim other than 6 in their first file, which makes them the models
        // whose text changes on migration.
        Assert.Equal([5f, 5f, 7f], new[] { "He51", "FW190", "Me262" }.Select(n => Read(dir, n).max_shoot_angle));
        // Drops the lines of the first start, so that the check below sees those of the second
        // alone.
        dir.Lines.Clear();

        dir.StartGame();

        Assert.Equal(CatalogueNames.Select(n => "Updated " + n), dir.Lines);
        Assert.All(CatalogueNames, n => Assert.Equal(6f, Read(dir, n).max_shoot_angle));
        // For the remaining models the migration must reproduce the first file character for
        // character.
        Assert.All(CatalogueNames.Except(["He51", "FW190", "Me262"]), n => Assert.Equal(first[n], dir.Text(dir.WarplaneFile(n))));
    }

    [Fact]
    public void A_migration_keeps_levels_and_ownership_and_takes_the_new_catalogue_values()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        var stored = Read(dir, "Spitfire");
        (stored.hpDefault, stored.hpLevel, stored.IsBought, stored.Price, stored.move_speedLevel) = (80, 2, true, 1, 1);
        // Recomputes from the altered base, so the stored hp is about 90.86 (80 × 1.0657²). The
        // migration has to replace this derived value along with the base, not carry it over.
        stored.UpdateConstantsAndReupgrade();
        File.WriteAllText(dir.WarplaneFile("Spitfire"), Vorn.Engine.Storage.SaveJson.Serialize(stored));

        dir.StartGame();

        var migrated = Read(dir, "Spitfire");
        // The levels 2 and 1 and the ownership come from the file, while 110 and 650 replace the
        // stored 80 and 1.
        Assert.Equal((110f, 2, true, 650, 1), (migrated.hpDefault, migrated.hpLevel, migrated.IsBought, migrated.Price, migrated.move_speedLevel));
        // The 6.57 percent compounds once per level: 110 × 1.0657² is about 124.93.
        Assert.Equal(110f * MathF.Pow(1.0657f, 2), migrated.hp, 0.001f);
        // Speed takes the percentage divided by 2.8, about 2.35 per level, so one level turns 5.5
        // into about 5.63.
        Assert.Equal(5.5f * (1 + 6.57f / 2.8f / 100), migrated.move_speed, 0.0001f);
    }

    [Fact]
    public void An_older_file_with_few_keys_and_a_newer_one_with_unknown_keys_both_migrate()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // The migration fills in what is absent here: hpDefault is read back as 130 below, while
        // the stored hpLevel of 4 survives.
        File.WriteAllText(dir.WarplaneFile("Yak3"), """{"plane_name":"Yak3","IsBought":true,"hpLevel":4}""");
        File.WriteAllText(dir.WarplaneFile("La5"), """{"plane_name":"La5","IsBought":true,"overheatLevel":2,"camouflage":"winter","decals":[1,2]}""");

        dir.StartGame();

        Assert.Equal((true, 4, 130f), (Read(dir, "Yak3").IsBought, Read(dir, "Yak3").hpLevel, Read(dir, "Yak3").hpDefault));
        Assert.Equal((true, 2), (Read(dir, "La5").IsBought, Read(dir, "La5").overheatLevel));
        // Missing and unknown keys are both ordinary input for a migration, so neither may be
        // reported as a problem.
        Assert.Empty(dir.Warnings);
    }

    [Fact]
    public void A_later_start_leaves_the_profile_as_the_player_left_it()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        var profile = Settings.Load();
        // Differs from the 0 that a first start writes, so a second start that recreated the
        // profile would be noticed.
        profile.RegularCurrency = 1234;
        profile.Save();

        dir.StartGame();

        Assert.Equal(1234, Settings.Load().RegularCurrency);
    }

    [Fact]
    public void The_behaviour_starts_up_when_created_and_only_once_per_launch()
    {
        using var dir = new SaveDirectory();
        var host = new HeadlessHost();
        // Adding the component runs the start-up at once: the file is checked before the host has
        // made a step.
        new GameObject("Loader").AddComponent<FirstTimeLoading>();
        Assert.True(File.Exists(dir.WarplaneFile("Me262")));
        Assert.Equal(dir.Root + "/Settings.vorn", OutData.SettingsPath);
        var lines = dir.Lines.Count;

        new GameObject("Second loader").AddComponent<FirstTimeLoading>();
        // The second component and this direct call both find the launch already started, so the
        // log must not grow, not even during the two steps that follow.
        FirstTimeLoading.EnsureStartedUp();
        host.Step(2);
        Assert.Equal(lines, dir.Lines.Count);

        // A new host counts as a new launch and resets the static paths, so the next call starts
        // up again. It finds the existing files and logs updates, not additions.
        _ = new HeadlessHost();
        Assert.Equal("", OutData.SettingsPath);
        FirstTimeLoading.EnsureStartedUp();
        Assert.Equal(CatalogueNames.Select(n => "Updated " + n), dir.Lines.Skip(lines));
    }

    /// <summary>
    /// Parses the file anew on each call, so the result shows what is on disk at that moment, and
    /// changes made to it stay in memory until a test writes them back.
    /// </summary>
    private static Warplane Read(SaveDirectory dir, string name) =>
        Vorn.Engine.Storage.SaveJson.Deserialize<Warplane>(dir.Text(dir.WarplaneFile(name)));
}
