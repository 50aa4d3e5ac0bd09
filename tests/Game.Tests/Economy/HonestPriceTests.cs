/*
 * Checks what the player is told about prices and levels: the look of an upgrade price, the
 * market's shortfall line, the text on locked items and the level-up notice. The price tests set
 * the coins in the profile, open the menu, press a button and read the labels. The last test loads
 * the results scene instead and follows the keyboard focus through the notice.
 */
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Economy.Upgrades;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy;

/// <summary>Prices look payable only when they are, the market says what a purchase lacked, a locked
/// warplane says what it takes, and the results announce a new level.</summary>
public sealed class HonestPriceTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Looked up anew on each use, so it follows whatever the menu currently shows; it throws if
    /// the row or its button is missing.
    /// </summary>
    private static BuUpgradeScr SpeedPrice => MenuHost.Find("Speed").transform.Find("ButtonUpgrade")!.gameObject.GetComponent<BuUpgradeScr>()!;

    private static Label Shortfall => MenuHost.Find("Market").transform.Find("Shortfall")!.gameObject.GetComponent<Label>()!;

    [Theory]
    [InlineData(0, false)]
    [InlineData(100000, true)]
    public void An_upgrade_price_is_bright_only_when_the_coins_pay_for_it(int coins, bool payable)
    {
        menu.Fly("Gladiator");
        menu.EditProfile(p => p.RegularCurrency = coins);
        menu.OpenMenu("Left");
        menu.Seconds(0.5);
        var button = SpeedPrice;
        var face = button.GetComponent<Image>()!;
        var text = button.transform.Find("Text")!.gameObject.GetComponent<Label>()!;
        // The face colour and the text colour are checked separately, since each alone could make
        // an unpayable price look payable.
        Assert.Equal(payable ? Theme.Primary : Theme.PanelInset, face.color);
        Assert.Equal(payable, text.color != Theme.TextMuted);
    }

    [Fact]
    public void A_purchase_short_of_coins_shows_the_market_with_what_is_missing_until_the_player_leaves_it()
    {
        menu.Fly("Gladiator");
        menu.EditProfile(p => p.RegularCurrency = 3);
        menu.OpenMenu("Left");
        menu.Seconds(0.5);
        // Read before the click, so that the expected shortfall comes from the price the player
        // saw.
        var price = SpeedPrice.price;
        SpeedPrice.GetComponent<Button>()!.onClick.Invoke();
        menu.Seconds(0.5);
        Assert.Equal("Market", menu.Slide.targetPanel!.gameObject.name);
        Assert.Equal($"You need {price - 3} more coins", Shortfall.text);
        Assert.True(Shortfall.gameObject.activeSelf);

        // Leaves the market and returns without a failed purchase. Coming back matters: the line
        // must really be switched off, not just out of view.
        menu.Slide.FocusOnMain();
        menu.Seconds(0.5);
        menu.Slide.FocusOnMarket();
        menu.Seconds(0.5);
        Assert.False(Shortfall.gameObject.activeSelf);
    }

    [Fact]
    public void Buying_a_warplane_short_of_coins_says_how_many_and_a_locked_one_says_its_level_and_price()
    {
        // The Spitfire is made current without being owned, which is what brings up the buy
        // button. It costs 650 coins, so 600 fall short by 50.
        menu.Fly("Spitfire");
        menu.EditProfile(p => p.RegularCurrency = 600);
        menu.OpenMenu("Left");
        menu.Seconds(0.5);
        MenuHost.Find("Button Buy").GetComponent<Button>()!.onClick.Invoke();
        menu.Seconds(0.5);
        Assert.Equal("You need 50 more coins", Shortfall.text);
        Assert.False(menu.Plane("Spitfire").IsBought);

        var locked = menu.Item("IL2");
        Assert.True(locked.IsLocked);
        Assert.Equal("Level 8 · 25 gems", locked.ItemUnlockLevel!.text);
    }

    /// <summary>
    /// No names give a general encouragement, one name stands alone, and the last of several is
    /// joined with "and" without a comma.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Keep flying: new warplanes open at higher levels.")]
    [InlineData(new[] { "F3F" }, "Now open in the hangar: F3F.")]
    [InlineData(new[] { "F3F", "I153", "Yak3" }, "Now open in the hangar: F3F, I153 and Yak3.")]
    public void The_level_up_line_names_what_the_new_level_opens(string[] opened, string line) =>
        Assert.Equal(line, LevelUp.Line(opened));

    [Fact]
    public void Results_that_raise_the_level_announce_it_and_its_warplanes_then_give_the_focus_back()
    {
        // No battle is played here, so the level held before it is set by hand; the profile's
        // level 2 then counts as a rise.
        menu.Host.World.GetSystem<LevelUp>().Before = 1;
        menu.EditProfile(p => p.Level = 2);
        LevelSelection.EnsureChosen("1");
        TmpResults.battleStats = new BattleStats { IsVictory = true };
        menu.Host.LoadScene(ResultsScene.Name);
        menu.Seconds(1.5);
        Assert.Equal("Level 2!", MenuHost.LabelOf("Title").text);
        Assert.Equal("Now open in the hangar: F3F, I-153 and He-51.", MenuHost.LabelOf("Opened").text);
        var ui = menu.Host.World.GetSystem<UiWorld>();
        // The notice takes the focus while it is open, so Enter closes it and doesn't start the
        // next mission.
        Assert.Equal("Great", ui.focused?.gameObject.name);

        menu.Press(Vorn.Engine.Input.Key.Enter);
        menu.Step(2);
        Assert.Null(Vorn.Engine.Core.GameObject.Find("Level Up"));
        Assert.Equal("NextMission", ui.focused?.gameObject.name);

        // The profile is still at level 2, but the rise has been announced once and must not be
        // announced again.
        menu.Host.LoadScene(ResultsScene.Name);
        menu.Seconds(1);
        Assert.Null(Vorn.Engine.Core.GameObject.Find("Level Up"));
    }
}
