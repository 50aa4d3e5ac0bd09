/*
 * Opens the real menu at its market panel and checks the advert offers there: what they pay, when
 * they stop, and what they say when no advert can be had. Each offer is an object found by name,
 * with a Watch button carrying the RewardedButton and a Status label. WatchOffer runs one full
 * round of waiting, pressing and watching, and the tests then compare the saved profile with a
 * copy taken earlier.
 */
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Ads;

/// <summary>The real main menu on its market panel: three offers, each paid through the resources panel.</summary>
public sealed class MarketOfferTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// menu and Dispose ends it.
    /// </summary>
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private static Button Watch(string offer) => MenuHost.Find(offer).transform.Find("Watch")!.gameObject.GetComponent<Button>()!;
    private static RewardedButton Advert(string offer) => Watch(offer).gameObject.GetComponent<RewardedButton>()!;
    private static string Status(string offer) => MenuHost.Find(offer).transform.Find("Status")!.gameObject.GetComponent<Label>()!.text;

    /// <summary>Waits for the offer's advert, presses it and sits through the advert.</summary>
    private void WatchOffer(string offer)
    {
        // The advert is looked up on each poll, so a later round waits for the advert the button
        // holds by then and not for one already watched.
        Adverts.WaitLoaded(menu.Host, () => Advert(offer).rewarded);
        Assert.True(Watch(offer).IsInteractable());
        Watch(offer).onClick.Invoke();
        Adverts.WatchToEnd(menu.Host);
    }

    /// <summary>
    /// At the limits the coins offer has paid 3 x 250 = 750 and the gems offer 1 x 3 = 3; the
    /// currency an offer does not pay must stay unchanged.
    /// </summary>
    [Theory]
    [InlineData("Coins Offer", 250, 0, 3)]
    [InlineData("Gems Offer", 0, 3, 1)]
    public void An_offer_pays_its_amount_for_each_advert_up_to_its_limit_then_says_so(string offer, int coins, int gems, int limit)
    {
        menu.OpenMenu("Market");
        var start = menu.Profile;
        Assert.Equal(AdOffers.Loading, Status(offer));
        for (var i = 0; i < limit; i++) WatchOffer(offer);
        menu.Step(2);

        var profile = menu.Profile;
        Assert.Equal(start.RegularCurrency + limit * coins, profile.RegularCurrency);
        Assert.Equal(start.EliteCurrency + limit * gems, profile.EliteCurrency);
        Assert.Equal(profile.RegularCurrency.ToString(), MenuHost.LabelOf("RegularCurrency").text);
        Assert.Equal(MainMenuMarket.AtLimitNote, Status(offer));
        Assert.False(Watch(offer).IsInteractable());
        Assert.Equal(limit, Advert(offer).AdsShown);
    }

    [Fact]
    public void Escape_that_closes_the_advert_leaves_the_player_on_the_market()
    {
        menu.OpenMenu("Market");
        // The script asks this set in each frame whether Escape is held, so a test can press the
        // key later by adding a frame number.
        var escapes = new HashSet<int>();
        menu.Host.Script = input => input.SetHeld(Engine.Input.Key.Escape, escapes.Contains(Time.frameCount));
        Adverts.Service.Presenter = new AdShowcase();
        Adverts.WaitLoaded(menu.Host, () => Advert("Coins Offer").rewarded);
        Watch("Coins Offer").onClick.Invoke();
        // Runs just past the advert's length, since Escape cannot close it before then.
        menu.Host.StepSeconds(LocalAdService.RewardedLength + 0.2f);

        // Held for this one frame number only. The further steps show whether the same press also
        // reaches the menu behind the advert.
        escapes.Add(Time.frameCount);
        menu.Step(3);
        Assert.Null(Adverts.Service.Showing);
        // Had the menu taken the key as well, its target would no longer be the market panel.
        Assert.Same(menu.Slide.Market, menu.Slide.targetPanel);
    }

    [Fact]
    public void Fuel_is_offered_below_a_full_tank_and_its_reward_goes_past_the_top()
    {
        // One below the full tank of 10, so the offer is still open. The tank then ends at 12,
        // which shows that the reward is not cut off at 10.
        menu.EditProfile(p => p.Fuel = 9);
        menu.OpenMenu("Market");
        WatchOffer("Fuel Offer");
        menu.Seconds(1.5);
        Assert.Equal(12, menu.Profile.Fuel);
        Assert.Equal(12, menu.Fuel.Fuel);
        Assert.Equal(MainMenuMarket.TankFullNote, Status("Fuel Offer"));
        Assert.False(Watch("Fuel Offer").IsInteractable());
    }

    /// <summary>
    /// One fuel count below the full tank of 10 and one exactly at it, where the fuel offer has its
    /// own note to show.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Without_adverts_every_offer_says_it_is_unavailable_and_a_press_only_tries_again(int fuel)
    {
        Adverts.Service.Fill = AdFill.Never;
        menu.EditProfile(p => p.Fuel = fuel);
        menu.OpenMenu("Market");
        // Game time only: the wall clock stands, so no refill muddles the fuel count.
        menu.Host.StepSeconds(1);
        var start = menu.Profile;
        string[] offers = ["Coins Offer", "Gems Offer", "Fuel Offer"];
        Assert.All(offers, offer => Assert.Equal(AdOffers.Unavailable, Status(offer)));

        // With nothing loaded a press starts another load, which is why the status goes back to
        // loading before it fails again.
        foreach (var offer in offers) Watch(offer).onClick.Invoke();
        menu.Step();
        // While the new load is under way a full tank is what the fuel offer tells.
        Assert.All(fuel < 10 ? offers : offers[..2], offer => Assert.Equal(AdOffers.Loading, Status(offer)));
        // Long enough for the second load to fail and for any advert to have shown itself.
        menu.Host.StepSeconds(LocalAdService.RewardedLength + 1);
        Assert.Null(Adverts.Service.Showing);
        Assert.All(offers, offer => Assert.Equal(AdOffers.Unavailable, Status(offer)));
        var profile = menu.Profile;
        Assert.Equal((start.RegularCurrency, start.EliteCurrency, start.Fuel), (profile.RegularCurrency, profile.EliteCurrency, profile.Fuel));
    }
}
