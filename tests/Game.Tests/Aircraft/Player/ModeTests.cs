/*
 * Checks how the pilot, gunner and bomber modes share out the flying, the guns and the turret
 * button, and how the player's aircraft is entered in and removed from the battle.
 * PlaneModeManager holds the mode; a switch goes in through SetMode or the turret button, and the
 * tests read the result from the label, the button's colour, the aircraft's scripts and its
 * turrets. Effects on the aircraft and the joystick caption are read after a further frame, while
 * the mode, label and colour are read straight after the switch. The screen has to exist before
 * the aircraft, which is wired to its controls when the player script is added.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class ModeTests
{
    private static ButtonTurret TurretButton(PlaneModeManager modes) => modes.ButtonTurrets!.GetComponent<ButtonTurret>()!;

    [Fact]
    public void TheTurretButtonSwitchesBetweenPilotAndGunnerWithTheirLabels()
    {
        using var rig = new PlayerRig();
        var modes = rig.Screen();
        rig.Host.Step();
        TurretButton(modes).Click();
        Assert.Equal(AirlaneMode.Gunner, modes.GetMode());
        Assert.Equal("Switched to gunner", modes.StateText!.text);
        Assert.Equal(PlaneModeManager.SwitchedToState, modes.StateAnim!.currentStateName);
        Assert.Equal(modes.ColorWhenGunner, modes.ButtonTurret!.color);
        // The caption is read one frame after the switch, unlike the label and colour above, which
        // must be right at once.
        rig.Host.Step();
        var caption = modes.PilotJoystick!.transform.Find("Caption")!.gameObject.GetComponent<Vorn.Engine.UI.Label>()!;
        Assert.Equal(ModeCues.AimText, caption.text);

        // Lets the label's animation run out, so that finding it in the SwitchedTo state again
        // below proves that the second click restarted it.
        rig.Host.StepSeconds(3f);
        TurretButton(modes).Click();
        Assert.Equal(AirlaneMode.Pilot, modes.GetMode());
        Assert.Equal("Switched to pilot", modes.StateText.text);
        Assert.Equal(PlaneModeManager.SwitchedToState, modes.StateAnim.currentStateName);
        Assert.Equal(Color.white, modes.ButtonTurret.color);
        rig.Host.Step();
        Assert.Equal(ModeCues.SteerText, caption.text);
    }

    [Fact]
    public void InBomberModeTheTurretButtonDoesNothingAndGunnerGoesToBomberThroughPilot()
    {
        using var rig = new PlayerRig();
        var modes = rig.Screen();
        rig.Host.Step();
        // Going through gunner first leaves a tinted button and a gunner label behind. The white
        // button afterwards shows that the pilot's state was restored on the way to bomber, and
        // the unchanged label that this was done silently.
        modes.SetMode(AirlaneMode.Gunner, true);
        modes.SetMode(AirlaneMode.Bomber, true);
        Assert.Equal(AirlaneMode.Bomber, modes.GetMode());
        Assert.Equal(Color.white, modes.ButtonTurret!.color);
        Assert.Equal("Switched to gunner", modes.StateText!.text);    // bomber shows no label of its own
        TurretButton(modes).Click();
        Assert.Equal(AirlaneMode.Bomber, modes.GetMode());
    }

    [Fact]
    public void ASwitchWithoutItsLabelLeavesTheLabelAsItWas()
    {
        using var rig = new PlayerRig();
        var modes = rig.Screen();
        rig.Host.Step();
        modes.SetMode(AirlaneMode.Gunner, true);
        // By now the first switch's animation has ended; without this wait the last assertion
        // would meet the old animation still playing and could not tell whether the silent switch
        // had started one.
        rig.Host.StepSeconds(3f);
        modes.SetMode(AirlaneMode.Pilot, false);
        Assert.Equal(AirlaneMode.Pilot, modes.GetMode());
        Assert.Equal("Switched to gunner", modes.StateText!.text);
        Assert.NotEqual(PlaneModeManager.SwitchedToState, modes.StateAnim!.currentStateName);
    }

    [Fact]
    public void GunnerModeHandsTheFlyingToTheAutopilotAndPilotModeTakesItBack()
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(PlayerRig.Bomber, type: "Bomber", speed: 2f);
        var player = rig.Fly(PlayerRig.Bomber);
        var modes = PlaneModeManager.Current!;
        // Exactly one of the two scripts may be enabled at a time: AllyScript is the autopilot and
        // Move_script the player's own steering. With both on, the aircraft would be moved twice
        // in a frame.
        Assert.False(player.AllyScript!.enabled);
        Assert.True(player.Move_script!.enabled);

        modes.SetMode(AirlaneMode.Gunner, true);
        rig.Host.Step();
        Assert.True(player.AllyScript.enabled);
        Assert.False(player.Move_script.enabled);
        var from = player.transform.position;
        rig.Host.StepSeconds(1f);
        // The saved speed is 2, so one second covers 2 units; two scripts flying at once would
        // carry it further and break the 0.05 tolerance.
        Assert.Equal(2f, (player.transform.position - from).Length(), 0.05f);   // flown once, by the autopilot alone

        modes.SetMode(AirlaneMode.Pilot, true);
        rig.Host.Step();
        Assert.False(player.AllyScript.enabled);
        Assert.True(player.Move_script.enabled);
    }

    [Fact]
    public void InGunnerModeTheFixedGunsStaySilentAndTheTurretsFire()
    {
        using var rig = new PlayerRig();
        // The heavy fighter has both fixed guns and two turrets, so a single held fire key can
        // show which of them answer it.
        var player = rig.Fly(PlayerRig.Heavy);
        PlaneModeManager.Current!.SetMode(AirlaneMode.Gunner, false);
        rig.Hold(Key.Space);
        rig.Host.Step(10);
        Assert.True(player.Shoot_script!.current_heat <= 0f);
        Assert.Equal((0f, 0f), (player.time_tmp1, player.time_tmp2));     // neither fixed gun has fired a volley
        var turret = player.transform.Find("turret1")!.gameObject.GetComponent<GunTurret>()!;
        Assert.True(turret.time_tmp1 > 0f);
        // Looks only at active objects, so a bullet lying inactive does not count as a shot.
        Assert.Contains(World.Current.Objects, o => o.activeSelf && o.GetComponent<BulletScript>() is not null);
    }

    [Theory]
    [InlineData(PlayerRig.Fighter, 1)]   // its allied pilot goes, and one entry with it
    [InlineData(PlayerRig.Bomber, 2)]    // its autopilot stays, so it stands twice
    public void AFighterStandsOnceInTheAlliedListAndABomberTwice(string model, int entries)
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(model);
        rig.Host.Step();
        // Counts by reference, since the same object can stand in the list more than once. Code
        // that removes an aircraft must therefore take out every entry, not just the first.
        Assert.Equal(entries, BattleManager.AllyForces.Count(p => p == player.gameObject));
        Assert.Equal(entries == 2, player.AllyScript.IsAlive());
    }

    [Theory]
    [InlineData(PlayerRig.Bomber)]
    [InlineData(PlayerRig.Fighter)]   // a fighter never had a gunner's seat: no button may appear when it falls
    public void ThePlayersDeathTakesEveryEntryOutShakesAndKeepsTheTurretButtonHiddenUntilTheNextAircraft(string model)
    {
        using var rig = new PlayerRig();
        var effects = Battle.RecordingEffects.Install();
        var player = rig.Fly(model);
        var plane = player.gameObject;
        var button = PlaneModeManager.Current!.ButtonTurrets!.gameObject;
        Assert.Equal(model == PlayerRig.Bomber, button.activeSelf);
        // Only the hp is set; the death itself comes from the frames stepped next, so the checks
        // have to follow that step.
        player.Source!.thisWarplane.hp = 0;
        rig.Host.Step(30);   // well into the revive countdown
        Assert.False(plane.IsAlive());
        Assert.DoesNotContain(plane, BattleManager.AllyForces);
        Assert.Contains((1f, 0.14f), effects.Shakes);
        Assert.Contains(effects.Spawned, s => s.Tag == "ParticleAllyDestroyment");
        Assert.False(button.activeSelf);

        // A revive into an aircraft with a rear gunner brings the button back.
        BattleManager.settings!.currentWarplane = new Vorn.Game.Data.Warplane { plane_name = PlayerRig.Bomber };
        // Called directly instead of waiting for the countdown to end. The new aircraft is a
        // bomber in both cases, so the button has to appear even after a fighter that never showed
        // it.
        BattleManager.Instance!.CreatePlayer();
        rig.Host.Step();
        Assert.True(button.activeSelf);
    }

    [Fact]
    public void WithoutTheFirstTurretTheButtonHidesYetTheOtherTurretsAreWired()
    {
        using var rig = new PlayerRig();
        var modes = rig.Screen();
        // Flown through BattleRig because PlayerRig.Fly returns an aircraft that already carries
        // the player script, which would be too late for the renaming below.
        var plane = Battle.BattleRig.Fly(Vorn.Engine.Scenes.Resources.Load<Vorn.Engine.Scenes.Template>(
            AircraftTemplates.AllyFolder + PlayerRig.Bomber)!, 0, 0);
        // Has to come before AddComponent: the script looks the turrets up by name as it is added,
        // and the checks below run without stepping a frame. The names are now turret2 and
        // turret3, so a search that stopped at the missing turret1 would wire neither.
        plane.transform.Find("turret1")!.gameObject.name = "turret3";
        var player = plane.AddComponent<scr_player_input>();
        Assert.False(modes.ButtonTurrets!.gameObject.activeSelf);
        foreach (var name in new[] { "turret2", "turret3" })
        {
            var turret = plane.transform.Find(name)!.gameObject;
            Assert.Same(modes.PilotJoystick, turret.GetComponent<scrAllyTurret>()!.joystick);
            Assert.True(turret.GetComponent<BulletPooler>()!.pool1!.IsPlayer);
        }
        Assert.NotNull(player.Move_script);
    }

    [Fact]
    public void WithoutABattleScreenOnlyTheKeyboardFlies()
    {
        using var rig = new PlayerRig();
        // With no screen built, the control references stay null, and both steering and firing
        // have to work without them.
        var player = rig.Fly(PlayerRig.Fighter, screen: false);
        Assert.Null(player.joystick);
        Assert.Null(player.buttonShoot);
        Assert.Null(player.buttonMissiles);
        rig.Hold(Key.Space, Key.Left);
        rig.Host.Step(3);
        Assert.True(player.Shoot_script!.current_heat > 0f);
        // Positive angular velocity is an anticlockwise turn, which is to the left.
        Assert.True(player.rb!.angularVelocity > 0f);
    }
}
