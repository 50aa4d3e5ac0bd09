/*
 * Checks that turrets find targets, turn within their arcs and fire, both on their own and under
 * the player's control in gunner mode. Allied and enemy turrets are given a target and time to
 * turn; the player's turrets are driven by a stick, keys or the fire button after SetMode has put
 * the battle in gunner mode. Arc angles are local to the aircraft, with 0 at the nose and 180 at
 * the tail, while stick and key directions are those of the screen. Expected values therefore
 * depend on the heading, and the player's aircraft flies to the right.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class TurretTests
{
    /// <summary>
    /// The range is the whole width of the arc, half on either side of the centre: 180 with 90
    /// allows 135 to 225. Results are given within 0 to 360, so the lower edge of an arc round 0
    /// reads 315, not -45.
    /// </summary>
    [Theory]
    [InlineData(200f, 180f, 90f, 200f)]
    [InlineData(240f, 180f, 90f, 225f)]    // a rear turret stays within 135 to 225
    [InlineData(100f, 180f, 90f, 135f)]
    [InlineData(350f, 0f, 90f, 350f)]      // an arc across the nose reaches both sides of it
    [InlineData(60f, 0f, 90f, 45f)]
    [InlineData(300f, 0f, 90f, 315f)]
    [InlineData(200f, 0f, 90f, 315f)]      // straight back: the near edge the short way round (−160° → −45°)
    [InlineData(123f, 0f, 360f, 123f)]     // a full circle turns freely
    public void ATurretIsHeldInsideItsArc(float angle, float centre, float range, float expected) =>
        Assert.Equal(expected, GunTurret.ClampToArc(angle, centre, range), 3);

    /// <summary>An allied heavy fighter whose pilot is off, so only its turrets move.</summary>
    private static GameObject AlliedHeavy(float x, float y, float heading)
    {
        var heavy = BattleRig.Fly(Resources.Load<Template>(AircraftTemplates.AllyFolder + PlayerRig.Heavy)!, x, y, heading);
        // The turrets carry their own scripts and go on working; with the pilot running, the
        // aircraft would turn and the angles expected by the tests would no longer hold.
        heavy.GetComponent<scr_ally>()!.enabled = false;
        return heavy;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 50f)]
    [InlineData(1f / 144f)]
    public void ATurretFindsItsTargetWithinThirtyFramesWhateverTheFrameRate(float frameSeconds)
    {
        using var rig = new PlayerRig();
        rig.Host.FrameSeconds = frameSeconds;
        var rear = AlliedHeavy(0, 0, heading: 0).transform.Find("turret1")!.gameObject.GetComponent<scrAllyTurret>()!;
        // The turret is already running with nothing to find when the target appears, so the wait
        // starts at an arbitrary point between two searches.
        rig.Host.Step(3);
        var target = PlayerRig.TargetAt(0, -9);
        // The limit is in frames, not seconds: 30 frames last 0.6 s at 50 a second but only about
        // 0.2 s at 144. The extra frame allows for the one in which the target is first seen.
        Assert.True(rig.Host.StepUntil(() => rear.target == target.transform, 31));
    }

    [Fact]
    public void AnAlliedTurretAimsAtTheClosestEnemyButNoFurtherThanItsArc()
    {
        using var rig = new PlayerRig();
        var heavy = AlliedHeavy(0, 0, heading: 0);
        var rear = heavy.transform.Find("turret1")!;
        // Seen from the turret this lies at about 142 degrees, just inside the lower edge of 135,
        // so the turret can point straight at it.
        PlayerRig.TargetAt(-6, -8);               // behind and to the left: within the rear arc
        rig.Host.StepSeconds(3f);
        var aim = Vector3.Normalize(new Vector3(-6, -8, rear.position.Z) - rear.position);
        Assert.Equal(1f, Vector3.Dot(rear.up, aim), 2);

        // About 4 units away against nearly 10 for the first, and at about 71 degrees. The turret
        // still picks it as the closest and stops at the 135 edge instead of going back to the
        // enemy it could reach.
        PlayerRig.TargetAt(-4, 1);                // now closer, ahead of the wing: out of the arc
        rig.Host.StepSeconds(3f);
        Assert.Equal(135f, rear.localEulerZ, 1);
    }

    [Fact]
    public void AnAlliedTurretFiresAtAnEnemyInRangeAndOnItsBarrelsWithTheSidesTagAndLayer()
    {
        using var rig = new PlayerRig();
        var heavy = AlliedHeavy(0, 0, heading: 0);
        PlayerRig.TargetAt(0, -9);                // dead astern, 9 units: inside the squared 150
        rig.Host.StepSeconds(2f);
        var fired = World.Current.Objects.Where(o => o.activeSelf && o.GetComponent<BulletScript>() is not null && o.tag == BulletScript.AllyBulletTag).ToList();
        Assert.NotEmpty(fired);
        Assert.All(fired, b => Assert.Equal(PhysicsLayers.AllyBullets, b.layer));
        // An ally's bullets must not be marked as the player's, or its kills would be counted as
        // the player's own.
        Assert.False(heavy.transform.Find("turret1")!.gameObject.GetComponent<BulletPooler>()!.pool1!.IsPlayer);
    }

    [Fact]
    public void AnEnemyTurretFiresAtThePlayer()
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Fighter);
        // This model has no guns or turrets of its own and a speed of 0, so the player can lose hp
        // only to the turret fitted below.
        var enemy = PlayerRig.TargetAt(0, 0);
        var turret = new GameObject("turret1");
        turret.transform.SetParent(enemy.transform, false);
        // Stays inactive while Fit adds and sets up its parts, then starts with everything in
        // place. The 360 range leaves no blind side, so the arc cannot keep it from aiming.
        turret.SetActive(false);
        Vorn.Game.Content.Templates.TurretTemplates.Fit(turret, new Vorn.Game.Content.Templates.TurretSpot(Vector2.Zero, 0, 360), Vorn.Game.Content.Templates.AircraftSide.Enemy);
        turret.SetActive(true);
        enemy.transform.position = player.transform.position + new Vector3(0, 8, 0);
        var hp = player.Source!.thisWarplane.hp;
        rig.Host.StepSeconds(3f);
        Assert.True(player.Source.thisWarplane.hp < hp);
    }

    /// <summary>
    /// Sets the same Host.Script that PlayerRig.Hold does, so the later of the two calls replaces
    /// the earlier one.
    /// </summary>
    private static void Stick(PlayerRig rig, Vector2 stick) => rig.Host.Script = input =>
    {
        input.Pad.Connected = true;
        input.Pad.LeftStick = stick;
    };

    [Fact]
    public void InGunnerModeThePilotStickPointsTheTurretOnTheScreenWithinItsArc()
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Heavy);
        var rear = player.transform.Find("turret1")!;
        var nose = player.transform.Find("turret2")!;
        PlaneModeManager.Current!.SetMode(AirlaneMode.Gunner, false);
        rig.Host.Step();                          // the autopilot has the aircraft from this frame's tick on
        // The aircraft flies to the right; the stick points 30° to the right of its nose, whatever its heading.
        var stick = new Vector2(MathF.Cos(-30f * Angles.Deg2Rad), MathF.Sin(-30f * Angles.Deg2Rad));
        // With the aircraft heading right, this stick direction is 330 degrees in local terms. The
        // nose arc of 315 to 45 contains it; for the rear turret it is 150 past the centre at 180,
        // so that one is held at its 225 edge.
        Stick(rig, stick);
        rig.Host.StepSeconds(3f);
        Assert.Equal(1f, Vector3.Dot(nose.up, new Vector3(stick, 0)), 3);      // inside the nose arc
        // The rear arc ends at 225; clamped before each tick's turn, it overshoots by at most one tick.
        Assert.InRange(rear.localEulerZ, 225f, 233f);
    }

    [Theory]
    [InlineData("turret2", 1f, 0f, Key.Right)]             // the aircraft flies to the right: dead ahead
    [InlineData("turret2", 1f, 0f, Key.D)]
    [InlineData("turret1", -1f, 0f, Key.Left)]             // straight behind, for the rear gunner
    [InlineData("turret1", -0.7071f, -0.7071f, Key.Left, Key.Down)]   // two keys aim between them
    public void InGunnerModeTheKeysPointTheTurretOnTheScreen(string turretName, float x, float y, params Key[] keys)
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Heavy);
        var turret = player.transform.Find(turretName)!;
        PlaneModeManager.Current!.SetMode(AirlaneMode.Gunner, false);
        rig.Host.Step();
        rig.Hold(keys);
        rig.Host.StepSeconds(3f);
        Assert.Equal(1f, Vector3.Dot(turret.up, new Vector3(x, y, 0)), 2);
    }

    [Fact]
    public void AStickInsideTheDeadZoneLeavesTheTurretWhereItIs()
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Heavy);
        var rear = player.transform.Find("turret1")!;
        PlaneModeManager.Current!.SetMode(AirlaneMode.Gunner, false);
        // Read after the switch to gunner, so only the stick can make a difference. The comparison
        // has no tolerance: even a slight creep towards the stick would fail.
        var before = rear.localEulerZ;
        Stick(rig, new Vector2(0.3f, 0.3f));      // 0.18 squared
        rig.Host.StepSeconds(1f);
        Assert.Equal(before, rear.localEulerZ);
    }

    [Fact]
    public void ThePlayersTurretsFireThePlayersBulletsSoTheirKillsCount()
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Heavy);
        foreach (var name in new[] { "turret1", "turret2" })
        {
            var turret = player.transform.Find(name)!.gameObject;
            Assert.True(turret.GetComponent<BulletPooler>()!.pool1!.IsPlayer);
            // The turret listens to the very same button object as the fixed guns, so one press
            // serves both and the mode decides which of them fire.
            Assert.Same(player.buttonShoot!.GetComponent<ButtonShootEvents>(), turret.GetComponent<scrAllyTurret>()!.ButtonScript);
        }
    }

    [Fact]
    public void InGunnerModeTheFireButtonFiresTheTurretsWhereverTheyPoint()
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Heavy);
        PlaneModeManager.Current!.SetMode(AirlaneMode.Gunner, false);
        var turret = player.transform.Find("turret1")!.gameObject.GetComponent<GunTurret>()!;
        rig.Host.Step();
        // One frame in gunner mode with nothing pressed must leave the turret quiet, so the shots
        // found later come from the button.
        Assert.Equal(0f, turret.time_tmp1);
        Assert.DoesNotContain(World.Current.Objects, o => o.activeSelf && o.GetComponent<BulletScript>() is not null);
        // No pointer-up follows, so the button stays held through the three frames. The battle is
        // a quiet one with no enemy placed, which shows that firing needs no target.
        player.buttonShoot!.GetComponent<ButtonShootEvents>()!.OnPointerDown(PlayerRig.Pointer);
        rig.Host.Step(3);
        Assert.True(turret.time_tmp1 > 0f);
        Assert.Contains(World.Current.Objects, o => o.activeSelf && o.GetComponent<BulletScript>() is { IsFromPlayer: true });
    }
}
