/*
 * Checks the player profile: how experience turns into levels, and how the profile is stored and
 * read back. The experience tests work on objects in memory and need no folder. The storage tests
 * create a SaveDirectory and set the save paths before the first save or load, since both depend
 * on them. The last test compares the warplane name available before start-up with the one
 * selected afterwards.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class SettingsTests
{
    [Fact]
    public void Each_level_needs_the_next_threshold_of_the_curve()
    {
        int[] thresholds = [155, 213, 281, 360, 452, 559, 684, 829, 998, 1195, 1425, 1693, 2005, 2368, 2791, 3284, 3858, 4527, 5306, 6214];
        var profile = new Settings();
        foreach (var (threshold, i) in thresholds.Select((t, i) => (t, i)))
        {
            // One point short of the threshold must not raise the level, and the next point must,
            // leaving nothing over. In the first round 154 points stay at level 1 and the 155th
            // gives level 2 with 0.
            Assert.Equal(threshold, profile.TotalExpToNextLevel);
            profile.AddExperience(threshold - 1);
            Assert.Equal(i + 1, profile.Level);
            profile.AddExperience(1);
            Assert.Equal((i + 2, 0), (profile.Level, profile.CurrentExp));
        }
    }

    /// <summary>
    /// Each level uses up its threshold and the rest carries on. For 1000 points, 155 + 213 + 281 =
    /// 649 are spent on three levels, leaving 351 of the 360 needed at level 4. The first nine
    /// thresholds add up to 4531, hence the rows on either side of that sum.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 155)]
    [InlineData(155, 2, 0, 213)]
    [InlineData(1000, 4, 351, 360)]
    [InlineData(4530, 9, 997, 998)]
    [InlineData(4531, 10, 0, 1195)]
    [InlineData(5726, 11, 0, 1425)]
    [InlineData(39197, 21, 0, 7272)]
    public void Experience_may_cross_several_levels_at_once(int exp, int level, int left, int threshold)
    {
        var profile = new Settings();

        profile.AddExperience(exp);

        Assert.Equal((level, left, threshold), (profile.Level, profile.CurrentExp, profile.TotalExpToNextLevel));
    }

    [Fact]
    public void Experience_paid_one_point_at_a_time_ends_where_one_payment_ends()
    {
        var bit = new Settings();
        // The first twenty thresholds add up to 39197, so both profiles should stand at level 21
        // with 500 points left.
        for (var i = 0; i < 39197 + 500; i++) bit.AddExperience(1);
        var whole = new Settings();
        whole.AddExperience(39197 + 500);

        Assert.Equal((whole.Level, whole.CurrentExp, whole.TotalExpToNextLevel), (bit.Level, bit.CurrentExp, bit.TotalExpToNextLevel));
    }

    /// <summary>
    /// The sum of held and gained points is capped at int.MaxValue before the threshold is taken
    /// off. In the last row 4,000,000,000 becomes 2,147,483,647, and 47,483,647 remain after one
    /// level. The next threshold is capped as well, so it cannot turn negative.
    /// </summary>
    [Theory]
    [InlineData(100, int.MaxValue, int.MaxValue, 2, 0)]
    [InlineData(int.MaxValue - 1, int.MaxValue, 5, 2, 0)]
    [InlineData(2_000_000_000, 2_100_000_000, 2_000_000_000, 2, int.MaxValue - 2_100_000_000)]
    public void Experience_stops_at_the_32_bit_limit_instead_of_wrapping_negative(int current, int threshold, int exp, int level, int left)
    {
        var profile = new Settings { CurrentExp = current, TotalExpToNextLevel = threshold };

        profile.AddExperience(exp);

        Assert.Equal((level, left, int.MaxValue), (profile.Level, profile.CurrentExp, profile.TotalExpToNextLevel));
    }

    [Theory]
    [InlineData(-200)]
    [InlineData(0)]
    [InlineData(-5000)]
    public void A_damaged_threshold_is_rebuilt_from_the_level_instead_of_looping_forever(int damaged)
    {
        // Level 3 calls for 281 points, so a threshold of zero or less is replaced by that. Then
        // 10 + 300 = 310 crosses it once, leaving 29 at level 4 with 360 to go.
        var profile = new Settings { Level = 3, CurrentExp = 10, TotalExpToNextLevel = damaged };

        profile.AddExperience(300);

        Assert.Equal((4, 29, 360), (profile.Level, profile.CurrentExp, profile.TotalExpToNextLevel));
    }

    [Fact]
    public void A_new_profile_holds_the_defaults_in_field_order()
    {
        using var dir = new SaveDirectory();
        OutDataFor(dir);

        new Settings().Save();

        // The whole text is compared, so renaming, reordering or adding a saved field changes this
        // result. A missing warplane is written as null and not left out.
        Assert.Equal(
            """{"RegularCurrency":0,"EliteCurrency":3,"Fuel":10,"Level":1,"currentWarplane":null,"CurrentExp":0,"TotalExpToNextLevel":155,"SoundOn":true,"MusicOn":true,"HandlingType":"Joystick","Language":"en","MaxLevelDone":0,"MaxBombingLevelDone":0}""",
            dir.Text(OutData.SettingsPath));
    }

    [Fact]
    public void An_older_file_keeps_the_defaults_of_missing_keys_and_a_newer_one_loses_nothing_it_knows()
    {
        using var dir = new SaveDirectory();
        OutDataFor(dir);
        File.WriteAllText(OutData.SettingsPath, """{"RegularCurrency":40,"MaxLevelDone":7,"FutureFeature":{"a":1},"Fuel":2}""");

        var profile = Settings.Load();

        // Fuel, currency and level come from the file, the two absent keys keep 0 and 3, and the
        // unknown key is skipped without a warning.
        Assert.Equal((40, 7, 2, 0, 3), (profile.RegularCurrency, profile.MaxLevelDone, profile.Fuel, profile.MaxBombingLevelDone, profile.EliteCurrency));
        Assert.Empty(dir.Warnings);
    }

    [Fact]
    public void Each_load_is_a_fresh_copy_and_the_last_save_wins()
    {
        using var dir = new SaveDirectory();
        OutDataFor(dir);
        new Settings().Save();
        var first = Settings.Load();
        var second = Settings.Load();
        Assert.NotSame(first, second);

        first.RegularCurrency = 100;
        second.EliteCurrency = 9;
        first.Save();
        // A save writes the whole profile, so the second copy, loaded before the change, puts
        // RegularCurrency back to 0 and the 100 is lost. Code that changes a profile must load it
        // freshly and not save an old copy.
        second.Save();

        var stored = Settings.Load();
        Assert.Equal((0, 9), (stored.RegularCurrency, stored.EliteCurrency));
    }

    private static void OutDataFor(SaveDirectory dir) => OutData.SetPaths(dir.Root);

    /// <summary>
    /// With null there is no profile on disk when the name is asked for, so the answer must agree
    /// with the choice start-up is about to make. With a name, an earlier start and save have
    /// stored the selection.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Spitfire")]
    public void The_selected_model_is_known_before_start_up_and_is_the_one_start_up_leaves_selected(string? chosen)
    {
        using var dir = new SaveDirectory();
        OutData.SetPaths(dir.Root);
        if (chosen is not null)
        {
            dir.StartGame();
            var profile = Settings.Load();
            profile.currentWarplane = WarplaneCatalogue.Create().Single(w => w.plane_name == chosen);
            profile.Save();
        }

        // The hangar's preview begins painting this model before the saves are read.
        var known = Settings.SelectedWarplaneName();
        dir.StartGame();

        Assert.NotNull(known);
        Assert.Equal(Settings.Load().currentWarplane?.plane_name, known);
        if (chosen is not null) Assert.Equal(chosen, known);
    }
}
