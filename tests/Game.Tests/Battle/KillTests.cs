/*
 * Checks who is credited when an aircraft dies. Each test builds a BattleRig, flies aircraft in a
 * quiet battle, then hurts them through pooled bullets or by setting hp directly, and steps the
 * host so the game resolves the result. Credit is read from battleStats.PlanesShotDown, while
 * BattleReport and IsAlive show the death itself, so a kill without credit can be told from no
 * kill. The rig must exist before any aircraft or pool is used, since these live in its current
 * world.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Templates;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Tests.Battle;

public sealed class KillTests
{
    private static GameObject Enemy(float hp, float x = 0)
    {
        var plane = BattleRig.Fly(BattleRig.Aircraft(BattleRig.Enemy, AircraftSide.Enemy), x, 0);
        plane.GetComponent<scr_source>()!.thisWarplane.hp = hp;
        return plane;
    }

    /// <summary>
    /// Spawns the bullets on the target's own position so that they hit in the next step. Tag and
    /// layer are the allied ones in either case; the pool chosen by fromPlayer is what separates
    /// the player's bullets from an ally's.
    /// </summary>
    private static void Volley(GameObject target, int bullets, bool fromPlayer)
    {
        var pool = World.Current.GetSystem<BulletPools>().For(BattleRig.BulletTemplate, fromPlayer);
        for (var i = 0; i < bullets; i++)
            pool.Spawn(target.transform.position, Quaternion.Identity, BulletScript.AllyBulletTag, PhysicsLayers.AllyBullets);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(true, 2, 1)]   // two bullets of one volley hit in the same step: the aircraft dies once, counts once
    [InlineData(true, 3, 1)]
    [InlineData(false, 3, 0)]  // an ally's bullets kill but count nothing
    public void KillsCountOnlyForThePlayersBullets(bool fromPlayer, int bullets, int kills)
    {
        using var rig = new BattleRig();
        var manager = rig.QuietBattle();
        var enemy = Enemy(hp: 1);
        rig.Host.Step();
        Volley(enemy, bullets, fromPlayer);
        rig.Host.Step();
        Assert.False(enemy.IsAlive());
        Assert.DoesNotContain(enemy, BattleManager.EnemyForces);
        Assert.Equal(kills, manager.battleStats.PlanesShotDown);
        // The report counts one destroyed enemy in every row, including the ally's, where
        // PlanesShotDown stays 0. Destruction and the player's credit are separate counts.
        Assert.Equal(1, BattleReport.Current.EnemiesDestroyed);
    }

    [Fact]
    public void AnEnemyFoundDeadOnItsFrameTickCountsNoKill()
    {
        using var rig = new BattleRig();
        var manager = rig.QuietBattle();
        var enemy = Enemy(hp: 50);
        rig.Host.Step();
        // Setting hp without a bullet leaves the death to be found by the aircraft's own update,
        // where there is no shooter to credit.
        enemy.GetComponent<scr_source>()!.thisWarplane.hp = 0;
        rig.Host.Step();
        Assert.False(enemy.IsAlive());
        Assert.Equal(0, manager.battleStats.PlanesShotDown);
    }

    [Fact]
    public void AVisibleDeathShakesTheCameraAndExplodesAnUnseenOneDoesNot()
    {
        using var rig = new BattleRig();
        rig.QuietBattle();
        BattleRig.CameraOverField();
        // The recorder has to be in the world before the deaths, because the shakes and effects
        // are read from its lists.
        var recorder = RecordingEffects.Install();
        var seen = Enemy(hp: 1, x: 5);
        var unseen = Enemy(hp: 1, x: 500);
        var ally = BattleRig.Fly(BattleRig.Aircraft(BattleRig.Fighter, AircraftSide.Ally), -5, 0);
        rig.Host.Step();
        Volley(seen, 1, fromPlayer: true);
        Volley(unseen, 1, fromPlayer: true);
        ally.GetComponent<scr_source>()!.thisWarplane.hp = 0;
        rig.Host.Step();
        // Three aircraft die but two shakes are expected: one for the enemy at x 5 and one for the
        // ally at x -5. The enemy at x 500 is outside the camera's view and adds neither a shake
        // nor an effect.
        Assert.Equal([(AiFighter.ShakeDuration, AiFighter.ShakeMagnitude), (AiFighter.ShakeDuration, AiFighter.ShakeMagnitude)], recorder.Shakes);
        var tags = recorder.Spawned.Select(s => s.Tag).ToList();
        Assert.Equal(1, tags.Count(t => t == scr_source.EnemyDamageEffect));
        Assert.Equal(1, tags.Count(t => t == scr_enemy.DestroymentEffect));
        Assert.Equal(1, tags.Count(t => t == scr_ally.DestroymentEffect));
        Assert.False(unseen.IsAlive());
    }

    [Theory]
    [InlineData(true, 1f)]     // the player's bullet kills after the player's aircraft is gone: still the player's kill
    [InlineData(false, 1f)]    // an ally's: a kill, but not the player's
    [InlineData(true, 50f)]    // a bullet that only wounds costs its own damage
    [InlineData(false, 50f)]
    public void ABulletInFlightWhenItsShooterIsDestroyedStillHitsForItsShooter(bool playersGuns, float hp)
    {
        using var rig = new BattleRig();
        var manager = rig.QuietBattle();
        var shooter = BattleRig.Fly(BattleRig.Aircraft(BattleRig.Fighter, AircraftSide.Ally, armed: true), 0, -3);
        var enemy = Enemy(hp);
        var guns = shooter.GetComponent<BulletPooler>()!;
        if (playersGuns) guns.MakeBulletsForPlayer();
        rig.Host.Step();
        // The bullet starts at y -2 with the enemy at y 0, so it still has to fly when its shooter
        // is destroyed. Spawning it on the target would not test a bullet in flight.
        var bullet = guns.pool1!.Spawn(new Vector3(0, -2, 8), Quaternion.Identity, BulletScript.AllyBulletTag, PhysicsLayers.AllyBullets);
        var damage = bullet.GetComponent<BulletScript>()!.damage;
        GameObject.Destroy(shooter);
        rig.Host.StepSeconds(0.2f);

        Assert.False(shooter.IsAlive());
        Assert.False(bullet.activeSelf);
        // Damage equal to the remaining hp already kills. Where the enemy survives, exactly one
        // bullet's damage must be missing from its hp.
        var killed = hp <= damage;
        Assert.Equal(!killed, enemy.IsAlive());
        if (!killed) Assert.Equal(hp - damage, enemy.GetComponent<scr_source>()!.thisWarplane.hp, 4);
        // Only the row with the player's guns and hp 1 expects a count of 1; the ally's kill and
        // both wounds expect 0.
        Assert.Equal(killed && playersGuns ? 1 : 0, manager.battleStats.PlanesShotDown);
    }

    [Fact]
    public void AnAllysShotsCountNoKillAfterThePlayersBulletsOfTheSameKindHaveFlownAndRetired()
    {
        using var rig = new BattleRig();
        var manager = rig.QuietBattle();
        var pools = World.Current.GetSystem<BulletPools>();
        var players = pools.For(BattleRig.BulletTemplate, player: true);
        // These bullets fly at y 100, away from any target, so they retire unused.
        for (var i = 0; i < 3; i++)
            players.Spawn(new Vector3(0, 100, 8), Quaternion.Identity, BulletScript.AllyBulletTag, PhysicsLayers.AllyBullets);
        rig.Host.StepSeconds(2.2f);
        // All three must be back in the queue, otherwise the volleys below would not run after a
        // full flight and return.
        Assert.Equal(3, players.BulletQueue.Count);

        var first = Enemy(hp: 1);
        rig.Host.Step();
        Volley(first, 3, fromPlayer: false);
        rig.Host.Step();
        Assert.False(first.IsAlive());
        Assert.Equal(0, manager.battleStats.PlanesShotDown);

        // The second enemy shows that the player's pool still earns credit after an ally's volley
        // of the same template: the count goes from 0 to 1.
        var second = Enemy(hp: 1, x: 20);
        rig.Host.Step();
        Volley(second, 1, fromPlayer: true);
        rig.Host.Step();
        Assert.False(second.IsAlive());
        Assert.Equal(1, manager.battleStats.PlanesShotDown);
    }

    [Fact]
    public void TheKillNoticeCountsEveryCall()
    {
        using var rig = new BattleRig();
        var manager = rig.QuietBattle();
        // No aircraft is involved, and three calls give 3. The method does not filter repeats, so
        // its callers must report each aircraft once.
        for (var i = 0; i < 3; i++) manager.EnemyAircraftDestroyed();
        Assert.Equal(3, manager.battleStats.PlanesShotDown);
    }
}
