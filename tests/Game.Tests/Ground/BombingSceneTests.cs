/*
 * Loads the bombing scene with a prepared profile and plays it frame by frame through scripted
 * input. Start sets up the options, seed, aircraft and level. Aimer then works out each frame
 * where to turn and whether to drop, and the keyboard, mouse and pad players turn that answer into
 * their own device's input. AssertEnds runs such a player until the mission closes and checks the
 * outcome. The remaining tests use Press to raise or lower the sight and look at the view, the
 * fleets, the banner, a restart and autoplay.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;
using Vorn.Game.Ground;
using Vorn.Game.Tests.Battle.Flow;

namespace Vorn.Game.Tests.Ground;

/// <summary>The real bombing scene, flown in catalogue bombers from the keyboard, the mouse, a pad and autoplay.</summary>
public sealed class BombingSceneTests
{
    private const string Bomber = "B17";
    /// <summary>
    /// A limit of 14,400 frames, four minutes at sixty steps a second, so a mission that never ends
    /// fails instead of hanging.
    /// </summary>
    private const int MissionFrames = 60 * 240;

    /// <summary>
    /// The order matters: options and seed come before start-up, and the aircraft is saved and the
    /// level chosen before the scene loads and uses them. A custom level skips the selection by
    /// name. The five steps let the scene settle before a test looks at it.
    /// </summary>
    private static FlowRig Start(string level, string model = Bomber, bool autoplay = false, int seed = 1, BombingLevelInfo? custom = null)
    {
        var rig = new FlowRig();
        GameBoot.Options = new StartupOptions { Autoplay = autoplay };
        Vorn.Engine.Core.GameRandom.InitState(seed);
        new FirstTimeLoading().RunStartUp(rig.Root);
        var profile = Settings.Load();
        profile.currentWarplane = new Warplane { plane_name = model };
        profile.Save();
        GameBoot.RegisterContent();
        if (custom is not null) TmpResults.Level = custom;
        else LevelSelection.EnsureChosen(level);
        rig.Host.LoadScene(BombingScene.Name);
        rig.Host.Step(5);
        return rig;
    }

    /// <summary>A mission the allied fleet cannot hold: one corvette against two battleships, no aircraft.</summary>
    private static BombingLevelInfo Hopeless() => new()
    {
        MissionType = LevelInfo.LevelType.Bombing,
        SceneName = LevelInfo.Scene.BombingScene,
        Number = 1,
        VisualNumber = "1",
        PermittedAllies = [],
        PermittedEnemies = [],
        AllyGroundTargets = [new TemplateRef(WarshipTemplates.AllyFolder + "Corvette")],
        EnemyGroundTargets = [new TemplateRef(WarshipTemplates.EnemyFolder + "Battleship"), new TemplateRef(WarshipTemplates.EnemyFolder + "Battleship")],
    };

    private static Vector2 Centre(string name) => UiRect.Of(GameObject.Find(name)!).screenRect.center;

    /// <summary>What a bomb aimer sees: where the aircraft should head and whether the sight is over an enemy ship.</summary>
    private sealed class Aimer
    {
        /// <summary>
        /// Handed by reference to HeadFor, which carries its decision from one frame to the next.
        /// An Aimer must therefore serve one run only and be asked on successive frames.
        /// </summary>
        private bool extending;

        /// <summary>
        /// Gives null when there is no sight camera, no living player or no enemy ship left, and
        /// the players then press nothing. Side is 1 for left, -1 for right and 0 for straight on.
        /// </summary>
        public (float Side, bool Drop)? Look()
        {
            var modes = PlaneModeManager.Current;
            if (modes?.CameraBomb is not { } camera || !BattleManager.Player.IsAlive()) return null;
            var plane = BattleManager.Player.transform;
            var aim = new Vector2(camera.transform.position.X, camera.transform.position.Y);
            if (BombRun.NearestEnemy(aim) is not { } ship) return null;
            // Steering moves the aircraft while aiming is done through the camera, so the ship's
            // position is turned into a goal for the aircraft using the camera's parallax.
            var goal = BombRun.Goal(ship.position, camera.GetComponent<scrParallax>()!);
            var here = new Vector2(plane.position.X, plane.position.Y);
            var circle = BombRun.TurningCircle(plane.gameObject.GetComponent<scr_source>()?.thisWarplane);
            var to = BombRun.HeadFor(here, plane.up, goal, circle, ref extending) - here;
            // The cross product of nose and direction, positive when the goal is to the left. With
            // the nose at (0, 1) and the goal at (-3, 4), side is 3 and ahead is 4, which is about
            // 37 degrees off, so the answer is 1.
            var side = plane.up.X * to.Y - plane.up.Y * to.X;
            var ahead = plane.up.X * to.X + plane.up.Y * to.Y;
            var offNose = MathF.Atan2(MathF.Abs(side), ahead) * Angles.Rad2Deg;
            // Within four degrees the aircraft flies straight, which stops it from swinging left
            // and right around the goal. The drop is judged by the sight's own position, not by
            // the heading.
            return (offNose < 4f ? 0f : MathF.Sign(side), BombRun.OverEnemy(aim));
        }
    }

    /// <summary>
    /// Runs the script each frame until the exit begins, then checks who won and removes the script
    /// so that later steps get no input from it.
    /// </summary>
    private static void AssertEnds(FlowRig rig, Action<InputState> player, bool victory)
    {
        var manager = BattleManager.Instance!;
        rig.Host.Script = player;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, MissionFrames), "the mission did not end");
        Assert.Equal(victory, manager.battleStats.IsVictory);
        rig.Host.Script = null;
    }

    private sealed class KeyboardAimer
    {
        private readonly Aimer aimer = new();

        public void Frame(InputState input)
        {
            // Starts each frame with no keys held, so a key from the last frame can't linger when
            // the answer changes or there is nothing to aim at.
            input.ReleaseAll();
            if (PlaneModeManager.CurrentMode != AirlaneMode.Bomber)
            {
                // Held on even frames and released on odd ones, which makes a fresh press every
                // second frame. A key held down throughout would count as one press. It stops once
                // the sight is up, or the next press would put it away again.
                if (Time.frameCount % 2 == 0) input.SetHeld(Key.B, true);
                return;
            }
            if (aimer.Look() is not { } look) return;
            if (look.Side != 0) input.SetHeld(look.Side > 0 ? Key.Left : Key.Right, true);
            if (look.Drop && Time.frameCount % 2 == 0) input.SetHeld(Key.Space, true);
        }
    }

    [Fact]
    public void TheKeyboardAloneWinsABombingMission()
    {
        using var rig = Start("B1");
        AssertEnds(rig, new KeyboardAimer().Frame, victory: true);
        // The tally includes ships, so at least two of these kills can come from bombing alone.
        Assert.True(BattleManager.Instance!.battleStats.PlanesShotDown >= 2);
        // A win is written to the saved profile, so it is read back from there and not from the
        // running scene.
        Assert.Equal(1, Settings.Load().MaxBombingLevelDone);
    }

    [Fact]
    public void TheKeyboardAloneLosesABombingMissionWhenTheFleetSinks()
    {
        using var rig = Start("", custom: Hopeless());
        // Raises the sight and then neither steers nor bombs, leaving the lone corvette to be
        // sunk. The defeat must come from the fleet's loss without any help from the player.
        AssertEnds(rig, input =>
        {
            input.ReleaseAll();
            if (PlaneModeManager.CurrentMode != AirlaneMode.Bomber && Time.frameCount % 2 == 0) input.SetHeld(Key.B, true);
        }, victory: false);
        Assert.Equal(0, Settings.Load().MaxBombingLevelDone);
    }

    /// <summary>One pointer: held on the sight's stick towards where the aircraft should head, or on the drop
    /// button while the sight is over a ship (a click comes on letting go), or on the switch to the sight.</summary>
    private sealed class MouseAimer
    {
        private readonly Aimer aimer = new();
        private string? holding;

        /// <summary>
        /// The pointer must be let go before it can take another control. A button is also released
        /// the frame after it is pressed, even if still wanted, because the click comes on release:
        /// three frames of "drop" give down, up, down. The stick alone stays held from frame to
        /// frame.
        /// </summary>
        public void Frame(InputState input)
        {
            var (wanted, at) = Want();
            if (holding is not null && (wanted != holding || holding != "stick"))
            {
                input.SetPointer(InputState.MousePointerId, at, down: false);
                holding = null;
                return;
            }
            holding = wanted;
            input.SetPointer(InputState.MousePointerId, at, down: wanted is not null);
        }

        /// <summary>
        /// Choices are ranked: raise the sight first, then drop, and steer only when no ship is
        /// under the sight, since one pointer can't do two things at once.
        /// </summary>
        private (string? What, Vector2 At) Want()
        {
            if (PlaneModeManager.CurrentMode != AirlaneMode.Bomber) return ("switch", Centre("ButtonBombsight"));
            if (aimer.Look() is not { } look) return (null, Vector2.Zero);
            if (look.Drop) return ("drop", Centre("ButtonDropBomb"));
            var stick = UiRect.Of(PlaneModeManager.Current!.BombingJoystick!.gameObject).screenRect;
            if (look.Side == 0) return (null, stick.center);
            var plane = BattleManager.Player!.transform;
            // A quarter turn from the nose gives the aircraft's left, and a negative Side flips it
            // to the right. With the nose up and Side 1 it is (-1, 0), so the stick is pulled
            // left.
            var left = new Vector2(-plane.up.Y, plane.up.X) * look.Side;
            // Y changes sign between world and screen. At 0.45 of the width the pointer lies near
            // the rim but still inside the stick, whose half width is 0.5.
            return ("stick", stick.center + new Vector2(left.X, -left.Y) * stick.width * 0.45f);
        }
    }

    [Fact]
    public void TheMouseAloneWinsABombingMission()
    {
        using var rig = Start("B1");
        AssertEnds(rig, new MouseAimer().Frame, victory: true);
    }

    [Fact]
    public void TheMouseAloneLosesABombingMissionWhenTheFleetSinks()
    {
        using var rig = Start("", custom: Hopeless());
        var at = Centre("ButtonBombsight");
        // The pointer stays on one button, so its centre is read once. Going down and up on
        // alternate frames clicks it until the sight is up, and after that it stays up.
        AssertEnds(rig, input =>
            input.SetPointer(InputState.MousePointerId, at, down: PlaneModeManager.CurrentMode != AirlaneMode.Bomber && Time.frameCount % 2 == 0),
            victory: false);
    }

    private sealed class PadAimer
    {
        private readonly Aimer aimer = new();

        public void Frame(InputState input)
        {
            input.Pad.Connected = true;
            // Stick and buttons keep their last values, so they are cleared before this frame's
            // choice.
            input.Pad.LeftStick = Vector2.Zero;
            input.Pad.SetHeld(PadButton.South, false);
            input.Pad.SetHeld(PadButton.LeftShoulder, false);
            if (PlaneModeManager.CurrentMode != AirlaneMode.Bomber)
            {
                input.Pad.SetHeld(PadButton.LeftShoulder, Time.frameCount % 2 == 0);
                return;
            }
            if (aimer.Look() is not { } look) return;
            // Side is positive to the left while the stick's X is negative there, hence the minus
            // sign.
            input.Pad.LeftStick = new Vector2(-look.Side, 0);
            input.Pad.SetHeld(PadButton.South, look.Drop && Time.frameCount % 2 == 0);
        }
    }

    [Fact]
    public void APadAloneWinsABombingMission()
    {
        using var rig = Start("B1");
        AssertEnds(rig, new PadAimer().Frame, victory: true);
    }

    [Fact]
    public void APadAloneLosesABombingMissionWhenTheFleetSinks()
    {
        using var rig = Start("", custom: Hopeless());
        AssertEnds(rig, input =>
        {
            input.Pad.Connected = true;
            input.Pad.SetHeld(PadButton.LeftShoulder, PlaneModeManager.CurrentMode != AirlaneMode.Bomber && Time.frameCount % 2 == 0);
        }, victory: false);
    }

    /// <summary>
    /// Down for one frame and up for the next, so the game sees exactly one press and the same key
    /// can be pressed again. It advances the world by two frames.
    /// </summary>
    private static void Press(FlowRig rig, Key key)
    {
        rig.Host.Script = input => input.SetHeld(key, true);
        rig.Host.Step();
        rig.Host.Script = input => input.SetHeld(key, false);
        rig.Host.Step();
        rig.Host.Script = null;
    }

    [Fact]
    public void TheSightShowsTheSeaAndItsControlsOnlyWhileItIsUp()
    {
        using var rig = Start("B2");
        var modes = PlaneModeManager.Current!;
        var ground = GroundTargetsManager.Current!;
        // The sea and the sight's controls must be off before the first press, otherwise the
        // checks after it would prove nothing.
        Assert.False(ground.GroundHolder!.activeSelf);
        Assert.False(modes.BombsightCanvas!.activeSelf);
        Assert.True(modes.ButtonShoot!.gameObject.activeInHierarchy);
        Press(rig, Key.B);
        Assert.Equal(AirlaneMode.Bomber, modes.GetMode());
        Assert.True(ground.GroundHolder.activeSelf);
        Assert.True(modes.CameraBomb!.enabled);
        Assert.False(modes.CameraPlane!.enabled);
        Assert.False(modes.ButtonShoot.gameObject.activeInHierarchy);
        // The number of bombs the B17 carries, shown in full before any drop.
        Assert.Equal("10", BombingManager.Current!.counter!.text);
        var size = modes.CameraBomb.orthographicSize;
        rig.Host.Script = input => input.SetHeld(Key.W, true);
        rig.Host.Step(20);
        rig.Host.Script = input => input.SetHeld(Key.W, false);
        rig.Host.Step();
        // A smaller orthographic size shows less of the sea, so holding W must have zoomed in.
        Assert.True(modes.CameraBomb.orthographicSize < size);
        Press(rig, Key.B);
        Assert.Equal(AirlaneMode.Pilot, modes.GetMode());
        Assert.False(ground.GroundHolder.activeSelf);
        Assert.True(modes.ButtonShoot.gameObject.activeInHierarchy);
        // The turret and missile buttons may not be shown together in the pilot's view.
        Assert.False(modes.ButtonTurrets!.gameObject.activeInHierarchy && modes.ButtonMissiles!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheStatusCornerShowsHealthAndKillsWithTheFleetsBelowItClearOfIt()
    {
        using var rig = Start("B1");
        var gauge = World.Current.FindBehaviours<Vorn.Game.Battle.Flow.HealthGauge>().Single();
        // The sky is refilled until the fleet is sunk: the line gives kills only, the fleets' panel what is left.
        Assert.Equal("Kills 0", Vorn.Game.Battle.Flow.BattleCounters.Line(BattleManager.Instance!));
        var source = BattleManager.Player!.GetComponent<scr_source>()!;
        // Set directly to half of full health, so the gauge must read 0.5 and flash for the loss.
        source.thisWarplane.hp = source.FullHitPoints * 0.5f;
        rig.Host.Step();
        Assert.Equal(0.5f, gauge.Share, 3);
        Assert.True(gauge.FlashLeft > 0f);

        Press(rig, Key.B);
        // Measured with the sight up, when the fleets' counters share the screen with the status
        // corner.
        var fleets = UiRect.Of(GameObject.Find("FleetCounters")!).screenRect;
        foreach (var corner in new[] { "HealthBar", "Counters" })
        {
            var part = UiRect.Of(GameObject.Find(corner)!).screenRect;
            Assert.False(part.Overlaps(fleets), $"{corner} {part} lies under the fleets' counters {fleets}");
        }
    }

    [Fact]
    public void SinkingTheEnemyFleetShowsTheVictoryBannerBeforeTheResults()
    {
        using var rig = Start("B1");
        var manager = BattleManager.Instance!;
        Press(rig, Key.B);
        // Loops over a copy, because a sunk ship leaves the units list while the loop is running.
        foreach (var ship in GroundTargetsManager.Current!.Enemies.units.ToList())
            ship.gameObject.GetComponent<Warship>()!.GetDamage(1e6f, isFromPlayer: true);
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 60 * 3));
        Assert.Equal(Vorn.Game.Battle.Flow.StatsReader.Victory, manager.Banner!.Words);
        // The win itself must bring the pilot's view back, as no key was pressed for it.
        Assert.Equal(AirlaneMode.Pilot, PlaneModeManager.CurrentMode);
        Assert.NotEqual(PlaneModeManager.PilotText, PlaneModeManager.Current!.StateText!.text);   // the banner speaks alone
        // At nine tenths of the banner's time the mission must still be on screen. Only after that
        // may the results scene load.
        rig.Host.StepSeconds(BattleManager.BannerSeconds * 0.9f);
        Assert.Equal(BombingScene.Name, Vorn.Engine.Scenes.SceneManager.ActiveSceneName);
        Assert.True(rig.Host.StepUntil(() => Vorn.Engine.Scenes.SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 3));
    }

    [Fact]
    public void ShotDownOverTheSeaThePlayerSeesTheExplosionBeforeTheOffer()
    {
        using var rig = Start("B1");
        Press(rig, Key.B);
        var panel = Vorn.Game.Battle.Flow.RevivePanel.Instance!;
        Vorn.Game.Tests.Battle.BattleRig.ShootDown(BattleManager.Player!);
        // The offer is checked at 0.8 of the pause and again at 1.1 of it, so the panel must open
        // between the two.
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds * 0.8f);
        Assert.False(panel.gameObject.activeSelf);
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds * 0.3f);
        Assert.True(panel.gameObject.activeSelf);
        // The countdown may have lost at most 0.2 seconds, so it began when the panel opened and
        // not at the moment of death.
        Assert.InRange(panel.timeLeft, panel.CountdownTime - 0.2f, panel.CountdownTime);
    }

    [Fact]
    public void EdgePointersStandAsideWhileTheSightIsUpAndComeBackWithTheBattleView()
    {
        using var rig = Start("B1");
        var pointers = World.Current.FindBehaviours<OffscreenPointers>().Single().GetComponentsInChildren<Vorn.Engine.Rendering.SpriteRenderer>(includeInactive: true)
            .Where(p => p.gameObject.name.StartsWith("EnemyPointer", StringComparison.Ordinal)).ToList();
        // Puts one living enemy 14 units to the right of the main camera, where it needs an edge
        // pointer. It is called again after each press because the camera and the aircraft have
        // moved on by then.
        void FarEnemy()
        {
            var view = Vorn.Engine.Rendering.Camera.main!.transform.position;
            var enemy = BattleManager.EnemyForces.First(e => e.IsAlive());
            enemy.transform.position = new Vector3(view.X + 14f, view.Y, enemy.transform.position.Z);
        }
        Press(rig, Key.B);
        FarEnemy();
        rig.Host.Step();
        // An enemy is out of view here, so the pointers are off because of the sight and not for
        // want of a target.
        Assert.All(pointers, p => Assert.False(p.enabled, "a pointer over the sea's view"));
        Press(rig, Key.B);
        FarEnemy();
        rig.Host.Step();
        Assert.Contains(pointers, p => p.enabled);
    }

    [Fact]
    public void ARestartedBombingMissionLaysBothFleetsAfresh()
    {
        using var rig = Start("B4");
        Press(rig, Key.B);
        var first = GroundTargetsManager.Current!;
        // One of the three enemy ships is sunk first, so a restart that kept the old fleet would
        // show two and not three.
        first.Enemies.units[0].gameObject.GetComponent<Warship>()!.GetDamage(1e6f, isFromPlayer: true);
        rig.Host.Step();
        Assert.Equal(2, first.Enemies.units.Count);
        var restart = GameObject.Find(BombingScene.Name)!.GetComponentsInChildren<Vorn.Game.Battle.Flow.ButtonRestart>(includeInactive: true).First();
        restart.Restart();
        // The old manager is already initialised and would satisfy the wait at once, so a
        // different one is required.
        Assert.True(rig.Host.StepUntil(() => GroundTargetsManager.Current is { isInited: true } again && again != first, 600));
        Assert.Equal(3, GroundTargetsManager.Current!.Enemies.units.Count);
        // The restart must keep the same mission, number and type, and not fall back to another
        // level.
        Assert.Equal(4, BattleManager.Instance!.Level.Number);
        Assert.Equal(LevelInfo.LevelType.Bombing, BattleManager.Instance.Level.MissionType);
    }

    [Fact]
    public void AircraftCastShadowsOnTheSeaOnlyThroughTheSight()
    {
        using var rig = Start("B2");
        var holder = GroundTargetsManager.Current!.GroundHolder!.transform;
        Press(rig, Key.B);
        var plane = BattleManager.Player!;
        var shadow = holder.Children.Single(c => c.gameObject.name == "Shadow of " + plane.name);
        // The shadow lies beside the aircraft by a fixed sideways offset and at the same height.
        var expected = plane.transform.position + new Vector3(AircraftShadows.Offset, 0);
        Assert.Equal(expected.X, shadow.position.X, 3);
        Assert.Equal(expected.Y, shadow.position.Y, 3);
        // The shadow must lie in front of the sea, which is at GroundDepth, or the water would
        // cover it.
        Assert.True(shadow.position.Z > 8f && shadow.position.Z < GroundTargetsManager.GroundDepth);
        Vorn.Game.Tests.Battle.BattleRig.ShootDown(plane);
        Assert.True(rig.Host.StepUntil(() => !plane.IsAlive(), 120));
        // Two more steps after the aircraft is gone give the shadows time to notice and remove
        // theirs.
        rig.Host.Step(2);
        Assert.DoesNotContain(holder.Children, c => c.gameObject.name == "Shadow of " + plane.name);
    }

    [Fact]
    public void TheHighCloudsStandAsideForTheSightAndComeBackAsTheyWere()
    {
        using var rig = Start("B2");
        var far = GameObject.Find("Far clouds")!;
        var fog = GameObject.Find("Fog")!;
        // Switched off by hand first, so that lowering the sight must restore what was on before.
        // Simply turning each cloud layer on would bring the fog back wrongly.
        fog.SetActive(false);
        Press(rig, Key.B);
        Assert.False(far.activeSelf);
        Assert.NotNull(GameObject.Find("Near clouds"));
        Press(rig, Key.B);
        Assert.True(far.activeSelf);
        Assert.False(fog.activeSelf);
    }

    [Fact]
    public void ABombingMissionOpenedInAFighterFliesTheFirstOwnedBomberForThatRunOnly()
    {
        using var rig = Start("B3", model: "Hurricane");
        Assert.Equal(3, BattleManager.Instance!.Level.Number);
        Assert.Equal(LevelInfo.LevelType.Bombing, BattleManager.Instance.Level.MissionType);
        // The Hurricane is no bomber, so the mission puts the player in the BV238 instead.
        Assert.Equal("BV238", BattleManager.Player!.GetComponent<scr_source>()!.thisWarplane.plane_name);
        Assert.Single(rig.Log, line => line.Contains("this run flies the BV238, not the selected Hurricane"));
        // The swap lasts for this run only, so the saved choice must still be the fighter.
        Assert.Equal("Hurricane", Settings.Load().currentWarplane!.plane_name);
    }

    /// <summary>
    /// Twelve missions with three seeds each make 36 cases, so an ending can't depend on one lucky
    /// sequence of random numbers.
    /// </summary>
    public static TheoryData<int, int> EveryMissionAndSeed()
    {
        var data = new TheoryData<int, int>();
        foreach (var mission in Enumerable.Range(1, 12))
            foreach (var seed in new[] { 1, 2, 3 }) data.Add(mission, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryMissionAndSeed))]
    public void EveryBombingMissionEndsUnderAutoplay(int mission, int seed)
    {
        using var rig = Start("B" + mission, autoplay: true, seed: seed);
        var manager = BattleManager.Instance!;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 20000), $"B{mission} seed {seed} did not end");
        // Autoplay may win or lose. A loss needs a cause, though: the allied fleet sunk or the
        // player dead.
        Assert.True(manager.battleStats.IsVictory || GroundTargetsManager.Current!.Allies.units.Count == 0 || !BattleManager.Player.IsAlive());
    }
}
