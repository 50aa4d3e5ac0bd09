/*
 * Checks the searches and turning sums of MethodsLib, the component an aircraft uses to pick a
 * target and turn towards it. Objects are placed by hand and put in the static force lists of
 * BattleManager, which the searches read; the BattleRig created first in each test supplies the
 * world they live in. The turning and distance methods are called directly and read back at once,
 * without stepping frames. Frames are stepped only after a Destroy, so that the object is really
 * gone while its entry is still in the list.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft;

public sealed class TargetingTests
{
    private static GameObject At(float x, float y)
    {
        var obj = new GameObject("Plane");
        // The depth of 8 is shared by everything made here, so it adds nothing to a distance
        // unless a test changes it.
        obj.transform.position = new Vector3(x, y, 8);
        return obj;
    }

    private static MethodsLib LibAt(float x, float y, float heading = 0f)
    {
        var self = At(x, y);
        self.transform.eulerZ = heading;
        return self.AddComponent<MethodsLib>();
    }

    [Fact]
    public void EmptyForceListsGiveNoTargetFromAnySearch()
    {
        using var rig = new BattleRig();
        var lib = LibAt(0, 0);
        Assert.Null(lib.FindClosestEnemy());
        Assert.Null(lib.FindClosestAlly());
        Assert.Null(lib.FindRandomEnemy());
        Assert.Null(lib.FindRandomAlly());
    }

    [Fact]
    public void ClosestSkipsTheDeadAndKeepsTheEarlierOfATie()
    {
        using var rig = new BattleRig();
        var dead = At(1, 0);
        var first = At(0, 3);
        var second = At(3, 0);
        var far = At(10, 10);
        // The dead entry would be the nearest at 1 unit, and the far one comes before the two at 3
        // units, so the search has to skip the first, replace the second and then not let an equal
        // distance displace the earlier find.
        BattleManager.EnemyForces.AddRange([dead, far, first, second]);
        GameObject.Destroy(dead);
        rig.Host.Step();
        Assert.Same(first.transform, LibAt(0, 0).FindClosestEnemy());
    }

    [Fact]
    public void RandomSearchThatDrawsADeadEntryFindsNothingAndNeverThrows()
    {
        using var rig = new BattleRig(seed: 3);
        var dead = At(1, 0);
        BattleManager.AllyForces.Add(dead);
        GameObject.Destroy(dead);
        rig.Host.Step();
        var lib = LibAt(0, 0);
        // The only entry is dead, so any draw hits it. The result is null, not a second draw, and
        // callers have to expect that even when live targets exist.
        Assert.Null(lib.FindRandomAlly());
        var live = At(2, 2);
        BattleManager.AllyForces.Add(live);
        // With one dead and one live entry, 40 draws are ample to hit both, and the fixed seed
        // makes the outcome repeatable.
        var found = Enumerable.Range(0, 40).Select(_ => lib.FindRandomAlly()).ToList();
        Assert.Contains(null, found);
        Assert.Contains(live.transform, found);
    }

    [Theory]
    [InlineData(-5, 0, 1)]     // target abeam to the left: turn left at full rate
    [InlineData(5, 0, -1)]     // abeam to the right
    [InlineData(0, 5, 0)]      // dead ahead
    [InlineData(0, -5, 0)]     // dead astern: no turn until it drifts off the tail line
    public void BodyTurnFollowsTheSineOfTheAngleToTheTarget(float tx, float ty, float sign)
    {
        using var rig = new BattleRig();
        var lib = LibAt(0, 0);
        var body = lib.gameObject.AddComponent<Rigidbody2D>();
        lib.PhysicsRotateTowardsTarget(At(tx, ty).transform, 2f, body, 45f);
        // The turn rate of 2 is in radians a second and the body's in degrees, so full rate is
        // about 114.6; positive turns left.
        Assert.Equal(sign * 2f * Angles.Rad2Deg, body.angularVelocity, 3);
    }

    [Fact]
    public void DistanceIsSquaredAcrossAllThreeAxes()
    {
        using var rig = new BattleRig();
        var target = At(3, 4);
        target.transform.position = new Vector3(3, 4, 20);
        // The depths differ by 20 - 8 = 12, hence 144, and the sum is 169. No root is taken, so
        // ranges compared with this value must be squared as well.
        Assert.Equal(9 + 16 + 144, LibAt(0, 0).DistanceToTarget(target.transform), 3);
    }

    /// <summary>
    /// The limits are centre plus and minus half the range, compared with the angle as it reads
    /// from 0 to 360. For centre 0 they are -45 and 45, so 350 is cut to 45, whereas
    /// GunTurret.ClampToArc would leave it at 350.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 100, 45)]      // inside the arc across 0: clamped to the upper limit
    [InlineData(0, 90, 350, 45)]      // no wrap-around: 350 is above 45
    [InlineData(0, 90, 30, 30)]
    [InlineData(180, 90, 100, 135)]
    [InlineData(180, 90, 250, 225)]
    [InlineData(180, 90, 200, 200)]
    public void TurretArcClampsOnTheRawAngle(float centre, float range, float angle, float expected)
    {
        using var rig = new BattleRig();
        var lib = LibAt(0, 0);
        var turret = new GameObject("turret1").transform;
        turret.localEulerZ = angle;
        lib.TurretLimitRotation(turret, centre, range);
        Assert.Equal(expected, turret.localEulerZ, 2);
    }

    [Fact]
    public void GradualTurnBringsTheNoseRoundAtTheGivenOffset()
    {
        using var rig = new BattleRig();
        var lib = LibAt(0, 0);
        var target = At(-10, 0).transform;
        // Every call turns the object a little, so many are needed; 400 are enough to settle on
        // the target. An offset of 90 brings the up axis onto it and 0 the right axis, and since
        // the target lies to the left, that axis ends with X at -1.
        for (var i = 0; i < 400; i++) lib.RotateTowardsTarget(target, 4f, 90f);
        Assert.Equal(-1f, lib.transform.up.X, 2);
        for (var i = 0; i < 400; i++) lib.RotateTowardsTarget(target, 4f, 0f);
        Assert.Equal(-1f, lib.transform.right.X, 2);
    }
}
