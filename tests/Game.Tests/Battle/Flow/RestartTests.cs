/*
 * Checks when the results screen lets the player fly the mission again, what that costs, and how
 * the fuel count in the pause menu reads its files. The finished mission is handed over in the
 * static TmpResults, which has to be filled before the results scene loads. Fuel is read back
 * through the saved profile, so the tests see what was really stored.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Game.Tests.Battle.Flow;

public class RestartTests
{
    private static Button RestartButton => GameObject.Find("Restart")!.GetComponent<Button>()!;

    private static void ResultsOf(LevelInfo.Scene scene)
    {
        TmpResults.Level = new LevelInfo { Number = 2, VisualNumber = "2", SceneName = scene };
        TmpResults.battleStats = new BattleStats { TimePlayed = 80, PlanesShotDown = 4, IsVictory = true };
    }

    [Fact]
    public void The_restart_button_cannot_be_pressed_without_fuel_and_can_once_fuel_is_back()
    {
        using var rig = new FlowRig(fuel: 0);
        ResultsScene.Register();
        ResultsOf(LevelInfo.Scene.BattleScene);
        rig.Host.LoadScene(ResultsScene.Name);
        rig.Host.Step(2);
        Assert.False(RestartButton.IsInteractable());
        Assert.Equal("0", GameObject.Find("TextFuel")!.GetComponent<Label>()!.text);

        // The button does not have to be rebuilt: the next frame after fuel arrives enables it.
        FuelManager.Instance!.AddFuel(1);
        rig.Host.Step(1);
        Assert.True(RestartButton.IsInteractable());
    }

    [Fact]
    public void Without_a_mission_to_fly_again_the_restart_button_stays_off()
    {
        // Ten units of fuel rule out an empty tank, so the mission missing from the hand-off is
        // what keeps the button off.
        using var rig = new FlowRig(fuel: 10);
        ResultsScene.Register();
        rig.Host.LoadScene(ResultsScene.Name);
        rig.Host.Step(2);
        Assert.False(RestartButton.IsInteractable());
    }

    [Fact]
    public void A_restart_spends_one_fuel_unit_once_and_flies_the_same_mission_again()
    {
        using var rig = new FlowRig(fuel: 3);
        // The battle scene has to be registered as well here, because the restart loads it.
        GameBoot.RegisterContent();
        ResultsOf(LevelInfo.Scene.BattleScene);
        var chosen = TmpResults.Level;
        rig.Host.LoadScene(ResultsScene.Name);
        rig.Host.Step(2);
        RestartButton.onClick.Invoke();
        // The second press comes before any frame has run. Fuel must go from 3 to 2, not to 1.
        RestartButton.onClick.Invoke();
        Assert.Equal(2, FlowRig.Profile.Fuel);
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == "BattleScene", 120));
        Assert.Same(chosen, TmpResults.Level);
        Assert.Equal(2, FlowRig.Profile.Fuel);
    }

    [Fact]
    public void The_pause_menus_fuel_count_stays_off_the_disk_in_flight_and_is_read_afresh_when_the_menu_opens()
    {
        using var rig = new FlowRig(fuel: 4);
        var pause = PauseMenuUi.Build(new GameObject("Hud").transform);
        rig.Host.Step(2);
        // The deleted timer file serves as a detector: it comes back when the fuel count ticks, so
        // its absence shows that no tick has run.
        File.Delete(OutData.TimePath);
        var profile = Settings.Load();
        profile.Fuel = 12;
        profile.Save();

        // A tick reads both files and writes a missing timer file afresh: none comes while the count is hidden.
        // (Above the maximum, the count is not topped up by the refill the new timer file makes due.)
        rig.Host.StepSeconds(3f);
        Assert.False(File.Exists(OutData.TimePath));

        // Opening the menu makes the count visible, so it must now show the 12 saved behind its
        // back and not the 4 it started with.
        pause.Pause();
        rig.Host.Step(2);
        Assert.Equal("12", GameObject.Find("TextFuel")!.GetComponent<Label>()!.text);
        Assert.True(File.Exists(OutData.TimePath));
    }
}
