/*
 * Runs the results screen on a headless host and checks what its double-earnings button adds to
 * the saved profile. Rig prepares the host, the advert fill and the scenes; OpenResults then hands
 * a finished battle to the screen through the static TmpResults and loads it, which makes the
 * first payment. The tests press the button, sit through adverts with the Adverts helper, and
 * compare profile balances taken before and after each step.
 */
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Tests.Battle.Flow;

namespace Vorn.Game.Tests.Ads;

/// <summary>The real results screen after a battle, its double-earnings button and the advert holder.</summary>
public class DoubleRewardTests
{
    private const string Elsewhere = "Elsewhere";

    private static FlowRig Rig(AdFill fill = AdFill.Fill)
    {
        var rig = new FlowRig();
        Adverts.Service.Fill = fill;
        GameBoot.RegisterContent();
        // A bare scene to go to, so a test can take the results screen away while an advert is
        // still running.
        SceneRegistry.Register(Elsewhere, () => _ = new GameObject("Somewhere else"));
        return rig;
    }

    /// <summary>A won battle of mission 3 (125 s, 6 kills: 77 coins, 101 experience) goes to the results.</summary>
    private static StatsReader OpenResults(FlowRig rig, int seconds = 125)
    {
        // Both statics are filled before the load, because the screen pays for whatever battle
        // they hold when it opens.
        TmpResults.Level = new LevelInfo { Number = 3, VisualNumber = "3", SceneName = LevelInfo.Scene.BattleScene };
        TmpResults.battleStats = new BattleStats { TimePlayed = seconds, PlanesShotDown = 6, IsVictory = true, IsFinished = true };
        rig.Host.LoadScene(ResultsScene.Name);
        rig.Host.Step(2);
        return World.Current.FindBehaviours<StatsReader>().Single();
    }

    private static Button DoubleButton => GameObject.Find("DoubleEarnings")!.GetComponent<Button>()!;
    private static string DoubleButtonText => DoubleButton.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text;
    /// <summary>
    /// Read afresh at each call: the holder puts a new advert in this field once the old one has
    /// been watched, so a kept reference would go stale.
    /// </summary>
    private static Advert? HolderAdvert => AdsGreenhouse.Instance!.doubleReward;

    [Fact]
    public void The_double_reward_pays_a_second_payment_equal_to_the_first_once_however_often_it_is_pressed()
    {
        using var rig = Rig();
        var start = FlowRig.Profile;
        var reader = OpenResults(rig);
        var paidOnce = FlowRig.Profile;
        // The first payment needs no press; opening the screen has already made it.
        Assert.Equal(77, paidOnce.RegularCurrency - start.RegularCurrency);
        Adverts.WaitLoaded(rig.Host, () => HolderAdvert);
        Assert.Equal(ResultsScene.DoubleEarnings, DoubleButtonText);
        var watched = HolderAdvert;

        DoubleButton.onClick.Invoke();
        // A second request while the first advert is on screen. The balance checks below would
        // show a second extra payment if it counted.
        reader.Show();
        Adverts.WatchToEnd(rig.Host);

        var paidTwice = FlowRig.Profile;
        Assert.Equal(paidOnce.RegularCurrency - start.RegularCurrency, paidTwice.RegularCurrency - paidOnce.RegularCurrency);
        // Only the coins are paid again; experience and level stay as the first payment left them.
        Assert.Equal(paidOnce.CurrentExp, paidTwice.CurrentExp);
        Assert.Equal(paidOnce.Level, paidTwice.Level);
        // The label shows both payments together: 77 + 77 = 154.
        Assert.Equal("154", ResultsUIPlatform.Instance!.CoinsEarned!.text);
        Assert.Equal(ResultsScene.EarningsDoubled, DoubleButtonText);
        Assert.False(DoubleButton.IsInteractable());

        // The holder has a new advert loading at once; a press now shows nothing and pays nothing.
        Assert.NotSame(watched, HolderAdvert);
        Adverts.WaitLoaded(rig.Host, () => HolderAdvert);
        reader.Show();
        Assert.Null(Adverts.Service.Showing);
        Assert.Equal(paidTwice.RegularCurrency, FlowRig.Profile.RegularCurrency);
    }

    [Fact]
    public void An_advert_that_ends_after_the_screen_has_gone_pays_that_screen_once()
    {
        using var rig = Rig();
        OpenResults(rig);
        var paidOnce = FlowRig.Profile.RegularCurrency;
        Adverts.WaitLoaded(rig.Host, () => HolderAdvert);
        DoubleButton.onClick.Invoke();
        // The scene changes with the advert still on screen, so its end finds no results screen,
        // yet the 77 coins must still reach the profile.
        rig.Host.LoadScene(Elsewhere);
        rig.Host.Step();
        Adverts.WatchToEnd(rig.Host);
        Assert.Equal(paidOnce + 77, FlowRig.Profile.RegularCurrency);
    }

    [Fact]
    public void A_screen_left_before_its_advert_loaded_is_never_paid_by_the_next_screens_advert()
    {
        using var rig = Rig();
        OpenResults(rig, seconds: 125);
        // Guards the case under test: with a loaded advert the press would show it at once, and no
        // unanswered press would be left over.
        Assert.False(HolderAdvert!.IsLoaded());
        DoubleButton.onClick.Invoke();
        var second = OpenResults(rig, seconds: 0);
        // This balance already holds the second screen's own first payment, so one doubling adds
        // exactly the second reader's coins. A press carried over from the first screen would add
        // more.
        var secondScreen = FlowRig.Profile.RegularCurrency;
        var earned = second.Coins;
        Adverts.WaitLoaded(rig.Host, () => HolderAdvert);
        DoubleButton.onClick.Invoke();
        Adverts.WatchToEnd(rig.Host);
        // Only the second battle's coins are paid again, and only once.
        Assert.Equal(secondScreen + earned, FlowRig.Profile.RegularCurrency);
        // Opening the results twice must still leave one holder in the world.
        Assert.Single(World.Current.FindBehaviours<AdsGreenhouse>());
    }

    [Fact]
    public void Without_adverts_the_button_says_so_pays_nothing_and_the_ways_on_still_work()
    {
        using var rig = Rig(AdFill.Never);
        var reader = OpenResults(rig);
        // The load does not fail in the same instant, so the button gets time to change its
        // caption.
        rig.Host.StepSeconds(2f);
        var paidOnce = FlowRig.Profile.RegularCurrency;
        Assert.Equal(AdOffers.Unavailable, DoubleButtonText);
        Assert.False(DoubleButton.IsInteractable());
        reader.Show();
        // Longer than a whole rewarded advert, so a late showing would have come up by the checks
        // below.
        rig.Host.StepSeconds(LocalAdService.RewardedLength + 1f);
        Assert.Null(Adverts.Service.Showing);
        Assert.Equal(paidOnce, FlowRig.Profile.RegularCurrency);
        Assert.Equal("77", ResultsUIPlatform.Instance!.CoinsEarned!.text);
        Assert.True(GameObject.Find("MainMenu")!.GetComponent<Button>()!.IsInteractable());
    }
}
