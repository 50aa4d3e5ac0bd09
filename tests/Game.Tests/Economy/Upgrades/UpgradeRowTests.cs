/*
 * Drives the upgrade rows of the hangar as a player would, with a bought P38 as the flown warplane
 * unless a test picks another. A purchase runs from the row's button or upgrade method to the coin
 * balance, the warplane's file and the profile, and then back to the row's markers, price and
 * value text. Tests set levels and coins before opening the hangar, since the rows are drawn from
 * them. After a purchase they step a frame before looking at the markers.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Economy.Upgrades;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy.Upgrades;

public sealed class UpgradeRowTests : IDisposable
{
    private readonly MenuHost menu = new();

    /// <summary>
    /// Runs before each test, after the host is made. The plane has to be owned, because the rows
    /// are hidden for a warplane that is still for sale.
    /// </summary>
    public UpgradeRowTests()
    {
        // P38: speed 5 levels from 35 coins at 12.3 % a level, three levels of heat capacity.
        menu.EditPlane("P38", w => w.IsBought = true);
        menu.Fly("P38");
    }

    public void Dispose() => menu.Dispose();

    private static T Row<T>() where T : UpgradeRowScript => MenuHost.Only<T>();

    private static string Price(UpgradeRowScript row) => row.ButtonUpgrade!.Text!.text;

    private static bool CoinShown(UpgradeRowScript row) => row.ButtonUpgrade!.IconCoin!.gameObject.activeSelf;

    /// <summary>
    /// Gives the number of levels the row shows as bought: active markers painted in the row's own
    /// upgraded colour.
    /// </summary>
    private static int Coloured(UpgradeRowScript row) =>
        row.SpotsContent!.transform.Children.Count(c => c.gameObject.activeSelf && c.gameObject.GetComponent<Image>()!.color == row.UpgradedColor);

    /// <summary>
    /// A redraw may leave old markers among the children until their destruction is carried out, so
    /// those waiting for it are not counted.
    /// </summary>
    private static int Markers(UpgradeRowScript row) => row.SpotsContent!.transform.Children.Count(c => !c.gameObject.IsDestroyPending);

    [Fact]
    public void Buying_a_speed_level_takes_the_coins_writes_the_file_and_redraws_the_row()
    {
        menu.EditProfile(p => p.RegularCurrency = 100);
        menu.OpenMenu("hangar");
        var speed = Row<SpeedUpgradeScript>();
        Assert.Equal("35", Price(speed));

        // Goes through the button's click event, which also proves that the button is wired to the
        // row. The other purchases here call the upgrade method directly.
        speed.ButtonUpgrade!.GetComponent<Button>()!.onClick.Invoke();
        menu.Step();

        Assert.Equal(65, menu.Profile.RegularCurrency);
        Assert.Equal("65", MenuHost.LabelOf("RegularCurrency").text);
        var file = menu.Plane("P38");
        Assert.Equal(1, file.move_speedLevel);
        // One level adds 6.57 / 2.8, about 2.35 %, to the base speed of 6, giving about 6.141.
        Assert.Equal(6f * MathF.Pow(1 + 6.57f / 2.8f / 100, 1), file.move_speed, 4);
        Assert.Equal(1, Coloured(speed));
        Assert.Equal(5, Markers(speed));
        // The next price is 12.3 % higher: 35 x 1.123 = 39.3, shown as 39.
        Assert.Equal("39", Price(speed));
        Assert.Equal(file.move_speed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), speed.Value!.text);
        // The profile carries its own record of the flown warplane, so the new level must be there
        // as well as in the warplane's file.
        Assert.Equal(1, menu.Profile.currentWarplane!.move_speedLevel);
    }

    [Fact]
    public void The_last_level_shows_max_without_the_coin_and_a_further_tap_does_nothing()
    {
        // One level short of the five, so a single purchase reaches the last.
        menu.EditPlane("P38", w => w.move_speedLevel = 4);
        menu.EditProfile(p => p.RegularCurrency = 1000);
        menu.OpenMenu("hangar");
        var speed = Row<SpeedUpgradeScript>();

        speed.UpgradeSpeed();
        menu.Step();

        Assert.Equal(5, Coloured(speed));
        Assert.Equal("   Max ", Price(speed));
        Assert.False(CoinShown(speed));
        // Taken after the last level is paid for, so that the second tap is measured alone:
        // neither the coins nor the file may change.
        var coins = menu.Profile.RegularCurrency;
        var file = File.ReadAllText(menu.WarplanePath("P38"));
        speed.UpgradeSpeed();
        menu.Step();
        Assert.Equal(coins, menu.Profile.RegularCurrency);
        Assert.Equal(file, File.ReadAllText(menu.WarplanePath("P38")));
    }

    [Fact]
    public void One_coin_short_brings_the_market_and_saves_nothing()
    {
        menu.EditPlane("P38", w => w.move_speedLevel = 1);
        // At level 1 the price is 39, so 38 coins fall short by exactly one.
        menu.EditProfile(p => p.RegularCurrency = 38);
        menu.OpenMenu("hangar");
        var speed = Row<SpeedUpgradeScript>();
        Assert.Equal("39", Price(speed));
        var plane = File.ReadAllText(menu.WarplanePath("P38"));
        var profile = File.ReadAllText(menu.ProfilePath);

        speed.UpgradeSpeed();
        menu.Step();

        // A refused purchase slides the menu to the market panel, and both files keep their text.
        Assert.Equal("Market", menu.Slide.targetPanel!.gameObject.name);
        Assert.Equal(plane, File.ReadAllText(menu.WarplanePath("P38")));
        Assert.Equal(profile, File.ReadAllText(menu.ProfilePath));
    }

    [Fact]
    public void A_balance_equal_to_the_price_is_enough()
    {
        // The exact price must pass, so the check against the balance includes equality: 35 - 35
        // leaves 0.
        menu.EditProfile(p => p.RegularCurrency = 35);
        menu.OpenMenu("hangar");
        Row<SpeedUpgradeScript>().UpgradeSpeed();
        Assert.Equal(0, menu.Profile.RegularCurrency);
        Assert.Equal(1, menu.Plane("P38").move_speedLevel);
    }

    [Fact]
    public void Each_row_shows_its_own_stat_markers_and_price()
    {
        menu.OpenMenu("hangar");
        menu.Step();
        var p38 = menu.Plane("P38");
        // The expected texts come from the plane's own file, so a row bound to the wrong stat
        // fails. Rate of fire has two decimals and health one.
        Assert.Equal(p38.shooting_speed1.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), Row<FireRateUpgradeScript>().Value!.text);
        Assert.Equal(p38.hp.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), Row<HpUpgradeScript>().Value!.text);
        Assert.Equal(3, Markers(Row<MaxOverheatUpgradeScript>()));
        Assert.Equal(3, Markers(Row<FireRateUpgradeScript>()));
        Assert.Equal("50", Price(Row<HpUpgradeScript>()));
        Assert.Equal("40", Price(Row<MaxOverheatUpgradeScript>()));
        Assert.True(CoinShown(Row<HpUpgradeScript>()));
    }

    [Fact]
    public void A_gem_priced_warplanes_upgrades_are_paid_in_coins()
    {
        menu.EditPlane("ANBO8", w => w.IsBought = true);
        menu.Fly("ANBO8");
        // Both balances could cover something, so the result shows which one pays: the 41 comes
        // off the coins and the 5 gems stay.
        menu.EditProfile(p => { p.RegularCurrency = 100; p.EliteCurrency = 5; });
        menu.OpenMenu("hangar");

        Row<HpUpgradeScript>().UpgradeHP();

        Assert.Equal(100 - 41, menu.Profile.RegularCurrency);
        Assert.Equal(5, menu.Profile.EliteCurrency);
        Assert.Equal(1, menu.Plane("ANBO8").hpLevel);
    }

    /// <summary>
    /// 9999 is the highest price shown as a number. From 10000 on the button reads Max and hides
    /// its coin, while a price of 0 is still shown as a price.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999", true)]
    [InlineData(10000, "   Max ", false)]
    [InlineData(1000000, "   Max ", false)]
    [InlineData(0, "0", true)]
    public void The_price_button_shows_max_above_9999(int price, string text, bool coin)
    {
        menu.OpenMenu("hangar");
        var button = Row<SpeedUpgradeScript>().ButtonUpgrade!;
        button.Price = price;
        Assert.Equal(text, button.Text!.text);
        Assert.Equal(coin, button.IconCoin!.gameObject.activeSelf);
    }

    [Fact]
    public void The_rows_hide_for_a_warplane_for_sale_and_show_for_an_owned_one()
    {
        menu.EditProfile(p => p.Level = 7);
        menu.OpenMenu("hangar");
        // GameObject.Find does not return the panel while it is hidden, so null stands for hidden
        // in this test.
        Assert.NotNull(GameObject.Find("PanelAllUpgrades"));
        menu.Item("Spitfire").Click();
        menu.Step();
        Assert.Null(GameObject.Find("PanelAllUpgrades"));
        menu.Item("P38").Click();
        menu.Step();
        Assert.NotNull(GameObject.Find("PanelAllUpgrades"));
    }
}
