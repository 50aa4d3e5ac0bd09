using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Effects.Bullets;

public sealed class BulletPoolTests
{
    private static BulletPooler.BulletPool NewPool() => new(BattleRig.BulletTemplate, BulletPooler.StartingBullets);

    private static BulletScript Script(GameObject bullet) => bullet.GetComponent<BulletScript>()!;

    [Fact]
    public void ASixthSpawnWithAllFiveInFlightMakesABulletThatStaysInThePool()
    {
        using var rig = new BattleRig();
        var pool = NewPool();
        var flying = Enumerable.Range(0, 6).Select(_ => pool.Spawn(Vector3.Zero, Quaternion.Identity)).ToList();
        Assert.Equal(6, flying.Distinct().Count());
        Assert.Empty(pool.BulletQueue);
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(6, pool.BulletQueue.Count);
        Assert.All(flying, b => Assert.False(b.activeSelf));
    }

    [Fact]
    public void ABulletGivenBackEarlyIsNotGivenBackAgainByItsOldTimer()
    {
        using var rig = new BattleRig();
        var pool = new BulletPooler.BulletPool(BattleRig.BulletTemplate, 1);
        var bullet = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        rig.Host.StepSeconds(0.5f);
        Script(bullet).Deleting();
        pool.ReturnToPool(bullet);
        Assert.Single(pool.BulletQueue);

        // Fired again at 0.5 s: the first flight's timer (due at 2 s) must not cut the second short.
        Assert.Same(bullet, pool.Spawn(Vector3.Zero, Quaternion.Identity));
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
        var pool = new BulletPooler.BulletPool(BattleRig.BulletTemplate, 1);
        var bullet = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var first = Script(bullet).damage;
        Script(bullet).Deleting();
        pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(first, Script(bullet).damage);

        var draws = Enumerable.Range(0, 30).Select(_ => Script(BattleRig.BulletTemplate.Instantiate(Vector3.Zero, Quaternion.Identity)).damage).ToList();
        Assert.All(draws, d => Assert.InRange(d, 3.4f - 1e-4f, 4.6f + 1e-4f));
        Assert.True(draws.Distinct().Count() > 20);
    }

    [Fact]
    public void PlayerMarkReachesRestingBulletsAndThoseMadeLater()
    {
        using var rig = new BattleRig();
        var pool = new BulletPooler.BulletPool(BattleRig.BulletTemplate, 2);
        pool.MakeBulletsForPlayer();
        Assert.All(pool.BulletQueue, b => Assert.True(Script(b).IsFromPlayer));
        var made = Enumerable.Range(0, 3).Select(_ => pool.Spawn(Vector3.Zero, Quaternion.Identity)).Last();
        Assert.True(Script(made).IsFromPlayer);
    }

    [Fact]
    public void ABulletKeepsTheColourOfTheTagOfItsFirstFlight()
    {
        using var rig = new BattleRig();
        var pool = new BulletPooler.BulletPool(BattleRig.BulletTemplate, 1);
        var bullet = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        bullet.tag = BulletScript.EnemyBulletTag;
        rig.Host.Step();
        var script = Script(bullet);
        Assert.Equal(script.enemyBulletColor, script.sr!.color);
        script.Deleting();
        pool.Spawn(Vector3.Zero, Quaternion.Identity).tag = BulletScript.AllyBulletTag;
        rig.Host.Step();
        Assert.Equal(script.enemyBulletColor, script.sr.color);
    }

    [Fact]
    public void ABulletFliesAlongItsNoseAtItsSpeed()
    {
        using var rig = new BattleRig();
        var pool = new BulletPooler.BulletPool(BattleRig.BulletTemplate, 1);
        var bullet = pool.Spawn(new Vector3(0, 0, 8), Angles.FromZ(90));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(-15f, bullet.transform.position.X, 0);
        Assert.Equal(0f, bullet.transform.position.Y, 3);
    }

    [Fact]
    public void ABulletWithoutAPoolIsDestroyedWhenRetired()
    {
        using var rig = new BattleRig();
        var bullet = BattleRig.BulletTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
        Script(bullet).Deleting();
        rig.Host.Step();
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void ThePoolersPoolsFollowTheAircraftsGunsAndOnlyRestingBulletsDieWithIt()
    {
        using var rig = new BattleRig();
        var plane = BattleRig.Fly(BattleRig.Aircraft(BattleRig.Fighter, Game.Content.Templates.AircraftSide.Ally, armed: true), 0, 0);
        var pooler = plane.GetComponent<BulletPooler>()!;
        Assert.NotNull(pooler.pool1);
        Assert.Null(pooler.pool2);
        var resting = pooler.pool1!.BulletQueue.ToList();
        var flying = pooler.pool1.Spawn(Vector3.Zero, Quaternion.Identity);
        GameObject.Destroy(plane);
        rig.Host.Step();
        Assert.All(resting.Where(b => b != flying), b => Assert.False(b.IsAlive()));
        Assert.True(flying.IsAlive() && flying.activeSelf);
    }
}
