/*
 * Checks the player's guns: overheating, the lock it brings, cooling, reload, the marking of
 * bullets and the pause. A test that needs special aircraft values saves them first, then flies
 * the aircraft in a PlayerRig, pulls the trigger through the fire button or a held key, and steps
 * the host. Some set current_heat directly instead of firing until the guns are hot. Results are
 * read from the gun script, the heat bar and the bullets active in the world.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Content.Templates;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class GunTests
{
    /// <summary>
    /// An aircraft whose first muzzle is null and whose second is present. The static constructor
    /// registers its template before any test here runs, so that Fly can find it by this name.
    /// </summary>
    private const string OddGun = "PlayerOddGun";

    static GunTests() => Resources.Register(AircraftTemplates.AllyFolder + OddGun, AircraftTemplate.Build(new AircraftRecipe(OddGun)
    {
        AirframeSprite = BattleRig.PlaneSprite,
        Muzzles = [null, new System.Numerics.Vector2(0.3f, 0.4f)],
        Bullet1 = BattleRig.BulletTemplate,
    }, AircraftSide.Ally));

    /// <summary>
    /// Counts active objects only, so a bullet switched off after its flight no longer counts even
    /// if its object is kept for reuse.
    /// </summary>
    private static int BulletsInFlight() =>
        World.Current.Objects.Count(o => o.activeSelf && !o.IsDestroyed && o.CompareTag(BulletScript.AllyBulletTag));

    [Theory]
    [InlineData(0f, false)]       // exactly at the limit: no lock
    [InlineData(0.001f, true)]    // above it: locked
    public void OnlyHeatAboveTheLimitLocksTheGuns(float over, bool locks)
    {
        using var rig = new PlayerRig();
        var guns = rig.Fly(PlayerRig.Fighter).Shoot_script!;
        guns.current_heat = guns.overheat + over;
        // The lock shows after a single step, and the fire button must be usable exactly when the
        // guns are not locked.
        rig.Host.Step();
        Assert.Equal(locks, guns.Overheated);
        Assert.Equal(!locks, guns.InputManager!.buttonShoot!.interactable);
    }

    [Fact]
    public void TheLockLastsItsTimeLetsGoOfTheFireButtonWhichMustBePressedAgain()
    {
        using var rig = new PlayerRig();
        var guns = rig.Fly(PlayerRig.Fighter).Shoot_script!;
        var button = guns.ButtonScript!;
        button.OnPointerDown(PlayerRig.Pointer);
        rig.Host.Step();
        Assert.True(BulletsInFlight() > 0);

        // The button is still held from the press above, with no pointer-up, so Clicked turning
        // false is the lock's own doing.
        guns.current_heat = guns.overheat + 1;
        rig.Host.Step();
        var lockedAt = Time.time;
        Assert.True(guns.Overheated);
        Assert.False(button.Clicked);
        Assert.True(rig.Host.StepUntil(() => !guns.Overheated, 60 * 10));
        Assert.Equal(guns.overheat_removing_time, Time.time - lockedAt, 1);

        rig.Host.StepSeconds(2.5f);              // every bullet of before the lock has come back
        // Zero also shows that the guns did not start again by themselves after the lock; only the
        // new press below brings bullets.
        Assert.Equal(0, BulletsInFlight());
        Assert.True(guns.InputManager!.buttonShoot!.interactable);
        button.OnPointerDown(PlayerRig.Pointer);
        rig.Host.Step();
        Assert.True(BulletsInFlight() > 0);
    }

    [Fact]
    public void SpaceHeldThroughALockFiresAgainAsSoonAsItEnds()
    {
        using var rig = new PlayerRig();
        var guns = rig.Fly(PlayerRig.Fighter).Shoot_script!;
        rig.Hold(Key.Space);
        guns.current_heat = guns.overheat + 1;
        rig.Host.Step();
        Assert.True(guns.Overheated);
        // Read while locked, so a later value can only come from after this point. Unlike the
        // on-screen button, the held key needs no new press.
        var before = guns.InputManager!.time_tmp1;
        Assert.True(rig.Host.StepUntil(() => !guns.Overheated, 60 * 10));
        rig.Host.Step();
        Assert.True(guns.InputManager.time_tmp1 > before);
    }

    [Fact]
    public void ASecondLockSoonAfterTheFirstLastsItsWholeTime()
    {
        using var rig = new PlayerRig();
        var guns = rig.Fly(PlayerRig.Fighter).Shoot_script!;
        guns.current_heat = guns.overheat + 1;
        rig.Host.Step();
        Assert.True(rig.Host.StepUntil(() => !guns.Overheated, 60 * 10));
        // One free frame lies between the locks. Time left over from the first lock would make the
        // second come out shorter than overheat_removing_time.
        rig.Host.Step();
        guns.current_heat = guns.overheat + 1;
        rig.Host.Step();
        var lockedAgainAt = Time.time;
        Assert.True(guns.Overheated);
        Assert.True(rig.Host.StepUntil(() => !guns.Overheated, 60 * 10));
        Assert.Equal(guns.overheat_removing_time, Time.time - lockedAgainAt, 1);
    }

    [Fact]
    public void HeatCoolsByFourPointOneTimesTheGunsHeatPerSecond()
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(PlayerRig.Heavy, type: "Heavy Fighter", heat1: 0.25f, heat2: 0.15f);
        var guns = rig.Fly(PlayerRig.Heavy).Shoot_script!;
        guns.current_heat = 2f;
        rig.Host.StepSeconds(1f);
        // The rate uses the heat of both guns together: 0.25 + 0.15 = 0.4, times 4.1 is 1.64 a
        // second, which leaves 0.36 of the 2.
        Assert.Equal(2f - 4.1f * 0.4f, guns.current_heat, 2);
        Assert.Equal(guns.current_heat, scrHeatBar.GetHeatBarValue());
        Assert.Equal(guns.current_heat / guns.overheat, scrHeatBar.HeatBarImage!.fillAmount, 4);
    }

    [Fact]
    public void WithoutHeatValuesTheGunsNeverLock()
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(PlayerRig.Fighter, heat1: 0);
        var guns = rig.Fly(PlayerRig.Fighter).Shoot_script!;
        rig.Hold(Key.Space);
        rig.Host.StepSeconds(20f);
        Assert.False(guns.Overheated);
        // Exactly zero after 20 s of fire: volleys add nothing, and cooling doesn't take the value
        // below zero.
        Assert.Equal(0f, guns.current_heat);
    }

    [Fact]
    public void AGunWithoutItsFirstMuzzleFiresEveryFrameWithoutReloadOrHeat()
    {
        using var rig = new PlayerRig();
        PlayerRig.Save(OddGun);
        var guns = rig.Fly(OddGun).Shoot_script!;
        rig.Hold(Key.Space);
        rig.Host.Step(10);
        // Ten frames give ten bullets, one a frame from the muzzle that exists. The heat check
        // below also accepts a value under zero.
        Assert.Equal(10, BulletsInFlight());
        Assert.True(guns.current_heat <= 0f);
    }

    [Fact]
    public void EachGunKeepsItsOwnReloadAndHeat()
    {
        using var rig = new PlayerRig();
        // The two guns differ in reload and heat, so the sum checked below, 0.25 + 0.4 = 0.65,
        // needs a volley from each. Both fire on the first frame.
        PlayerRig.Save(PlayerRig.Heavy, type: "Heavy Fighter", gun1: 0.15f, gun2: 0.5f, heat1: 0.25f, heat2: 0.4f);
        var guns = rig.Fly(PlayerRig.Heavy).Shoot_script!;
        rig.Hold(Key.Space);
        rig.Host.Step();
        Assert.Equal(0.65f - 4.1f * 0.65f / 60f, guns.current_heat, 4);     // one volley of each gun, a frame's cooling
        Assert.Equal(5, BulletsInFlight());               // two muzzles of gun 1, three of gun 2
    }

    [Fact]
    public void ThePlayersBulletsAreMarkedAsThePlayers()
    {
        using var rig = new PlayerRig();
        var player = rig.Fly(PlayerRig.Fighter);
        var pools = player.GetComponent<BulletPooler>()!;
        Assert.True(pools.pool1!.IsPlayer);
        player.Shoot_script!.ButtonScript!.OnPointerDown(PlayerRig.Pointer);
        rig.Host.Step();
        var fired = World.Current.Objects.Where(o => o.activeSelf && o.GetComponent<BulletScript>() is not null).ToList();
        // Needed because Assert.All passes on an empty list, which would hide a gun that fired
        // nothing.
        Assert.NotEmpty(fired);
        Assert.All(fired, b => Assert.True(b.GetComponent<BulletScript>()!.IsFromPlayer));
    }

    [Fact]
    public void NothingIsFiredWhileTheBattleIsPaused()
    {
        using var rig = new PlayerRig();
        // Two missiles are loaded so that an empty result comes from the pause and not from having
        // none to launch. Time is stopped only after the aircraft is flying, and before the keys
        // go down.
        PlayerRig.Save(PlayerRig.Fighter, missiles: 2);
        rig.Fly(PlayerRig.Fighter);
        Time.timeScale = 0f;
        rig.Hold(Key.Space, Key.R);
        rig.Host.Step(5);
        Assert.Equal(0, BulletsInFlight());
        Assert.Empty(World.Current.FindBehaviours<Missile>());
    }
}
