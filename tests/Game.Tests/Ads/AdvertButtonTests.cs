/*
 * Checks when the rewarded and interstitial buttons show an advert, count it and pay for it. Each
 * helper builds a button in a fresh headless host, and the tests call OnPointerClick directly, so
 * no canvas or pointer is involved. Whether a press worked is read from Adverts.Service.Showing;
 * WatchToEnd then plays the advert out, and the reward listener adds to a list. Loading takes host
 * time, so tests wait with WaitLoaded when they want an advert ready and leave that out when they
 * want the press to come too early.
 */
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Ads;

namespace Vorn.Game.Tests.Ads;

public class AdvertButtonTests
{
    private static (HeadlessHost Host, RewardedButton Button, List<string> Rewards) Rewarded(int limit, AdFill fill = AdFill.Fill)
    {
        var host = new HeadlessHost();
        // Set before the button exists, so that its very first load request already meets this
        // fill mode.
        Adverts.Service.Fill = fill;
        var button = new GameObject("Offer").AddComponent<RewardedButton>();
        button.AdsLimit = limit;
        var rewards = new List<string>();
        button.onRewardEarned.AddListener(() => rewards.Add("paid"));
        host.Step();
        return (host, button, rewards);
    }

    /// <summary>
    /// A limit of -1 means none, while 0 refuses every press. With limit 2 and three presses, the
    /// first two show and pay, and the third finds the button at its limit.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 5)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 2, 0)]
    public void A_limit_refuses_presses_past_it_and_none_is_refused_without_one(int limit, int presses, int paid)
    {
        var (host, button, rewards) = Rewarded(limit);
        for (var i = 0; i < presses; i++)
        {
            Adverts.WaitLoaded(host, () => button.rewarded);
            var before = button.rewarded;
            button.OnPointerClick(null);
            if (Adverts.Service.Showing is null)
            {
                // A refused press keeps the advert already loaded, unlike a press that comes
                // before loading is done, which replaces it.
                Assert.Same(before, button.rewarded);
                Assert.Equal(AdOfferState.AtLimit, button.Status);
                continue;
            }
            Adverts.WatchToEnd(host);
        }
        Assert.Equal(paid, rewards.Count);
        Assert.Equal(paid, button.AdsShown);
    }

    [Theory]
    [InlineData(AdFill.Fill)]
    [InlineData(AdFill.Never)]
    public void Presses_before_the_advert_is_loaded_show_nothing_count_nothing_and_start_a_new_load(AdFill fill)
    {
        var (host, button, rewards) = Rewarded(2, fill);
        var seen = new HashSet<Advert>();
        for (var i = 0; i < 4; i++)
        {
            // With Never, a second passes so that each press comes after the load has had time to
            // fail; with Fill, the press comes at once, while the load is still running.
            if (fill == AdFill.Never) host.StepSeconds(1f);
            var before = button.rewarded!;
            Assert.False(before.IsLoaded());
            seen.Add(before);
            button.OnPointerClick(null);
            Assert.NotSame(before, button.rewarded);
            Assert.Equal(AdState.Loading, button.rewarded!.State);
        }
        // Four different adverts were seen, so each early press dropped the old request and made a
        // new one.
        Assert.Equal(4, seen.Count);
        Assert.Null(Adverts.Service.Showing);
        Assert.Equal(0, button.AdsShown);
        // Gives the last load time to finish: the button ends up ready or unavailable, and no
        // earlier press pays out late.
        host.StepSeconds(2f);
        Assert.Empty(rewards);
        Assert.Equal(fill == AdFill.Never ? AdOfferState.Unavailable : AdOfferState.Ready, button.Status);
    }

    [Fact]
    public void The_shown_advert_still_pays_after_its_replacement_has_started_loading_and_the_replacement_loads()
    {
        var (host, button, rewards) = Rewarded(-1);
        Adverts.WaitLoaded(host, () => button.rewarded);
        var shown = button.rewarded;
        button.OnPointerClick(null);
        // The button already holds the next advert while the first is on screen, so the reward
        // must stay tied to the advert shown and not to the button's current one.
        Assert.NotSame(shown, button.rewarded);
        Adverts.WatchToEnd(host);
        Assert.Equal(["paid"], rewards);
        host.StepSeconds(1f);
        Assert.Equal(AdOfferState.Ready, button.Status);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_button_is_gone_pays_nothing()
    {
        var (host, button, rewards) = Rewarded(-1);
        Adverts.WaitLoaded(host, () => button.rewarded);
        button.OnPointerClick(null);
        // The advert is still showing when its button goes; the step lets the removal take effect
        // before the advert is played to its end.
        GameObject.Destroy(button.gameObject);
        host.Step();
        Adverts.WatchToEnd(host);
        Assert.Empty(rewards);
    }

    private static (HeadlessHost Host, InterstitialButton Button) Interstitial(ShowAdsWhen when, int chance, int limit = -1)
    {
        // The fixed seed is there to make the chance rolls repeat from run to run, so the counted
        // shows do not vary.
        var host = new HeadlessHost(seed: 7);
        var button = new GameObject("Break").AddComponent<InterstitialButton>();
        button.showAdsWhen = when;
        button.chance = chance;
        button.AdsLimit = limit;
        host.Step();
        return (host, button);
    }

    /// <summary>Presses the button while its advert is loaded, closing whatever it shows, and tells how many
    /// presses showed one.</summary>
    private static int PressLoaded(HeadlessHost host, InterstitialButton button, int presses)
    {
        var shown = 0;
        for (var i = 0; i < presses; i++)
        {
            // Waiting for a loaded advert on every turn rules out loading as the reason for a
            // miss, which leaves the roll, the limit or the mode.
            Adverts.WaitLoaded(host, () => button.advertisement);
            button.OnPointerClick(null);
            if (Adverts.Service.Showing is null) continue;
            shown++;
            Adverts.WatchToEnd(host);
        }
        return shown;
    }

    [Fact]
    public void An_interstitial_with_chance_100_shows_at_every_press()
    {
        var (host, button) = Interstitial(ShowAdsWhen.ButtonIsPressed, 100);
        Assert.Equal(6, PressLoaded(host, button, 6));
        Assert.Equal(6, button.AdsShown);
    }

    [Fact]
    public void An_interstitial_with_chance_0_shows_about_once_in_a_hundred_presses()
    {
        var (host, button) = Interstitial(ShowAdsWhen.ButtonIsPressed, 0);
        var shown = PressLoaded(host, button, 600);
        // A chance of 0 does not mean never: about 6 shows are expected in 600 presses, and the
        // range allows for luck while still demanding at least one.
        Assert.InRange(shown, 1, 15);
    }

    [Fact]
    public void An_interstitial_at_its_limit_ignores_presses()
    {
        var (host, button) = Interstitial(ShowAdsWhen.ButtonIsPressed, 100, limit: 1);
        Assert.Equal(1, PressLoaded(host, button, 3));
    }

    [Fact]
    public void An_interstitial_set_to_its_scene_start_rolls_only_then_and_ignores_presses()
    {
        var (host, button) = Interstitial(ShowAdsWhen.SceneStarted, 100);
        // It rolled right after its first load request, so nothing was ready to show.
        Assert.Null(Adverts.Service.Showing);
        // The adverts are loaded for these presses and the chance is 100, so only the scene-start
        // mode can be holding them back.
        Assert.Equal(0, PressLoaded(host, button, 3));
        Assert.Equal(0, button.AdsShown);
    }
}
