/*
 * Checks what all aircraft share through scr_source: stats read from the model's save file, damage
 * stages with their smoke, bullet hits, membership of the force lists and engine volume. Plane
 * places an aircraft of a chosen side and tag at the origin of a BattleRig. Most tests then step
 * the host once so that it is set up, do one thing to it, and read the result from its scr_source,
 * the bullet pool or BattleManager's static lists. The name and volume rules are static functions
 * and need no rig.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Content.Templates;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft;

public sealed class AircraftCoreTests
{
    /// <summary>
    /// Runs once, before the first test of the class. Resources is a static registry, so the check
    /// keeps a path from being registered twice. The templates can be empty because the tests only
    /// look at whether a smoke exists, how many there are and where.
    /// </summary>
    static AircraftCoreTests()
    {
        foreach (var side in new[] { "Ally", "Enemy" })
            foreach (var size in new[] { "SmallSmoke", "BigSmoke" })
            {
                var path = scr_source.SmokeFolder + side + size;
                if (!Resources.Contains(path)) Resources.Register(path, new Template(side + size, _ => { }));
            }
    }

    private static scr_source Source(GameObject plane) => plane.GetComponent<scr_source>()!;

    /// <summary>
    /// Side picks the model and the kind of aircraft, while the tag is set apart from it, so tests
    /// can combine the two freely. The tag must be set before the first step, by which the aircraft
    /// joins a force list.
    /// </summary>
    private static GameObject Plane(AircraftSide side, string tag)
    {
        var plane = BattleRig.Fly(BattleRig.Aircraft(side == AircraftSide.Ally ? BattleRig.Fighter : BattleRig.Enemy, side), 0, 0);
        plane.tag = tag;
        return plane;
    }

    /// <summary>
    /// The name ends at the first bracket or bar, and the blank before a bracket goes too; a bare
    /// name passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("Spitfire(Clone)", "Spitfire")]
    [InlineData("Bf109 (1)", "Bf109")]
    [InlineData("He51", "He51")]
    [InlineData("Ju87|old", "Ju87")]
    public void AnInstanceFliesAsTheBareModelName(string objectName, string model) =>
        Assert.Equal(model, scr_source.PlaneNameOf(objectName));

    [Fact]
    public void StatsAndThresholdsComeFromTheModelsSaveFile()
    {
        using var rig = new BattleRig();
        BattleRig.SaveWarplane(BattleRig.Fighter, hp: 90, speed: 4.5f, turn: 2.7f);
        var source = Source(Plane(AircraftSide.Ally, BattleTags.Allies));
        Assert.Equal(90f, source.thisWarplane.hp);
        // The thresholds are two thirds and one third of the hit points: 90 gives 60 and 30.
        Assert.Equal(60f, source.hpMiddle, 4);
        Assert.Equal(30f, source.hpLow, 4);
        // Each stage keeps 8/9 of the one before: 4.5 becomes 4 and then 32/9, about 3.56. The
        // turn rate goes the same way, from 2.7 to 2.4 and then about 2.13.
        Assert.Equal(4f, source.speedMiddle, 4);
        Assert.Equal(32f / 9f, source.speedLow, 4);
        Assert.Equal(2.7f * 8 / 9, source.rotateMiddle, 4);
        Assert.Equal(2.7f * 64 / 81, source.rotateLow, 4);
    }

    /// <summary>
    /// From 90 hit points, 29 damage leaves 61 and no stage is reached; 30 leaves exactly 60 and 60
    /// leaves exactly 30, and both limits belong to the worse stage. An ally is used because it
    /// takes damage given this way only once.
    /// </summary>
    [Theory]
    [InlineData(29f, false, false, 4.5f)]
    [InlineData(30f, true, false, 4f)]         // exactly hpMiddle: damaged
    [InlineData(45f, true, false, 4f)]
    [InlineData(60f, false, true, 32f / 9f)]   // exactly hpLow, straight from intact: big smoke only
    [InlineData(85f, false, true, 32f / 9f)]
    public void DamageStagesSlowTheAircraftAndLightEachSmokeOnce(float damage, bool small, bool big, float speed)
    {
        using var rig = new BattleRig();
        var plane = Plane(AircraftSide.Ally, BattleTags.Allies);
        rig.Host.Step();
        var source = Source(plane);
        source.GetDamage(damage);
        Assert.Equal(small, source.SmallSmoke.IsExists);
        Assert.Equal(big, source.BigSmoke.IsExists);
        Assert.Equal(speed, source.thisWarplane.move_speed, 4);
        // Each smoke is a child of the aircraft, so the count shows how many were lit.
        Assert.Equal((small ? 1 : 0) + (big ? 1 : 0), plane.transform.childCount);
        // A second check at the same hit points must not add another smoke.
        source.CheckDamage();
        Assert.Equal((small ? 1 : 0) + (big ? 1 : 0), plane.transform.childCount);
    }

    [Fact]
    public void ASmallSmokeStaysWhenTheBigOneIsAdded()
    {
        using var rig = new BattleRig();
        var plane = Plane(AircraftSide.Ally, BattleTags.Allies);
        rig.Host.Step();
        var source = Source(plane);
        // 90 - 40 = 50 lights the small smoke, and 50 - 30 = 20 then lights the big one, so both
        // stages are passed in turn.
        source.GetDamage(40);
        source.GetDamage(30);
        Assert.True(source.SmallSmoke.IsExists && source.BigSmoke.IsExists);
        Assert.Equal(2, plane.transform.childCount);
        Assert.Equal(9f, plane.transform.GetChild(1).position.Z, 4);
    }

    /// <summary>
    /// The tag decides as well as the side: a plane tagged Player is hurt like one tagged Allies,
    /// but an untagged enemy is not hurt at all.
    /// </summary>
    [Theory]
    [InlineData(AircraftSide.Ally, "Allies", "Enemy bullet", true)]
    [InlineData(AircraftSide.Ally, "Player", "Enemy bullet", true)]
    [InlineData(AircraftSide.Ally, "Allies", "Ally bullet", false)]
    [InlineData(AircraftSide.Enemy, "Enemy", "Ally bullet", true)]
    [InlineData(AircraftSide.Enemy, "Enemy", "Enemy bullet", false)]
    [InlineData(AircraftSide.Enemy, "Untagged", "Ally bullet", false)]
    [InlineData(AircraftSide.Ally, "Allies", "Untagged", false)]
    public void OnlyBulletsOfTheOpposingSideHurtAndAreTakenBack(AircraftSide side, string tag, string bulletTag, bool hurts)
    {
        using var rig = new BattleRig();
        var plane = Plane(side, tag);
        rig.Host.Step();
        var pool = new BulletPool(BattleRig.BulletTemplate, isPlayer: false);
        // Spawned right on the plane, so the next step already finds them touching.
        var bullet = pool.Spawn(plane.transform.position, Quaternion.Identity, bulletTag, PhysicsLayers.Default);
        var damage = bullet.GetComponent<BulletScript>()!.damage;
        rig.Host.Step();
        Assert.Equal(hurts ? 90f - damage : 90f, Source(plane).thisWarplane.hp, 4);
        Assert.Equal(!hurts, bullet.activeSelf);
        // The queue holds the bullets that were taken back. One that did no harm is still active
        // and not in it.
        Assert.Equal(hurts ? 1 : 0, pool.BulletQueue.Count);
    }

    [Theory]
    [InlineData(AircraftSide.Enemy, "Enemy", 70f)]   // the enemy's handler takes the damage a second time
    [InlineData(AircraftSide.Ally, "Allies", 80f)]
    public void NonBulletDamageCostsAnEnemyFighterTwice(AircraftSide side, string tag, float left)
    {
        using var rig = new BattleRig();
        var plane = Plane(side, tag);
        rig.Host.Step();
        // From 90 the ally drops to 80, while the enemy loses 10 twice and ends at 70.
        Source(plane).GetDamage(10);
        Assert.Equal(left, Source(plane).thisWarplane.hp, 4);
    }

    [Fact]
    public void AnEnemyBulletStrikingTwoAlliesAtOnceIsSpentOnTheFirst()
    {
        using var rig = new BattleRig();
        var first = Plane(AircraftSide.Ally, BattleTags.Allies);
        var second = Plane(AircraftSide.Ally, BattleTags.Allies);
        rig.Host.Step();
        var pool = new BulletPool(BattleRig.BulletTemplate, isPlayer: false);
        pool.Spawn(Vector3.Zero with { Z = 8 }, Quaternion.Identity, BulletScript.EnemyBulletTag, PhysicsLayers.EnemyBullets);
        rig.Host.Step();
        // Which of the two is struck first is left open, so only the number of damaged planes is
        // checked.
        var hurt = new[] { first, second }.Count(p => Source(p).thisWarplane.hp < 90f);
        Assert.Equal(1, hurt);
        // One entry shows that the bullet was not handed back a second time by the other plane.
        Assert.Single(pool.BulletQueue);
    }

    [Theory]
    [InlineData("Allies", 1, 0)]
    [InlineData("Player", 1, 0)]
    [InlineData("Enemy", 0, 1)]
    [InlineData("Untagged", 0, 0)]
    public void AnAircraftJoinsTheForceListOfItsTag(string tag, int allies, int enemies)
    {
        using var rig = new BattleRig();
        Plane(tag == "Enemy" ? AircraftSide.Enemy : AircraftSide.Ally, tag);
        rig.Host.Step();
        Assert.Equal(allies, BattleManager.AllyForces.Count);
        Assert.Equal(enemies, BattleManager.EnemyForces.Count);
    }

    [Fact]
    public void AnAircraftWithoutASaveFileLeavesAtOnceWithOneLineInTheLog()
    {
        using var rig = new BattleRig();
        var ghost = BattleRig.Aircraft("NoSuchModel", AircraftSide.Enemy);
        var plane = BattleRig.Fly(ghost, 0, 0);
        // A second aircraft of the same unknown model, to show that the warning is written once
        // for the model and not once for each plane.
        BattleRig.Fly(ghost, 0, 0);
        rig.Host.Step(3);
        Assert.False(plane.IsAlive());
        Assert.Empty(BattleManager.EnemyForces);
        Assert.Single(rig.Warnings, w => w.Contains("NoSuchModel"));
    }

    /// <summary>
    /// Between the limits the volume is (28 - distance) / 18, so 19 gives 9/18 = 0.5. Nearer than
    /// 10 it stays at 1 and beyond 28 it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(19f, 0.5f)]
    [InlineData(28f, 0f)]
    [InlineData(40f, 0f)]
    public void EngineVolumeFallsLinearlyBetweenTenAndTwentyEightUnits(float distance, float volume) =>
        Assert.Equal(volume, scr_source.MotorVolumeAt(distance), 4);
}
