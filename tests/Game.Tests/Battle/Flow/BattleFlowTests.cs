/*
 * Tests the screens around a battle without any flying: pause, revive offer, results and the way
 * back to the menu. The nested Battle class builds the flow UI and a manager under one root and
 * scripts the Backspace key by frame number. With no player aircraft the offer opens at once, so
 * each test begins at the countdown and then pauses it, pays, lets it run out or leaves. Results
 * pass to the next scene through TmpResults, and payments are read back from the saved profile.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>A battle whose player has no aircraft to fly, with the flow screens around it: the battle manager
/// shows the revive offer at once, and the offer running out ends the battle.</summary>
public class BattleFlowTests
{
    private sealed class Battle
    {
        public readonly BattleManager Manager;
        public readonly BattleFlowUi Flow;
        /// <summary>
        /// Frame numbers on which Backspace is held. The input script looks here each frame, so a
        /// test adds a number before stepping into that frame.
        /// </summary>
        public readonly HashSet<int> BackspaceFrames = new();

        public Battle(FlowRig rig)
        {
            ResultsScene.Register();
            TmpResults.Level = new LevelInfo { Number = 3, VisualNumber = "3", SceneName = LevelInfo.Scene.BattleScene };
            var root = new GameObject("Battle");
            // Kept inactive until OnDeadPanel is assigned, so the manager does not wake without
            // its panel.
            root.SetActive(false);
            var canvas = UiFactory.Canvas();
            canvas.transform.SetParent(root.transform, false);
            Flow = BattleFlowUi.Build(canvas);
            var managerObject = new GameObject("BattleManager");
            managerObject.transform.SetParent(root.transform, false);
            Manager = managerObject.AddComponent<BattleManager>();
            Manager.OnDeadPanel = Flow.OnDeadPanel;
            root.SetActive(true);
            rig.Host.Script = input => input.SetHeld(Key.Backspace, BackspaceFrames.Contains(Time.frameCount));
        }

        public Button PayButton => Flow.OnDeadPanel.GetComponentsInChildren<Button>().Single(b => b.name == "PayButton");

        public Label Seconds => Flow.OnDeadPanel.GetComponentInChildren<ReviveTimer>()!.textbox!;
    }

    private static string LabelText(string name) => GameObject.Find(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void A_pause_freezes_the_battle_clock_and_the_revive_countdown()
    {
        using var rig = new FlowRig();
        var battle = new Battle(rig);
        rig.Host.StepSeconds(2.5f);
        Assert.True(battle.Flow.OnDeadPanel.activeSelf);
        // One frame only: the key is up again on the next one, so the press toggles the pause
        // once.
        battle.BackspaceFrames.Add(Time.frameCount);
        rig.Host.Step(1);
        Assert.True(ScrPauseMenu.GameIsPaused);
        Assert.True(battle.Flow.Pause.PauseMenu!.activeSelf);
        rig.Host.Step(1);
        Assert.False(battle.PayButton.IsInteractable());

        var clock = battle.Manager.battleStats.TimePlayed;
        var left = battle.Flow.Revive.timeLeft;
        var seconds = battle.Seconds.text;
        // Ten seconds is twice the five-second countdown; if it still ran, the offer would lapse
        // and the battle would end.
        rig.Host.StepSeconds(10f);
        Assert.Equal(clock, battle.Manager.battleStats.TimePlayed);
        Assert.Equal(left, battle.Flow.Revive.timeLeft);
        Assert.Equal(seconds, battle.Seconds.text);
        Assert.False(battle.Manager.IsExitSceneStarted);

        battle.BackspaceFrames.Add(Time.frameCount);
        // The clock keeps its fraction through the pause: about 2.5 + 1.2 = 3.7 seconds, one whole
        // second more than before.
        rig.Host.StepSeconds(1.2f);
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.True(battle.PayButton.IsInteractable());
        Assert.Equal(clock + 1, battle.Manager.battleStats.TimePlayed);
    }

    [Fact]
    public void An_offer_lapsing_after_a_victory_leaves_the_victory_standing()
    {
        using var rig = new FlowRig();
        var battle = new Battle(rig);
        rig.Host.Step(2);
        battle.Manager.EndBattle(true);
        // The lapse would normally mean defeat; the result already set by EndBattle has to win.
        battle.Manager.IfReviveNotChosen();
        Assert.True(TmpResults.battleStats.IsVictory);
    }

    [Fact]
    public void The_offer_running_out_ends_the_battle_and_the_results_show_the_defeat_and_pay_it()
    {
        using var rig = new FlowRig();
        var battle = new Battle(rig);
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 10));
        rig.Host.Step(1);

        Assert.Equal("Defeat", LabelText("ResultOfBattle"));
        Assert.Equal("Mission 3", LabelText("Mission"));
        var time = LabelText("TimePlayed");
        // Drops the leading "00:", so "00:05" gives 5.
        var seconds = int.Parse(time[3..]);
        // Five seconds of countdown and the half-second fade: the clock counted whole seconds of them.
        Assert.InRange(seconds, 5, 6);
        Assert.Equal("00:0" + seconds, time);
        // Recomputed from the time shown, with no kills and no victory, so the test holds whether
        // the clock read 5 or 6.
        var coins = BattleEarnings.Coins(new BattleOutcome(3, seconds, 0, false, false, false));
        Assert.Equal(coins.ToString(), LabelText("CoinsEarned"));
        Assert.Equal(coins, FlowRig.Profile.RegularCurrency);
        // The results screen has used up the statistics by now, so they cannot be paid a second
        // time.
        Assert.Equal(0, TmpResults.battleStats.TimePlayed);
    }

    [Fact]
    public void A_gem_revive_hides_the_offer_and_the_next_death_asks_double()
    {
        using var rig = new FlowRig(gems: 3);
        var battle = new Battle(rig);
        rig.Host.Step(3);
        // The first revive costs one gem of three, which leaves the 2 checked below; the next
        // price doubles from 1 to 2.
        battle.Flow.Revive.PayGems();
        Assert.False(battle.Flow.OnDeadPanel.activeSelf);
        // No aircraft can be built for this player, so the panel comes straight back with the new price.
        rig.Host.Step(1);
        Assert.True(battle.Flow.OnDeadPanel.activeSelf);
        Assert.Equal("2", battle.Flow.Revive.buttonGems!.text);
        Assert.Equal("2", battle.Flow.Revive.GemsLeft!.text);
        // The countdown is back at its full five seconds, not continued from the first offer.
        Assert.Equal("5", battle.Seconds.text);
        Assert.Equal(2, FlowRig.Profile.EliteCurrency);
    }

    [Fact]
    public void Leaving_a_paused_battle_for_the_menu_fades_out_and_the_menu_runs()
    {
        using var rig = new FlowRig();
        GameBoot.RegisterContent();
        var battle = new Battle(rig);
        rig.Host.Step(5);
        battle.Flow.Pause.Pause();
        var toMenu = battle.Flow.Pause.PauseMenu!.GetComponentsInChildren<Button>().Single(b => b.name == "Main menu");
        toMenu.onClick.Invoke();
        rig.Host.Step(10);
        // Time is still stopped ten frames into the exit, so the fade must advance without scaled
        // time, or the menu would never load.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == SceneExit.MainMenu, 120));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ScrPauseMenu.GameIsPaused);
    }
}
