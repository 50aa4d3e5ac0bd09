/*
 * Checks how fuel is spent, regained over time and kept in step with the profile and the timer
 * file, using a menu whose clock the tests control. A test first prepares the profile, the timer
 * file and the clock, then opens the menu, lets seconds pass and reads the labels and files. The
 * timer file holds the moment the next unit is due; units follow at intervals of 420 seconds while
 * the count is below 10.
 */
using Vorn.Engine.Rendering;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy.Fuel;

public sealed class FuelManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets its own menu and
    /// Dispose ends it.
    /// </summary>
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private static string FuelText => MenuHost.LabelOf("FuelCount").text;
    private static Color FuelColour => MenuHost.LabelOf("FuelCount").color;
    private static string Timer => MenuHost.LabelOf("FuelTimer").text;

    [Fact]
    public void A_new_profile_shows_ten_in_white_no_timer_and_writes_the_start_time()
    {
        Assert.False(File.Exists(OutData.TimePath));
        menu.OpenMenu();
        Assert.Equal("10", FuelText);
        Assert.Equal(FuelManager.FuelColor, FuelColour);
        Assert.Equal("", Timer);
        // The second argument differs from Start, so equality shows that the file itself holds the
        // start time.
        Assert.Equal(MenuHost.Start, FuelTimerFile.Read(OutData.TimePath, DateTime.MaxValue));
    }

    [Fact]
    public void With_nine_and_the_point_75_seconds_away_the_timer_counts_down_then_the_unit_arrives()
    {
        menu.EditProfile(p => p.Fuel = 9);
        FuelTimerFile.Write(OutData.TimePath, MenuHost.Start.AddSeconds(76));
        menu.Now = MenuHost.Start.AddSeconds(0.5);
        menu.OpenMenu();
        // At 0.5 seconds the point at 76 is 75.5 away, and the fraction is cut off, giving 01:15.
        Assert.Equal("(01:15)", Timer);

        // Brings the clock to 74.5, still short of 76; the further 2.5 seconds below take it to
        // 77, past the point.
        menu.Seconds(74, 0.25f);
        Assert.Equal("9", FuelText);
        menu.Seconds(2.5);
        Assert.Equal("10", FuelText);
        Assert.Equal("", Timer);
        Assert.Equal(10, menu.Profile.Fuel);
        // The next point is counted from the one that was due, 76, not from the later tick that
        // noticed it, and it is written even though the tank is now full.
        Assert.Equal(MenuHost.Start.AddSeconds(76 + 420), FuelTimerFile.Read(OutData.TimePath, DateTime.MaxValue));
    }

    [Fact]
    public void At_zero_the_count_is_red_and_spending_writes_nothing()
    {
        menu.EditProfile(p => p.Fuel = 0);
        FuelTimerFile.Write(OutData.TimePath, MenuHost.Start.AddSeconds(400));
        menu.OpenMenu();
        Assert.Equal(FuelManager.NoFuelColor, FuelColour);
        // Both files are kept as text so that the refused spend can be shown to leave them
        // unchanged.
        var profile = File.ReadAllText(menu.ProfilePath);
        var timer = File.ReadAllText(OutData.TimePath);

        menu.Fuel.Substract();

        Assert.Equal(0, menu.Fuel.Fuel);
        Assert.Equal(profile, File.ReadAllText(menu.ProfilePath));
        Assert.Equal(timer, File.ReadAllText(OutData.TimePath));
    }

    [Fact]
    public void A_count_raised_by_another_part_is_adopted_within_a_second_and_kept_above_the_maximum()
    {
        menu.OpenMenu();
        menu.EditProfile(p => p.Fuel = 13);
        // Just over a second, enough for one tick to pick up the saved count.
        menu.Seconds(1.1);
        Assert.Equal("13", FuelText);
        Assert.Equal("", Timer);
        // Longer than one interval of 420 seconds, so a unit wrongly added to the 13, or a cut
        // back to 10, would show.
        menu.Seconds(450, 0.25f);
        Assert.Equal(13, menu.Profile.Fuel);
    }

    /// <summary>
    /// The menu opens at 1800 seconds. From 0, the points 0, 420, 840, 1260 and 1680 have passed,
    /// so 2 becomes 7; from 419, only 419, 839, 1259 and 1679 have, so it becomes 6.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(419, 6)]
    public void Thirty_minutes_closed_with_two_units_is_caught_up_at_the_first_tick(int firstPoint, int expected)
    {
        menu.EditProfile(p => p.Fuel = 2);
        FuelTimerFile.Write(OutData.TimePath, MenuHost.Start.AddSeconds(firstPoint));
        menu.Now = MenuHost.Start.AddMinutes(30);
        menu.OpenMenu();
        menu.Seconds(1.1);
        Assert.Equal(expected, menu.Profile.Fuel);
        Assert.Equal(expected.ToString(), FuelText);
    }

    [Fact]
    public void Spending_a_unit_saves_it_at_once()
    {
        menu.EditProfile(p => p.Fuel = 3);
        menu.OpenMenu();
        menu.Fuel.Substract();
        Assert.Equal(2, menu.Profile.Fuel);
        Assert.Equal("2", FuelText);
    }

    [Fact]
    public void A_unit_spent_in_the_first_second_of_a_first_start_returns_only_after_a_full_interval()
    {
        menu.OpenMenu();
        // Spending from a full tank starts a new interval; the start time already in the file must
        // not hand the unit straight back.
        menu.Fuel.Substract();

        menu.Seconds(5);
        Assert.Equal((9, "9"), (menu.Profile.Fuel, FuelText));
        // Five of the 420 seconds are gone, leaving 415, or 6:55; the 416 seconds below then pass
        // the point.
        Assert.Equal("(06:55)", Timer);
        menu.Seconds(416, 0.25f);
        Assert.Equal(10, menu.Profile.Fuel);
    }

    [Fact]
    public void An_idle_menu_writes_neither_the_profile_nor_the_timer_file()
    {
        menu.EditProfile(p => p.Fuel = 6);
        FuelTimerFile.Write(OutData.TimePath, MenuHost.Start.AddSeconds(300));
        menu.OpenMenu();
        menu.Seconds(2);
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        string[] files = [menu.ProfilePath, OutData.TimePath];
        // An old time stamp makes a later write visible even if it leaves the same content.
        foreach (var file in files) File.SetLastWriteTimeUtc(file, longAgo);

        menu.Seconds(60, 0.25f);

        Assert.All(files, f => Assert.Equal(longAgo, File.GetLastWriteTimeUtc(f)));
        // Takes the clock to 302 seconds, past the point at 300, so now the files must be written.
        menu.Seconds(240, 0.25f);
        Assert.Equal(7, menu.Profile.Fuel);
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(OutData.TimePath));
    }

    [Fact]
    public void An_idle_menu_reads_the_files_again_only_once_something_was_saved()
    {
        menu.EditProfile(p => p.Fuel = 6);
        FuelTimerFile.Write(OutData.TimePath, MenuHost.Start.AddSeconds(300));
        menu.OpenMenu();
        menu.Seconds(2);
        // Changed behind the game's back, the files are not read again: the ticks go on from what was read.
        var text = File.ReadAllText(menu.ProfilePath);
        // Guards the replacement below: if the text did not match, nothing would be changed and
        // the test would pass without proving anything.
        Assert.Contains("\"Fuel\":6", text);
        File.WriteAllText(menu.ProfilePath, text.Replace("\"Fuel\":6", "\"Fuel\":2"));
        menu.Seconds(5);
        Assert.Equal("6", FuelText);

        // A save by another part (an advert's reward) is read at the next tick.
        menu.EditProfile(p => p.Fuel = 8);
        menu.Seconds(1.1);
        Assert.Equal("8", FuelText);
    }

    [Fact]
    public void A_damaged_timer_file_restarts_the_schedule_from_now_and_the_menu_goes_on()
    {
        menu.EditProfile(p => p.Fuel = 4);
        File.WriteAllText(OutData.TimePath, "yesterday-ish");
        menu.OpenMenu();
        menu.Seconds(1.1);
        // The unreadable time is replaced by the current one, which is due at once, so the first
        // tick adds a unit and sets the next point 420 seconds after Start.
        Assert.Equal("5", FuelText);
        var next = FuelTimerFile.Read(OutData.TimePath, DateTime.MaxValue);
        Assert.Equal(MenuHost.Start.AddSeconds(420), next);
        Assert.Contains(menu.Log, l => l.Contains("fuel timer"));
    }
}
