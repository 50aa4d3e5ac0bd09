/*
 * Drives the first mission through held and released keys and checks that the heavy fighter
 * changes between pilot and gunner control. StartBattle prepares the saved profile and the scene,
 * and Press turns a key into a full stroke.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Tests.BattleFlow;

namespace Vorn.Game.Tests.Player;

/// <summary>The real first mission, flown in a heavy fighter from the keyboard.</summary>
public sealed class BattleSceneControlsTests
{
    /// <summary>
    /// The warplane is saved to the profile before the scene loads, so the battle starts with the
    /// chosen model. The caller owns the returned rig and must dispose it.
    /// </summary>
    private static FlowRig StartBattle(string model)
    {
        var rig = new FlowRig();
        new FirstTimeLoading().RunStartUp(rig.Root);
        var profile = Settings.Load();
        profile.currentWarplane = new Warplane { plane_name = model };
        profile.Save();
        GameBoot.RegisterContent();
        LevelSelection.EnsureChosen("1");
        rig.Host.LoadScene(BattleScene.Name);
        rig.Host.Step(5);
        return rig;
    }

    /// <summary>
    /// Holds the key for one step and releases it for the next, so a later press starts from a
    /// released key.
    /// </summary>
    private static void Press(FlowRig rig, Key key)
    {
        rig.Host.Script = input => input.SetHeld(key, true);
        rig.Host.Step();
        rig.Host.Script = input => input.SetHeld(key, false);
        rig.Host.Step();
    }

    [Fact]
    public void TheTurretKeySwitchesAHeavyFighterToGunnerAndBack()
    {
        using var rig = StartBattle("P61");
        var player = BattleManager.Player!.GetComponent<scr_player_input>()!;
        Assert.True(player.buttonTurrets!.gameObject.activeInHierarchy);
        Press(rig, Key.T);
        Assert.Equal(AirlaneMode.Gunner, PlaneModeManager.CurrentMode);
        Assert.Equal(PlaneModeManager.GunnerText, PlaneModeManager.Current!.StateText!.text);
        // The two scripts swap: gunner mode enables AllyScript and disables Move_script, and
        // returning to pilot reverses both.
        Assert.True(player.AllyScript!.enabled);
        Assert.False(player.Move_script!.enabled);
        Press(rig, Key.E);
        Assert.Equal(AirlaneMode.Pilot, PlaneModeManager.CurrentMode);
        Assert.False(player.AllyScript.enabled);
        Assert.True(player.Move_script.enabled);
    }
}
