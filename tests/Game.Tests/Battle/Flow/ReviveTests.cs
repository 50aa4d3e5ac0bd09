/*
 * Checks the panel shown when the player is shot down: its countdown, the price of a revive in
 * gems, the lives left, and what happens once the battle is decided. DeadPanel builds the panel
 * with its labels and hides it; Die shows it and runs one frame, which starts a new countdown.
 * From there a test pays, revives or lets the time run out. Gems are read back from the saved
 * profile, and the log and the TimeUps counter show which way the panel went.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Tests.Battle.Flow;

public class ReviveTests
{
    /// <summary>A dead panel as a battle scene holds it: built active, then hidden before the first frame.</summary>
    private sealed class DeadPanel
    {
        public readonly GameObject Object = new("OnDeadPanel");
        public readonly RevivePanel Panel;
        public readonly Label Seconds;
        public readonly Label Price;
        public readonly Label Gems;
        public readonly GameObject Advert = new("AdsButton");
        public readonly Image Gauge;
        public readonly List<string> Shown = new();
        /// <summary>
        /// Counts how often the panel reported that time was up, so a test can tell one report from
        /// a repeated one.
        /// </summary>
        public int TimeUps;

        public DeadPanel()
        {
            Panel = Object.AddComponent<RevivePanel>();
            Seconds = FlowRig.LabelUnder(Object, "Seconds");
            Seconds.gameObject.AddComponent<ReviveTimer>();
            Price = FlowRig.LabelUnder(Object, "GemPrice");
            Gems = FlowRig.LabelUnder(Object, "GemsLeft");
            Gauge = new GameObject("Gauge").AddComponent<Image>();
            Gauge.transform.SetParent(Object.transform, false);
            Advert.transform.SetParent(Object.transform, false);
            Panel.buttonGems = Price;
            Panel.GemsLeft = Gems;
            Panel.AdsButton = Advert;
            Panel.RadialTimeline = Gauge;
            Panel.SubscribeTimeIsUp(() => TimeUps++);
            // Showing the panel is what starts a countdown, so it must be hidden before the first
            // frame runs.
            Object.SetActive(false);
        }

        /// <summary>The player is shot down: the battle shows the panel.</summary>
        public void Die(FlowRig rig)
        {
            Object.SetActive(true);
            rig.Host.Step(1);
        }

        /// <summary>Notes what the seconds label reads at each step of the countdown from now on.</summary>
        public void RecordSeconds() => Panel.setNewTime += _ => Shown.Add(Seconds.text);
    }

    [Fact]
    public void The_countdown_takes_167_steps_and_its_label_reads_each_whole_second_truncated()
    {
        using var rig = new FlowRig();
        var dead = new DeadPanel();
        rig.Host.Step(2);
        dead.Die(rig);
        dead.RecordSeconds();
        // The cap of 2000 frames is about 33 seconds, so a countdown that never ends fails the
        // test rather than hanging it.
        rig.Host.StepUntil(() => dead.TimeUps > 0, 2000);

        // The first step was raised as the panel appeared, before the recorder listened.
        var labels = new[] { "5" }.Concat(dead.Shown).ToList();
        // Five seconds in 167 steps makes about 0.03 seconds a step, and so about 33 steps for
        // each whole second below.
        Assert.Equal(167, labels.Count);
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, labels.Distinct());
        // The first step alone reads "5": the next one is already just under five seconds and is
        // cut to "4".
        Assert.Single(labels, l => l == "5");
        foreach (var second in new[] { "4", "3", "2", "1", "0" })
            Assert.InRange(labels.Count(l => l == second), 32, 34);
        Assert.Equal(0f, dead.Gauge.fillAmount);
    }

    [Fact]
    public void Time_up_is_raised_once_and_a_new_death_counts_from_the_start_again()
    {
        using var rig = new FlowRig();
        var dead = new DeadPanel();
        rig.Host.Step(1);
        dead.Die(rig);
        // Twelve seconds is more than two countdowns, so a timer that started over by itself would
        // report twice.
        rig.Host.StepSeconds(12f);
        Assert.Equal(1, dead.TimeUps);

        // Hiding and showing the panel again is the new death. One frame has passed by the time
        // the values are read, hence the small tolerances.
        dead.Object.SetActive(false);
        dead.Die(rig);
        Assert.Equal("5", dead.Seconds.text);
        Assert.Equal(5f, dead.Panel.timeLeft, 0.05f);
        Assert.Equal(1f, dead.Gauge.fillAmount, 0.02f);
        rig.Host.StepSeconds(12f);
        Assert.Equal(2, dead.TimeUps);
    }

    [Fact]
    public void Pausing_stops_the_countdown_and_resuming_goes_on_from_the_same_time()
    {
        using var rig = new FlowRig();
        var dead = new DeadPanel();
        rig.Host.Step(1);
        dead.Die(rig);
        rig.Host.StepSeconds(2f);
        Time.timeScale = 0f;
        // One frame runs at time scale zero before the values are noted, so they are taken with
        // the pause in force.
        rig.Host.Step(1);
        var left = dead.Panel.timeLeft;
        var label = dead.Seconds.text;
        rig.Host.StepSeconds(30f);
        Assert.Equal(left, dead.Panel.timeLeft);
        Assert.Equal(label, dead.Seconds.text);
        Assert.Equal(0, dead.TimeUps);

        Time.timeScale = 1f;
        rig.Host.StepSeconds(1f);
        Assert.InRange(dead.Panel.timeLeft, left - 1.1f, left - 0.8f);
        Assert.Equal(0, dead.TimeUps);
        // With the 2 and 1 seconds already flown, this goes past the five-second limit, while the
        // 30 paused seconds must not have counted.
        rig.Host.StepSeconds(5f);
        Assert.Equal(1, dead.TimeUps);
    }

    [Fact]
    public void Seven_gems_pay_one_two_four_and_the_fourth_death_asks_eight_without_the_advert()
    {
        // Seven is exactly 1 + 2 + 4, so the balance goes 7, 6, 4, 0 and the third revive takes
        // the last gem.
        using var rig = new FlowRig(gems: 7);
        var dead = new DeadPanel();
        rig.Host.Step(1);
        var prices = new List<string>();
        var balances = new List<int>();
        for (var death = 1; death <= 3; death++)
        {
            dead.Die(rig);
            Assert.True(dead.Advert.activeSelf);
            prices.Add(dead.Price.text);
            // Paying saves the new balance and hides the panel, which lets the next Die show it
            // afresh.
            dead.Panel.PayGems();
            Assert.False(dead.Object.activeSelf);
            balances.Add(FlowRig.Profile.EliteCurrency);
        }
        Assert.Equal(new[] { "1", "2", "4" }, prices);
        Assert.Equal(new[] { 6, 4, 0 }, balances);
        Assert.Equal(3, rig.Log.Count(l => l == "Revived"));

        // The three revives have used up the lives, so the advert is gone, and the price has
        // doubled once more to 8.
        dead.Die(rig);
        Assert.False(dead.Advert.activeSelf);
        Assert.Equal("8", dead.Price.text);
        Assert.Equal("0", dead.Gems.text);
    }

    [Fact]
    public void A_player_without_gems_cannot_pay_and_the_countdown_runs_out()
    {
        using var rig = new FlowRig(gems: 0);
        var dead = new DeadPanel();
        rig.Host.Step(1);
        dead.Die(rig);
        // A refused payment leaves the panel open, the price at 1 and the countdown running, so
        // time still runs out once.
        dead.Panel.PayGems();
        Assert.True(dead.Object.activeSelf);
        Assert.Equal(1, dead.Panel.GemPrice);
        Assert.DoesNotContain("Revived", rig.Log);
        rig.Host.StepSeconds(6f);
        Assert.Equal(1, dead.TimeUps);
        Assert.Equal(0, FlowRig.Profile.EliteCurrency);
    }

    [Fact]
    public void Advert_revives_count_against_the_lives_and_double_the_price_like_paid_ones()
    {
        using var rig = new FlowRig(gems: 0);
        var dead = new DeadPanel();
        rig.Host.Step(1);
        for (var i = 0; i < 3; i++)
        {
            dead.Die(rig);
            // Revive is called directly and takes no gems, yet it counts like a paid one: three
            // calls bring the lives to 0 and the price from 1 to 8.
            dead.Panel.Revive();
        }
        dead.Die(rig);
        Assert.Equal(0, dead.Panel.LivesLeft);
        Assert.False(dead.Advert.activeSelf);
        Assert.Equal("8", dead.Price.text);
    }

    /// <summary>A battle manager whose battle has just been decided (won by the allies while the player was down).</summary>
    private static void BattleDecided()
    {
        var managerObject = new GameObject("Battle");
        // The object is switched off before the manager is added, so no battle of its own gets
        // going. The panel finds it through the static Instance.
        managerObject.SetActive(false);
        BattleManager.Instance = managerObject.AddComponent<BattleManager>();
        BattleManager.Instance.IsExitSceneStarted = true;
    }

    [Fact]
    public void Gems_are_not_taken_once_the_battle_is_decided()
    {
        using var rig = new FlowRig(gems: 5);
        var dead = new DeadPanel();
        rig.Host.Step(1);
        dead.Die(rig);
        // The battle is decided while the panel is already open. Five gems would cover the price
        // of 1, so it is the decision that blocks the payment.
        BattleDecided();
        dead.Panel.PayGems();
        Assert.Equal(5, FlowRig.Profile.EliteCurrency);
        Assert.True(dead.Object.activeSelf);
    }

    [Fact]
    public void A_countdown_running_out_after_the_battle_is_won_does_not_turn_it_into_a_defeat()
    {
        using var rig = new FlowRig();
        var dead = new DeadPanel();
        rig.Host.Step(1);
        dead.Die(rig);
        // About 0.1 seconds are left when the battle is decided, so the countdown crosses zero
        // afterwards.
        rig.Host.StepSeconds(4.9f);
        BattleDecided();
        rig.Host.StepSeconds(1f);
        // This makes sure the time really ran out; without it, a stopped countdown would also give
        // zero reports.
        Assert.True(dead.Panel.timeLeft <= 0f);
        Assert.Equal(0, dead.TimeUps);
    }

    [Fact]
    public void Paying_keeps_what_others_saved_in_the_profile_during_the_battle()
    {
        using var rig = new FlowRig(gems: 5);
        var dead = new DeadPanel();
        rig.Host.Step(1);
        // These values are saved after the panel was built. Paying must start from the profile as
        // it is now: gems go from 5 to 4, while the mission record and the fuel stay as saved
        // here.
        var marked = FlowRig.Profile;
        marked.MaxLevelDone = 4;
        marked.Fuel = 7;
        marked.Save();
        dead.Die(rig);
        dead.Panel.PayGems();
        var after = FlowRig.Profile;
        Assert.Equal((4, 4, 7), (after.EliteCurrency, after.MaxLevelDone, after.Fuel));
    }
}
