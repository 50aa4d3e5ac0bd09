/*
 * Checks that changes made through the menu's resource panel reach both the saved profile and the
 * labels on screen. A test usually writes its starting numbers with EditProfile, opens a menu so
 * that the panel starts from them, changes a balance through menu.Resources, and then reads
 * menu.Profile or a label. The edits must come before OpenMenu. xUnit makes a new instance for
 * each test, so the MenuHost is not shared between tests, and Dispose closes it afterwards.
 */
using Vorn.Engine.Core;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy;

public sealed class ResourcesTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void A_save_carries_the_fuel_managers_count_and_the_hangars_selection()
    {
        // The file says 4 and the fuel manager 7, so a saved 7 can only have come from the manager
        // at the moment of saving.
        menu.EditProfile(p => p.Fuel = 4);
        menu.OpenMenu("hangar");
        menu.Fuel.Fuel = 7;
        menu.Hangar.currentWarplaneDataPath = menu.Hangar.FindRefWarplanePath(menu.Plane("Hurricane"));

        // Adding zero coins leaves the balance alone and serves only to trigger a save.
        menu.Resources.AddCoins(0);

        var profile = menu.Profile;
        Assert.Equal(7, profile.Fuel);
        Assert.Equal("Hurricane", profile.currentWarplane!.plane_name);
    }

    [Fact]
    public void Gems_added_after_a_new_selection_keep_that_selection_in_the_file()
    {
        menu.OpenMenu("hangar");
        menu.Item("Mig29").Click();
        menu.Resources.AddGems(5);
        Assert.Equal("Mig29", menu.Profile.currentWarplane!.plane_name);
        // The untouched profile holds 3 gems, so 3 + 5 = 8.
        Assert.Equal(8, menu.Profile.EliteCurrency);
        Assert.Equal("8", MenuHost.LabelOf("EliteCurrency").text);
    }

    [Fact]
    public void An_upgrade_saved_after_a_refill_keeps_the_refilled_count()
    {
        menu.EditProfile(p => { p.Fuel = 5; p.RegularCurrency = 100; });
        // The refill falls due two seconds after the start, so the 3.5 seconds below pass it and
        // the count goes from 5 to 6 before the upgrade is paid for.
        Vorn.Game.Economy.Fuel.FuelTimerFile.Write(Vorn.Game.Data.OutData.TimePath, MenuHost.Start.AddSeconds(2));
        menu.OpenMenu("hangar");
        menu.Seconds(3.5);
        Assert.Equal(6, menu.Fuel.Fuel);

        var record = menu.Resources.data;
        record.RegularCurrency -= 25;
        // Storing a changed record must not roll the fuel back to the 5 in the profile the menu
        // opened with.
        menu.Resources.SetNewData(record);

        Assert.Equal(6, menu.Profile.Fuel);
        Assert.Equal(75, menu.Profile.RegularCurrency);
    }

    [Fact]
    public void A_withdrawal_past_the_balance_is_stored_and_shown_negative()
    {
        menu.OpenMenu();
        // Withdrawing does not stop at zero: 3 gems less 5 gives -2.
        menu.Resources.WithdrawEliteCurrency(5);
        Assert.Equal(-2, menu.Profile.EliteCurrency);
        Assert.Equal("-2", MenuHost.LabelOf("EliteCurrency").text);
    }

    [Fact]
    public void A_reward_past_the_32_bit_range_stops_at_its_end_instead_of_turning_negative()
    {
        // Ten below the limit, so adding 1000 would wrap to a negative number in plain 32-bit
        // arithmetic.
        menu.EditProfile(p => p.RegularCurrency = int.MaxValue - 10);
        menu.OpenMenu();
        menu.Resources.AddCoins(1000);
        Assert.Equal(int.MaxValue, menu.Profile.RegularCurrency);
        Assert.Equal(int.MaxValue.ToString(), MenuHost.LabelOf("RegularCurrency").text);
        // Withdrawing int.MinValue amounts to adding 2,147,483,648, and negating that value in 32
        // bits gives the same negative number back. The balance must stay at its upper end here
        // too.
        menu.Resources.WithdrawRegularCurrency(int.MinValue);
        Assert.Equal(int.MaxValue, menu.Profile.RegularCurrency);
    }

    [Fact]
    public void Experience_that_crosses_a_level_reloads_the_menu_and_experience_that_does_not_only_saves()
    {
        menu.OpenMenu();
        var first = menu.Resources;
        // 100 points stay inside the current level, so the same panel object is still there a
        // frame later.
        first.AddExp(100);
        menu.Step();
        Assert.Same(first, menu.Resources);
        Assert.Equal(100, menu.Profile.CurrentExp);

        // With the 100 already held this reaches level 3. The new level is in the file before
        // another frame runs; the reload needs the two frames below, after which the old panel is
        // dead and a new one has taken its place.
        first.AddExp(300);
        Assert.Equal(3, menu.Profile.Level);
        menu.Step(2);
        Assert.NotSame(first, menu.Resources);
        Assert.False(first.IsAlive());
        Assert.Equal("Level 3", MenuHost.LabelOf("Level").text);
    }

    [Fact]
    public void The_advert_fuel_reward_below_the_maximum_is_saved_uncapped_and_adopted_at_the_next_tick()
    {
        menu.EditProfile(p => p.Fuel = 9);
        menu.OpenMenu();

        // 9 is below the maximum of 10, so the whole reward is granted: 9 + 3 = 12. The profile
        // has it at once, while the label is checked only after more than a second, when the fuel
        // timer has ticked. The countdown is blank because nothing is left to refill.
        menu.Resources.AddFuelForAds(3);

        Assert.Equal(12, menu.Profile.Fuel);
        menu.Seconds(1.1);
        Assert.Equal("12", MenuHost.LabelOf("FuelCount").text);
        Assert.Equal("", MenuHost.LabelOf("FuelTimer").text);
    }

    [Fact]
    public void The_advert_fuel_reward_at_the_maximum_changes_and_saves_nothing()
    {
        menu.OpenMenu();
        // The untouched profile already holds the maximum of 10. Comparing the whole text of the
        // file catches a change to any stored field, not only to the fuel.
        var before = File.ReadAllText(menu.ProfilePath);
        menu.Resources.AddFuelForAds(3);
        Assert.Equal(before, File.ReadAllText(menu.ProfilePath));
        Assert.Equal(10, menu.Resources.data.Fuel);
    }

    [Fact]
    public void Fuel_added_through_the_panel_goes_to_the_fuel_manager()
    {
        menu.EditProfile(p => p.Fuel = 8);
        menu.OpenMenu();
        // Unlike the advert reward, this shows on the label without waiting for a tick: 8 + 50 =
        // 58, well past the maximum of 10.
        menu.Resources.AddFuel(50);
        Assert.Equal(58, menu.Profile.Fuel);
        Assert.Equal("58", MenuHost.LabelOf("FuelCount").text);
    }

    [Fact]
    public void The_level_panel_shows_the_experience_left_and_a_bar_of_the_way_there()
    {
        // 213 - 100 leaves 113 points to go, and the bar is filled to 100 / 213, about 0.47.
        menu.EditProfile(p => { p.Level = 2; p.CurrentExp = 100; p.TotalExpToNextLevel = 213; });
        menu.OpenMenu();
        Assert.Equal("Level 2", MenuHost.LabelOf("Level").text);
        Assert.Equal("113 left", MenuHost.LabelOf("ExpLeft").text);
        Assert.Equal(100f / 213f, MenuHost.Find("LevelBar").GetComponent<Vorn.Engine.UI.Image>()!.fillAmount, 5);
    }
}
