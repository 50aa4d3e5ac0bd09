/*
 * Covers the life of pooled bullets: fired from a pool, flown for about two seconds, put to rest
 * in BulletQueue and fired again. A pool has resting bullets that have flown and spares that have
 * not, and it builds more when both run out. BulletPools belongs to the world and hands out shared
 * pools, separate for the player and everyone else. Some tests make a private pool to look at its
 * counts, others ask the world for one. Either way a BattleRig must exist first, since bullets are
 * created in its world.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Content.Templates;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Effects.Bullets;

public sealed class BulletPoolTests
{
    /// <summary>
    /// A pool of its own, outside the world's shared ones, so that no other shooter affects its
    /// counts.
    /// </summary>
    private static BulletPool NewPool(bool player = false) => new(BattleRig.BulletTemplate, player);

    /// <summary>A shot that meets nothing: no side's tag, the default layer.</summary>
    private static GameObject Fire(BulletPool pool, Vector3 at = default, Quaternion? heading = null, string tag = "Untagged") =>
        pool.Spawn(at, heading ?? Quaternion.Identity, tag, PhysicsLayers.Default);

    private static BulletScript Script(GameObject bullet) => bullet.GetComponent<BulletScript>()!;

    /// <summary>
    /// Looked up on each use, because the current world changes with the rig.
    /// </summary>
    private static BulletPools Pools => World.Current.GetSystem<BulletPools>();

    [Fact]
    public void AnEmptyPoolMakesABulletForEveryShotWhileAllAreInFlightAndKeepsThemAll()
    {
        using var rig = new BattleRig();
        var pool = NewPool();
        // No frame passes between the six shots, so none can return and serve a later one.
        var flying = Enumerable.Range(0, 6).Select(_ => Fire(pool)).ToList();
        Assert.Equal(6, flying.Distinct().Count());
        Assert.Empty(pool.BulletQueue);
        // Longer than the two seconds a bullet flies, so all six are back at rest.
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(6, pool.BulletQueue.Count);
        Assert.All(flying, b => Assert.False(b.activeSelf));
        Assert.Contains(Fire(pool), flying);
    }

    [Fact]
    public void ABulletFromThePoolsSparesDrawsItsDamageWhenFiredAsABulletMadeThenWould()
    {
        (float Damage, float Next, int Spares) FirstShot(bool fromPool)
        {
            // Both runs start from the same seed, so they can differ only if the pool draws a
            // different number of random values.
            using var rig = new BattleRig(seed: 7);
            var pool = NewPool();
            var bullet = fromPool ? Fire(pool) : BattleRig.BulletTemplate.Instantiate(default, Quaternion.Identity);
            // The tuple is evaluated from left to right: the damage is read first, then the next
            // random value is drawn. If building spares had used up a draw, that next value would
            // differ.
            return (Script(bullet).damage, GameRandom.value, pool.Spares);
        }

        var madeThen = FirstShot(fromPool: false);
        var fromSpares = FirstShot(fromPool: true);

        // The dry pool built spares for the shots to come, and building them drew nothing.
        Assert.True(fromSpares.Spares > 0);
        Assert.Equal(madeThen.Damage, fromSpares.Damage);
        Assert.Equal(madeThen.Next, fromSpares.Next);
    }

    [Fact]
    public void APoolThatRunsDryDoublesItsStockSoABusierMomentLaterMakesNoBullet()
    {
        using var rig = new BattleRig();
        var pool = NewPool();
        for (var i = 0; i < 10; i++) Fire(pool);
        // A spare counts towards Made only once it is fired, so the sum is the whole stock. By the
        // end of the test the spares are 0 and Made equals it.
        var stock = pool.Made + pool.Spares;
        Assert.True(stock >= 2 * 6, $"a stock of {stock} after ten shots in the air");
        rig.Host.StepSeconds(2.2f);

        // Every shot of a busier volley, beyond the ten resting, comes from the spares.
        var spares = pool.Spares;
        // Uses up the ten resting bullets and then exactly the spares. One shot more would force
        // the pool to build again.
        for (var i = 0; i < 10 + spares; i++) Fire(pool);
        Assert.Equal(0, pool.Spares);
        Assert.Equal(stock, pool.Made);
        Assert.Equal(stock, World.Current.Objects.Count(o => o.IsAlive() && o.GetComponent<BulletScript>() is not null));
    }

    [Fact]
    public void ABulletGivenBackEarlyIsNotGivenBackAgainByItsOldTimer()
    {
        using var rig = new BattleRig();
        var pool = NewPool();
        var bullet = Fire(pool);
        rig.Host.StepSeconds(0.5f);
        Script(bullet).Deleting();
        // Hands back a bullet that Deleting has already returned. It must not be queued twice, or
        // two shots could get the same bullet.
        pool.ReturnToPool(bullet);
        Assert.Single(pool.BulletQueue);

        // Fired again at 0.5 s: the first flight's timer (due at 2 s) must not cut the second short.
        Assert.Same(bullet, Fire(pool));
        // 2.2 s after the first shot its timer has passed, but the second flight is only 1.7 s
        // old. The next half second takes that one past its own two seconds.
        rig.Host.StepSeconds(1.7f);
        Assert.True(bullet.activeSelf);
        Assert.Empty(pool.BulletQueue);
        rig.Host.StepSeconds(0.5f);
        Assert.False(bullet.activeSelf);
        Assert.Single(pool.BulletQueue);
    }

    [Fact]
    public void DamageIsDrawnOnceWithinFifteenPercentAndKeptForEveryFlight()
    {
        using var rig = new BattleRig(seed: 7);
        var pool = NewPool();
        var bullet = Fire(pool);
        var first = Script(bullet).damage;
        Script(bullet).Deleting();
        // The resting bullet is reused, so its damage is compared across two flights.
        Fire(pool);
        Assert.Equal(first, Script(bullet).damage);

        // These bullets are made straight from the template, so each draws its own damage. The
        // range is 4 less and plus 15 %, 3.4 to 4.6, with a small margin for rounding.
        var draws = Enumerable.Range(0, 30).Select(_ => Script(BattleRig.BulletTemplate.Instantiate(Vector3.Zero, Quaternion.Identity)).damage).ToList();
        Assert.All(draws, d => Assert.InRange(d, 3.4f - 1e-4f, 4.6f + 1e-4f));
        Assert.True(draws.Distinct().Count() > 20);
    }

    [Fact]
    public void EveryFlightTakesTheColourOfTheSideItFliesFor()
    {
        using var rig = new BattleRig();
        var pool = NewPool();
        var bullet = Fire(pool, tag: BulletScript.EnemyBulletTag);
        var script = Script(bullet);
        Assert.NotEqual(script.allyBulletColor, script.enemyBulletColor);
        Assert.Equal(script.enemyBulletColor, script.sr!.color);
        script.Deleting();

        // The same bullet now flies for the other side, so its colour has to be set at each shot
        // and not just when it is made.
        Assert.Same(bullet, Fire(pool, tag: BulletScript.AllyBulletTag));
        Assert.Equal(script.allyBulletColor, script.sr.color);
    }

    [Fact]
    public void ABulletFliesAlongItsNoseAtItsSpeed()
    {
        using var rig = new BattleRig();
        // Turned by 90 degrees, the nose points along negative X. Half a second at 30 units a
        // second gives -15, compared to the whole unit, while Y stays at 0.
        var bullet = Fire(NewPool(), new Vector3(0, 0, 8), Angles.FromZ(90));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(-15f, bullet.transform.position.X, 0);
        Assert.Equal(0f, bullet.transform.position.Y, 3);
    }

    [Fact]
    public void ABulletWithoutAPoolIsDestroyedWhenRetired()
    {
        using var rig = new BattleRig();
        var bullet = BattleRig.BulletTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
        // With no pool to return to, retiring destroys the bullet, which is checked after the next
        // frame.
        Script(bullet).Deleting();
        rig.Host.Step();
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void AnAircraftFiresFromTheWorldsPoolWhoseBulletsOutliveItAndServeTheNextShooter()
    {
        using var rig = new BattleRig();
        var template = BattleRig.Aircraft(BattleRig.Fighter, AircraftSide.Ally, armed: true);
        var first = BattleRig.Fly(template, 0, 0).GetComponent<BulletPooler>()!;
        // The aircraft gets the world's shared pool instead of making one, and this fighter leaves
        // its second slot empty.
        Assert.Same(Pools.For(BattleRig.BulletTemplate, player: false), first.pool1);
        Assert.Null(first.pool2);

        var flying = Fire(first.pool1!);
        // The shooter goes while its bullet is in the air. The bullet must fly on and come to rest
        // in the pool, ready for the next aircraft below.
        GameObject.Destroy(first.gameObject);
        rig.Host.Step();
        Assert.True(flying.IsAlive() && flying.activeSelf);
        rig.Host.StepSeconds(2.2f);
        Assert.False(flying.activeSelf);

        var next = BattleRig.Fly(template, 5, 0).GetComponent<BulletPooler>()!;
        Assert.Same(first.pool1, next.pool1);
        Assert.Same(flying, Fire(next.pool1!));
    }

    /// <summary>
    /// Run in both orders, so the outcome cannot depend on which pool was asked for first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayersPoolIsKeptApartAndEveryFlightCountsForItsOwnPool(bool playerFirst)
    {
        using var rig = new BattleRig();
        var (firstPool, secondPool) = (Pools.For(BattleRig.BulletTemplate, playerFirst), Pools.For(BattleRig.BulletTemplate, !playerFirst));
        Assert.NotSame(firstPool, secondPool);

        var early = Fire(firstPool);
        Assert.Equal(playerFirst, Script(early).IsFromPlayer);
        Script(early).Deleting();
        // The first bullet is resting by now, so a new one shows that the two pools do not lend
        // each other bullets.
        var later = Fire(secondPool);
        Assert.NotSame(early, later);
        Assert.Equal(!playerFirst, Script(later).IsFromPlayer);
        Assert.Same(early, Fire(firstPool));
        Assert.Equal(playerFirst, Script(early).IsFromPlayer);
    }

    [Fact]
    public void MarkingAnAircraftsGunsAsThePlayersMovesThemOntoThePlayersPools()
    {
        using var rig = new BattleRig();
        var pooler = BattleRig.Fly(BattleRig.Aircraft(BattleRig.Fighter, AircraftSide.Ally, armed: true), 0, 0).GetComponent<BulletPooler>()!;
        Assert.False(pooler.pool1!.IsPlayer);
        // Swaps the pool the gun fires from; bullets fired afterwards count as the player's.
        pooler.MakeBulletsForPlayer();
        Assert.Same(Pools.For(BattleRig.BulletTemplate, player: true), pooler.pool1);
        Assert.True(Script(Fire(pooler.pool1!)).IsFromPlayer);
    }

    [Fact]
    public void EachWorldHasItsOwnPoolsAndAFreshWorldStartsWithNone()
    {
        World firstWorld;
        BulletPool firstPool;
        using (var rig = new BattleRig())
        {
            firstWorld = rig.Host.World;
            firstPool = Pools.For(BattleRig.BulletTemplate, player: false);
            // Leaves one bullet resting in the first world. If pools were shared between worlds,
            // the fresh one would not start at 0.
            Script(Fire(firstPool)).Deleting();
            Assert.Equal(1, Pools.Resting);
        }

        using var fresh = new BattleRig();
        Assert.NotSame(firstWorld, fresh.Host.World);
        Assert.Equal(0, Pools.Resting);
        var pool = Pools.For(BattleRig.BulletTemplate, player: false);
        Assert.NotSame(firstPool, pool);
        // The bullet must belong to the new world, not to the one already disposed.
        Assert.Same(fresh.Host.World, Fire(pool).World);
    }
}
