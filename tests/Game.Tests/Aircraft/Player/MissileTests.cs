/*
 * Checks the player's rockets from the button or key that launches them to the hit, the burst or
 * the burn-out. A test writes a warplane file through FlyWithRockets, flies it in a quiet battle,
 * launches with a click or the R key and steps the headless host while the rocket flies. Rockets()
 * then searches the current world for live missiles, so an empty result means that the rocket has
 * gone. The file has to be saved before the flight starts, because the rocket count and the speed
 * come from it.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Physics;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft.Player;

public sealed class MissileTests
{
    private static Missile[] Rockets() => World.Current.FindBehaviours<Missile>();

    private static scr_player_input FlyWithRockets(PlayerRig rig, int missiles, float speed = 4f)
    {
        var w = PlayerRig.Save(PlayerRig.Fighter, missiles: missiles, speed: speed);
        // Differs from the missiles value passed to Save on purpose: a battle that started from
        // this field would show 9 on the button and fail the count tests.
        w.missiles_amount = 9;                    // not the count a battle starts with
        SaveFile.Save(OutData.WarplanePath(PlayerRig.Fighter), w);
        return rig.Fly(PlayerRig.Fighter);
    }

    [Fact]
    public void TheCountComesFromTheModelsDefaultAndFallsWithEachRocket()
    {
        using var rig = new PlayerRig();
        var player = FlyWithRockets(rig, missiles: 2);
        var button = player.buttonMissiles!;
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal("2", button.label!.text);
        rig.Hold(Key.R);
        rig.Host.Step();
        Assert.Single(Rockets());
        Assert.Equal("1", button.label.text);
    }

    [Fact]
    public void AWarplaneWithoutRocketsHasNoMissileButton()
    {
        using var rig = new PlayerRig();
        var player = FlyWithRockets(rig, missiles: 0);
        // Starting with no rockets hides the button, whereas firing the last one leaves it on
        // screen with the label "0".
        Assert.False(player.buttonMissiles!.gameObject.activeSelf);
    }

    [Fact]
    public void TwoQuickClicksWithOneRocketLeftFireOne()
    {
        using var rig = new PlayerRig();
        var button = FlyWithRockets(rig, missiles: 1).buttonMissiles!;
        // No frame runs between the two clicks, so the first has to lower the count at once for
        // the second to find nothing left.
        button.Click();
        button.Click();
        Assert.Single(Rockets());
        Assert.Equal("0", button.label!.text);
        Assert.True(button.gameObject.activeSelf);
    }

    [Fact]
    public void ARocketFliesStraightAtTwoAndAHalfTimesTheSpeedTheAircraftHadWhenSetUp()
    {
        using var rig = new PlayerRig();
        var player = FlyWithRockets(rig, missiles: 1, speed: 4f);
        player.Source!.thisWarplane.hp = player.Source.hpLow;     // crippled: slower from now on
        player.Source.CheckDamage();
        player.buttonMissiles!.Click();
        var rocket = Rockets().Single();
        var start = rocket.transform.position;
        Assert.Equal(ButtonMissiles.LaunchDepth, start.Z);
        Assert.Equal(new Vector2(player.transform.position.X, player.transform.position.Y), new Vector2(start.X, start.Y));
        rig.Host.StepSeconds(1f);
        var moved = rocket.transform.position - start;
        // 4 units a second times 2.5 gives 10 units in the one second stepped; the damage done
        // before the launch must not lower that.
        Assert.Equal(10f, moved.Length(), 0.05f);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), player.transform.up), 2);
    }

    [Fact]
    public void ARocketCostsAnEnemyFighterTwiceItsDamageAndTheKillIsThePlayers()
    {
        using var rig = new PlayerRig();
        var effects = RecordingEffects.Install();
        var player = FlyWithRockets(rig, missiles: 2);
        // At 10 units a second (default speed 4 times 2.5) the rocket covers these 6 units well
        // within the second stepped below.
        var ahead = player.transform.position + player.transform.up * 6;
        var target = PlayerRig.TargetAt(ahead.X, ahead.Y).GetComponent<scr_source>()!;
        target.thisWarplane.hp = 250;
        player.buttonMissiles!.Click();
        rig.Host.StepSeconds(1f);
        // 250 - 200 = 50, so one hit costs 200; the second rocket then meets only 50 hp and kills.
        Assert.Equal(50f, target.thisWarplane.hp);
        Assert.Empty(Rockets());
        Assert.Contains(effects.Spawned, s => s.Tag == "ParticleAllyDamage");

        player.buttonMissiles.Click();
        rig.Host.StepSeconds(1f);
        Assert.False(target.gameObject.IsAlive());
        Assert.Equal(1, BattleManager.Instance!.battleStats.PlanesShotDown);
    }

    [Fact]
    public void ARocketBurstsOnAnythingItTouchesButHurtsOnlyAircraft()
    {
        using var rig = new PlayerRig();
        var player = FlyWithRockets(rig, missiles: 1);
        var wall = new GameObject("Wall");
        // The wall's near edge is 4 units ahead, about 0.4 s of flight; it has a collider but no
        // aircraft parts, so the rocket ends and the wall stays.
        wall.transform.position = player.transform.position + player.transform.up * 5;
        wall.AddComponent<Collider2D>().radius = 1f;
        player.buttonMissiles!.Click();
        rig.Host.StepSeconds(1f);
        Assert.Empty(Rockets());
        Assert.True(wall.IsAlive());
    }

    [Fact]
    public void ARocketThatTouchesNothingBurnsOutAfterItsLifetime()
    {
        using var rig = new PlayerRig();
        FlyWithRockets(rig, missiles: 1).buttonMissiles!.Click();
        // Still flying at 8.5 s and gone by 9.5 s: the lifetime may lie anywhere between the two.
        rig.Host.StepSeconds(8.5f);
        Assert.Single(Rockets());
        rig.Host.StepSeconds(1f);
        Assert.Empty(Rockets());
    }
}
