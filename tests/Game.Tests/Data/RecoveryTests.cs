/*
 * Checks that damaged save files are recovered from their backups, or made anew when no good copy
 * is left. The usual path is to play a game so that saves and backups exist, spoil files directly
 * on disk, then start again and look at the values, the warnings and the quarantine folder. Files
 * are spoiled with File calls instead of SaveFile, because a save through SaveFile also updates
 * the backup. Each test owns a SaveDirectory, which keeps its files and log lines apart.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class RecoveryTests
{
    public enum Damage { Truncated, Garbage, NotUtf8, WrongShape, HalfSurrogateNumber, NonFinite, Deleted }

    /// <summary>
    /// The same spoiling serves the profile and a warplane file, so the JSON cases carry keys
    /// belonging to both.
    /// </summary>
    private static void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Truncated:
                var text = File.ReadAllText(path);
                // Half of a JSON object lacks its closing brace, so it cannot parse.
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case Damage.Garbage:
                File.WriteAllText(path, "\u0000\u0000 lorem ipsum ]]}");
                break;
            case Damage.NotUtf8:
                // Raw bytes are needed because WriteAllText would encode any string as valid
                // UTF-8.
                File.WriteAllBytes(path, [0x7B, 0xC3, 0x28, 0xFF, 0x7D]);
                break;
            case Damage.WrongShape:
                // This is well-formed JSON that fails only when words are read into number fields:
                // RegularCurrency trips the profile and hpLevel the warplane.
                File.WriteAllText(path, """{"RegularCurrency":"lots","hpLevel":"high","EasedHandling":"maybe"}""");
                break;
            case Damage.HalfSurrogateNumber:
                // In a raw string the escape reaches the file as typed, and the JSON reader is the
                // one that meets the lone surrogate. The bad hp sits both inside currentWarplane,
                // for the profile, and at the top level, for the warplane.
                File.WriteAllText(path, """{"RegularCurrency":5,"currentWarplane":{"hp":"\ud800"},"hp":"\ud800"}""");
                break;
            case Damage.NonFinite:
                File.WriteAllText(path, """{"RegularCurrency":5,"currentWarplane":{"hp":"NaN"},"hp":"Infinity"}""");
                break;
            case Damage.Deleted:
                File.Delete(path);
                break;
        }
    }

    /// <summary>A player who has played: coins earned, a warplane bought and upgraded.</summary>
    private static void Play(SaveDirectory dir)
    {
        // The start must come first, since it creates the files loaded below.
        dir.StartGame();
        var profile = Settings.Load();
        profile.RegularCurrency = 777;
        profile.Save();
        var spitfire = SaveFile.Load<Warplane>(dir.WarplaneFile("Spitfire"))!;
        spitfire.IsBought = true;
        spitfire.hpLevel = 3;
        // UpgradeHp is not what sets the level: hpLevel is given by hand above and is still
        // expected to be 3 after recovery.
        spitfire.UpgradeHp();
        SaveFile.Save(dir.WarplaneFile("Spitfire"), spitfire);
        // Lines from the first start are dropped so that later warning counts cover only the start
        // after the damage.
        dir.Lines.Clear();
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.NotUtf8)]
    [InlineData(Damage.WrongShape)]
    [InlineData(Damage.HalfSurrogateNumber)]
    [InlineData(Damage.NonFinite)]
    [InlineData(Damage.Deleted)]
    public void A_damaged_profile_and_warplane_file_come_back_from_their_backups_at_the_next_start(Damage damage)
    {
        using var dir = new SaveDirectory();
        Play(dir);
        var settingsPath = Path.Combine(dir.Root, "Settings.vorn");
        // The damaged bytes are kept before the restart, because recovery replaces the files and
        // the quarantined copies must match byte for byte.
        var damagedProfile = DamagedCopy(settingsPath, damage);
        var damagedPlane = DamagedCopy(dir.WarplaneFile("Spitfire"), damage);

        dir.StartGame();

        Assert.Equal(777, Settings.Load().RegularCurrency);
        var spitfire = SaveFile.Load<Warplane>(dir.WarplaneFile("Spitfire"))!;
        Assert.Equal((true, 3), (spitfire.IsBought, spitfire.hpLevel));
        // One warning for the profile and one for the warplane.
        Assert.Equal(2, dir.Warnings.Count());
        // A deleted file leaves nothing to quarantine, so the remaining checks do not apply.
        if (damage == Damage.Deleted) return;
        // Quarantine repeats the path relative to the save root and adds ".unreadable", which
        // keeps files from different folders apart.
        Assert.Equal(damagedProfile, File.ReadAllBytes(Path.Combine(dir.Root, "Quarantine", "Settings.vorn.unreadable")));
        Assert.Equal(damagedPlane, File.ReadAllBytes(Path.Combine(dir.Root, "Quarantine", "WarplaneData", "Spitfire.vorn.unreadable")));
        Assert.Contains(dir.Warnings, w => w.Contains("Settings.vorn could not be read") && w.Contains("Quarantine/Settings.vorn.unreadable"));
    }

    private static byte[] DamagedCopy(string path, Damage damage)
    {
        Spoil(path, damage);
        return File.Exists(path) ? File.ReadAllBytes(path) : [];
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.WrongShape)]
    public void Without_a_good_copy_the_file_is_made_again_as_on_a_first_start(Damage damage)
    {
        using var dir = new SaveDirectory();
        Play(dir);
        var settingsPath = Path.Combine(dir.Root, "Settings.vorn");
        Spoil(settingsPath, damage);
        // The two ways of lacking a good copy are both covered: the profile's backup is spoiled as
        // well, and the warplane's backup is deleted.
        Spoil(dir.BackupOf("Settings.vorn"), damage);
        Spoil(dir.WarplaneFile("Spitfire"), damage);
        File.Delete(dir.BackupOf(Path.Combine("WarplaneData", "Spitfire.vorn")));

        dir.StartGame();

        var profile = Settings.Load();
        Assert.Equal((0, 3, "Gladiator"), (profile.RegularCurrency, profile.EliteCurrency, profile.currentWarplane!.plane_name));
        var spitfire = SaveFile.Load<Warplane>(dir.WarplaneFile("Spitfire"))!;
        // The purchase and upgrades are lost, and hp is back at the unimproved 110.
        Assert.Equal((false, 0, 110f), (spitfire.IsBought, spitfire.hpLevel, spitfire.hp));
        Assert.Contains("Added Spitfire to SavePath", dir.Lines);
        Assert.True(File.Exists(Path.Combine(dir.Root, "Quarantine", "Backup", "Settings.vorn.unreadable")));
        // Three files were damaged but only two warnings are expected: a spoiled backup is
        // quarantined without a warning of its own.
        Assert.Equal(2, dir.Warnings.Count());
        Assert.Contains(dir.Warnings, w => w.Contains("WarplaneData/Spitfire.vorn could not be read and has no good backup"));
    }

    [Fact]
    public void A_file_damaged_twice_keeps_both_damaged_copies()
    {
        using var dir = new SaveDirectory();
        Play(dir);
        var path = dir.WarplaneFile("Spitfire");

        File.WriteAllText(path, "first damage");
        // This start restores the file from its backup, so the second damage strikes a good file
        // again.
        dir.StartGame();
        File.WriteAllText(path, "second damage");
        dir.StartGame();

        var kept = Path.Combine(dir.Root, "Quarantine", "WarplaneData", "Spitfire.vorn.unreadable");
        Assert.Equal("first damage", File.ReadAllText(kept));
        // The first quarantined copy keeps its name and the next gets "-2", so neither overwrites
        // the other. The purchase survives as well, which shows that the backup outlasts a
        // recovery.
        Assert.Equal("second damage", File.ReadAllText(kept + "-2"));
        Assert.True(SaveFile.Load<Warplane>(path)!.IsBought);
    }

    [Fact]
    public void Backups_lie_outside_the_warplane_folder_and_follow_every_save()
    {
        using var dir = new SaveDirectory();
        Play(dir);

        Assert.Equal(File.ReadAllText(dir.WarplaneFile("Spitfire")), File.ReadAllText(dir.BackupOf(Path.Combine("WarplaneData", "Spitfire.vorn"))));
        Assert.Equal(File.ReadAllText(Path.Combine(dir.Root, "Settings.vorn")), File.ReadAllText(dir.BackupOf("Settings.vorn")));
        // GetFiles does not look into subfolders, so a backup written directly among the warplanes
        // would raise this count.
        Assert.Equal(52, Directory.GetFiles(Path.Combine(dir.Root, "WarplaneData")).Length);
    }

    [Fact]
    public void A_profile_from_before_backups_existed_gets_one_when_it_is_read()
    {
        using var dir = new SaveDirectory();
        OutData.SetPaths(dir.Root);
        // Writing past SaveFile leaves a profile without a backup, as the load below must find it.
        File.WriteAllText(OutData.SettingsPath, """{"RegularCurrency":5}""");

        Assert.Equal(5, Settings.Load().RegularCurrency);

        // The backup is the file's text as it stood, not the loaded profile written out again with
        // its defaults filled in.
        Assert.Equal("""{"RegularCurrency":5}""", File.ReadAllText(dir.BackupOf("Settings.vorn")));
    }

    [Fact]
    public void Removing_a_file_on_purpose_removes_its_backup_too()
    {
        using var dir = new SaveDirectory();
        OutData.SetPaths(dir.Root);
        SaveFile.Write(OutData.TimePath, "12/23/2026 10:00:00");

        SaveFile.Delete(OutData.TimePath);

        // Were the backup left behind, this load could bring the deleted file back. Null shows
        // that nothing was restored.
        Assert.Null(SaveFile.Load(OutData.TimePath, text => text));
        Assert.False(File.Exists(dir.BackupOf("tmp.vorn")));
    }

    [Fact]
    public void A_parser_of_ones_own_falls_back_the_same_way()
    {
        using var dir = new SaveDirectory();
        OutData.SetPaths(dir.Root);
        SaveFile.Write(OutData.TimePath, "2026-12-23 10:00:00");
        // Only the main file is spoiled; the backup still holds the date written just before.
        File.WriteAllText(OutData.TimePath, "not a date");

        // DateTime.Parse throws on "not a date", and that failure sends Load to the backup. The
        // result has a "T" between date and time because the parser's output is returned, not the
        // stored text.
        var restored = SaveFile.Load(OutData.TimePath, text => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture).ToString("s"));

        Assert.Equal("2026-12-23T10:00:00", restored);
        Assert.Single(dir.Warnings);
    }

    [Fact]
    public void Reaching_a_save_file_before_start_up_names_the_mistake()
    {
        // SaveDirectory prepares a folder but does not set the save paths; StartGame or
        // OutData.SetPaths has to do that before a profile can be loaded.
        using var dir = new SaveDirectory();

        var fault = Assert.Throws<InvalidOperationException>(() => Settings.Load());

        Assert.Contains("start-up", fault.Message);
    }
}
