/*
 * Drives the hangar screen through a menu host and checks selection, locked items, purchases and
 * the repair of an unusable selection. Most tests edit the profile first, open the hangar, tap an
 * item or buy, and then compare the screen with the saved files. Edits come before OpenMenu so
 * that the hangar is built from them. Tapping an open item selects and saves it, while tapping a
 * locked one only previews it. Buying goes through ButtonBuyScript and touches both the warplane's
 * file and the profile.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Economy.Upgrades;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy.Hangar;

public sealed class HangarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with its own menu host
    /// and disposes it at the end.
    /// </summary>
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The tests take null as "not shown", so this must stay a plain search that doesn't throw.
    /// </summary>
    private static GameObject? Shown(string name) => GameObject.Find(name);

    [Fact]
    public void Tapping_the_selected_item_saves_and_tells_nothing()
    {
        menu.OpenMenu("hangar");
        var probe = BroadcastProbe.ListenTo(menu.Hangar);
        var before = File.ReadAllText(menu.ProfilePath);
        // The write time is compared as well as the text, because a save of identical content
        // would leave the text equal.
        var written = File.GetLastWriteTimeUtc(menu.ProfilePath);

        menu.Item("Gladiator").Click();

        Assert.Equal(0, probe.Calls);
        Assert.Equal(before, File.ReadAllText(menu.ProfilePath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(menu.ProfilePath));
    }

    [Fact]
    public void Tapping_a_locked_item_shows_its_stats_price_and_level_without_selecting_or_saving_it()
    {
        menu.OpenMenu("hangar");
        menu.Seconds(0.5);
        // Taken after the menu has opened and settled, so that only writes caused by the taps can
        // make a difference.
        var before = File.ReadAllText(menu.ProfilePath);
        var spitfire = menu.Item("Spitfire");
        Assert.True(spitfire.IsLocked);
        var plane = menu.Plane("Spitfire");

        spitfire.GetComponent<Button>()!.onClick.Invoke();
        menu.Seconds(0.5);

        Assert.Equal("Gladiator", menu.Selected);
        Assert.Equal(before, File.ReadAllText(menu.ProfilePath));
        Assert.Equal("Spitfire", MenuHost.LabelOf("PlaneName").text);
        // The list is kept for the second half of the test, where the same rows must get their
        // upgrade buttons back.
        var rows = World.Current.FindBehaviours<UpgradeRowScript>().Where(r => r.isActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so the checks below would prove nothing without this
        // one.
        Assert.NotEmpty(rows);
        // The rows must show the values of the previewed warplane, although the Gladiator is still
        // the selected one.
        Assert.All(rows, r => Assert.Equal(r.Stat.ValueText(plane), r.Value!.text));
        Assert.All(rows, r => Assert.False(r.ButtonUpgrade!.gameObject.activeInHierarchy));
        var heading = MenuHost.Find("PanelAllUpgrades").transform.Find("Heading")!.gameObject.GetComponent<Label>()!;
        Assert.Equal("Stats", heading.text);
        Assert.Null(Shown("Currency Note"));
        Assert.Null(Shown("Button ToBattle"));
        Assert.Null(Shown("Button Buy"));
        Assert.Equal($"Opens at level {plane.UnlockLevel}\n{plane.Price} coins", MenuHost.LabelOf("Locked Note").text);

        // Back on the selected warplane, the hangar is as before.
        menu.Item("Gladiator").Click();
        menu.Seconds(0.5);
        Assert.Equal("Gladiator", MenuHost.LabelOf("PlaneName").text);
        Assert.NotNull(Shown("Button ToBattle"));
        Assert.Null(Shown("Locked Note"));
        Assert.All(rows, r => Assert.True(r.ButtonUpgrade!.gameObject.activeInHierarchy));
        Assert.Equal("Upgrades", heading.text);
        Assert.NotNull(Shown("Currency Note"));
        Assert.Equal(before, File.ReadAllText(menu.ProfilePath));
    }

    [Fact]
    public void A_look_at_a_locked_warplane_ends_when_the_menu_leaves_the_hangar()
    {
        menu.OpenMenu("hangar");
        menu.Seconds(0.5);
        menu.Item("Spitfire").Click();
        Assert.True(menu.Hangar.IsPreviewing);

        // Moving the menu to another panel is the only thing done here to end the preview; no
        // other item is tapped.
        menu.Slide.FocusOnTop();
        menu.Seconds(0.5);

        Assert.False(menu.Hangar.IsPreviewing);
        Assert.Equal("Gladiator", MenuHost.LabelOf("PlaneName").text);
        Assert.Equal("Gladiator", menu.Profile.currentWarplane?.plane_name);
    }

    [Fact]
    public void Tapping_an_open_item_selects_it_saves_it_in_the_profile_and_redraws_the_hangar()
    {
        menu.Fly("Gladiator");
        menu.OpenMenu("hangar");
        // The probe joins the hangar's broadcast list only after opening, so broadcasts made while
        // the menu was built are not counted.
        var probe = BroadcastProbe.ListenTo(menu.Hangar);

        menu.Item("Hurricane").GetComponent<Button>()!.onClick.Invoke();
        menu.Step();

        Assert.Equal("Hurricane", menu.Selected);
        Assert.Equal("Hurricane", menu.Profile.currentWarplane!.plane_name);
        // Exactly one broadcast: none would leave the listeners stale, and two would mean
        // redundant redraws.
        Assert.Equal(1, probe.Calls);
        Assert.Equal("Hurricane", MenuHost.LabelOf("PlaneName").text);
        Assert.Contains("Battle of Britain", MenuHost.LabelOf("TextBox").text);
    }

    /// <summary>
    /// Going from level 1 to level 3 adds F3F and I153 to the open items. Both sides are sorted
    /// before the comparison, so the order of the items on screen doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Gladiator", "Hurricane", "Mig29", "P47", "XP55", "BI1", "F86", "BV238" })]
    [InlineData(3, new[] { "Gladiator", "F3F", "I153", "Hurricane", "Mig29", "P47", "XP55", "BI1", "F86", "BV238" })]
    public void Items_open_by_the_players_level_or_by_ownership(int level, string[] open)
    {
        menu.EditProfile(p => p.Level = level);
        menu.OpenMenu("hangar");
        var items = World.Current.FindBehaviours<ItemScript>();
        Assert.Equal(open.Order(), items.Where(i => !i.IsLocked).Select(i => i.thisWarplane.plane_name).Order());
        foreach (var item in items.Where(i => i.IsLocked))
        {
            var cover = item.transform.Find("Case Locked");
            Assert.NotNull(cover);
            var w = item.thisWarplane;
            // The cover names the currency by PriceCurrency: "Elite" reads as gems and everything
            // else as coins.
            Assert.Equal($"Level {w.UnlockLevel} · {w.Price} {(w.PriceCurrency == "Elite" ? "gems" : "coins")}", cover!.Find("Level")!.gameObject.GetComponent<Label>()!.text);
        }
        Assert.All(items.Where(i => !i.IsLocked), i => Assert.Null(i.transform.Find("Case Locked")));
    }

    /// <summary>
    /// Tests both sides of the limit: an item whose level the player has reached is open, and one a
    /// single level above is covered.
    /// </summary>
    [Fact]
    public void A_level_3_profile_opens_level_3_items_and_covers_level_4_ones()
    {
        menu.EditProfile(p => p.Level = 3);
        menu.OpenMenu("hangar");
        Assert.False(menu.Item("Hurricane").IsLocked);
        var yak = menu.Item("Yak3");
        Assert.True(yak.IsLocked);
        Assert.Equal("Level 4 · 530 coins", yak.transform.Find("Case Locked")!.Find("Level")!.gameObject.GetComponent<Label>()!.text);
    }

    [Fact]
    public void Items_show_shown_names_the_owned_mark_and_the_nations_badge()
    {
        menu.OpenMenu("hangar");
        var bf = menu.Item("Bf109");
        // The label shows a display name, while items are looked up by the plane_name without the
        // hyphen.
        Assert.Equal("Bf-109", bf.ItemText!.text);
        Assert.False(bf.IsBoughtMark!.gameObject.activeSelf);
        // Compares references, so the badge must be the item's own sprite and not merely a similar
        // one.
        Assert.Same(bf.GerMark, bf.CountryMark!.sprite);
        var p47 = menu.Item("P47");
        Assert.True(p47.IsBoughtMark!.gameObject.activeSelf);
        Assert.Same(p47.UsaMark, p47.CountryMark!.sprite);
    }

    [Fact]
    public void Buying_with_enough_coins_owns_it_selects_it_and_takes_the_price()
    {
        // 250 coins against a price of 200 leave 50, which the profile and the label must both
        // show.
        menu.EditProfile(p => { p.Level = 2; p.RegularCurrency = 250; });
        menu.OpenMenu("hangar");
        menu.Item("F3F").Click();
        menu.Step();
        Assert.Equal("200", Shown("Button Buy")!.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text);
        // A warplane that is open but not owned offers no upgrades; the panel returns once it is
        // bought.
        Assert.Null(Shown("PanelAllUpgrades"));

        Shown("Button Buy")!.GetComponent<Button>()!.onClick.Invoke();
        menu.Step();

        Assert.True(menu.Plane("F3F").IsBought);
        var profile = menu.Profile;
        Assert.Equal("F3F", profile.currentWarplane!.plane_name);
        // The profile holds its own record of the current warplane, so ownership has to be set
        // there as well as in the warplane's data.
        Assert.True(profile.currentWarplane.IsBought);
        Assert.Equal(50, profile.RegularCurrency);
        Assert.Equal("50", MenuHost.LabelOf("RegularCurrency").text);
        Assert.NotNull(Shown("Button ToBattle"));
        Assert.Null(Shown("Button Buy"));
        Assert.NotNull(Shown("PanelAllUpgrades"));
    }

    [Fact]
    public void A_purchase_writes_the_warplane_file_then_the_profile_twice()
    {
        menu.EditProfile(p => { p.Level = 2; p.RegularCurrency = 250; });
        menu.OpenMenu("hangar");
        menu.Item("F3F").Click();
        menu.Step();
        // Recording starts after the tap, because selecting an open item saves the profile too and
        // would add a write to the list.
        using var writes = new WriteRecorder(menu.Root);

        MenuHost.Only<ButtonBuyScript>().BuyWarplane();

        // Settle waits for three writes and then for quiet, so a fourth that lands in the meantime
        // fails the comparison as well.
        Assert.Equal(["WarplaneData/F3F.vorn", "Settings.vorn", "Settings.vorn"], writes.Settle(3));
    }

    [Fact]
    public void Too_few_coins_changes_nothing_on_disk_and_brings_the_market_into_view()
    {
        menu.EditProfile(p => { p.Level = 2; p.RegularCurrency = 150; });
        menu.OpenMenu("hangar");
        menu.Item("F3F").Click();
        menu.Step();
        // Both files are read after the tap, whose own save would otherwise look like a change
        // made by the failed purchase.
        var plane = File.ReadAllText(menu.WarplanePath("F3F"));
        var profile = File.ReadAllText(menu.ProfilePath);

        MenuHost.Only<ButtonBuyScript>().BuyWarplane();
        menu.Step();

        Assert.Equal(plane, File.ReadAllText(menu.WarplanePath("F3F")));
        Assert.Equal(profile, File.ReadAllText(menu.ProfilePath));
        // A refused purchase moves the menu to the market, and the buy button stays because the
        // warplane is still not owned.
        Assert.Equal("Market", menu.Slide.targetPanel!.gameObject.name);
        Assert.NotNull(Shown("Button Buy"));
    }

    /// <summary>
    /// The price is 5 gems: 7 leave 2, while 4 are too few and stay untouched. The 9000 coins must
    /// neither pay for it nor be charged.
    /// </summary>
    [Theory]
    [InlineData(7, true, 2)]
    [InlineData(4, false, 4)]
    public void A_gem_priced_warplane_compares_and_takes_gems_and_shows_the_gem(int gems, bool bought, int gemsAfter)
    {
        menu.EditProfile(p => { p.Level = 8; p.EliteCurrency = gems; p.RegularCurrency = 9000; });
        menu.OpenMenu("hangar");
        menu.Item("ANBO8").Click();
        menu.Step();
        var buy = MenuHost.Only<ButtonBuyScript>();
        Assert.Same(buy.Gem, buy.Icon!.sprite);
        Assert.Equal(buy.GemColor, buy.Icon.color);
        Assert.Equal("5", buy.Text!.text);

        buy.BuyWarplane();
        menu.Step();

        Assert.Equal(bought, menu.Plane("ANBO8").IsBought);
        Assert.Equal(gemsAfter, menu.Profile.EliteCurrency);
        Assert.Equal(9000, menu.Profile.RegularCurrency);
    }

    [Fact]
    public void A_coin_priced_warplane_shows_the_coin_in_white()
    {
        menu.EditProfile(p => p.Level = 2);
        menu.OpenMenu("hangar");
        menu.Item("F3F").Click();
        menu.Step();
        var buy = MenuHost.Only<ButtonBuyScript>();
        Assert.Same(buy.Coin, buy.Icon!.sprite);
        // White leaves the coin's picture untinted, whereas the gem takes a colour of its own.
        Assert.Equal(Vorn.Engine.Rendering.Color.white, buy.Icon.color);
    }

    [Theory]
    [InlineData("Me262")]
    [InlineData("NoSuchPlane")]
    public void A_profile_flying_a_warplane_outside_the_hangar_falls_back_to_the_first_owned_and_saves_it(string name)
    {
        menu.EditProfile(p =>
        {
            // Starts from a complete warplane record and changes only its name, so the name is
            // what makes the selection unusable.
            p.currentWarplane = menu.Plane("Gladiator");
            p.currentWarplane.plane_name = name;
        });
        // With the Gladiator no longer owned, the fallback has to look further and arrives at the
        // Hurricane.
        menu.EditPlane("Gladiator", w => w.IsBought = false);
        menu.OpenMenu("hangar");
        menu.Step(3);

        Assert.Equal("Hurricane", menu.Selected);
        Assert.Equal("Hurricane", menu.Profile.currentWarplane!.plane_name);
        Assert.Equal("Hurricane", MenuHost.LabelOf("PlaneName").text);
        // The log must name the warplane that was dropped.
        Assert.Contains(menu.Log, l => l.Contains(name));
    }

    [Fact]
    public void A_profile_without_a_warplane_is_mended_before_a_battle_from_any_menu()
    {
        menu.EditProfile(p => p.currentWarplane = null);
        // Called without opening the hangar, so the repair must work from the saved data alone.
        // The Gladiator is still owned here and is therefore the one chosen.
        SelectionRepair.EnsureProfileFlyable();
        Assert.Equal("Gladiator", menu.Profile.currentWarplane!.plane_name);
    }
}
