/*
 * Checks how warships and their cannons aim, reload, fire, choose targets and sink, using small
 * fixture ships and, for the sinking test, the real destroyer. Cannons are reached through the
 * ship's children and are either turned by hand with RotateTowards or left to run as the host
 * steps. Aiming is gradual, so tests repeat the call many times before they judge the final angle.
 * Shells, blasts and wrecks are looked up under the rig's ground holder, and strike effects are
 * read from its recorder.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Effects;
using Vorn.Game.Ground;

namespace Vorn.Game.Tests.Ground;

public sealed class WarshipTests
{
    private static Cannon CannonOf(GameObject ship) => ship.GetComponentInChildren<Cannon>()!;

    /// <summary>
    /// The arc is centred on the facing, half to either side: an arc of 90 around 180 allows 135 to
    /// 225, and around 90 it allows 45 to 135.
    /// </summary>
    [Theory]
    [InlineData(90, 180, 135, 225)]
    [InlineData(90, 90, 45, 135)]
    public void ACannonNeverLeavesItsArcWhateverTheTarget(float arc, float facing, float low, float high)
    {
        using var rig = new GroundRig();
        var ship = rig.Ally(GroundRig.Fixture("Gun", arc: arc, facing: facing), 10, -8);
        var cannon = CannonOf(ship);
        rig.Host.Step();
        // Seen from the ship at (10, -8), these targets lie at bearings 0, 90, 180, 270, 45 and
        // 225, so many fall outside the arc. The angle is checked after each call, so a cannon
        // that swings out and comes back fails too.
        foreach (var (x, y) in new[] { (20f, -8f), (10f, 2f), (0f, -8f), (10f, -18f), (18f, 0f), (2f, -16f) })
            for (var i = 0; i < 60; i++)
            {
                cannon.RotateTowards(x, y);
                Assert.InRange(cannon.transform.localEulerZ, low - 0.01f, high + 0.01f);
            }
    }

    [Fact]
    public void ACannonWithAFullCircleIsNeverClamped()
    {
        using var rig = new GroundRig();
        var cannon = CannonOf(rig.Ally(GroundRig.Fixture("Gun", arc: 360, facing: 90), 10, -8));
        rig.Host.Step();
        for (var i = 0; i < 200; i++) cannon.RotateTowards(20, -8);
        // A bearing of 0 may read as just above 0 or just below 360, so both ends are accepted.
        // The last argument of the later check is a tolerance in degrees, not a number of
        // decimals.
        Assert.True(cannon.transform.localEulerZ < 1f || cannon.transform.localEulerZ > 359f);
        for (var i = 0; i < 200; i++) cannon.RotateTowards(10, -18);
        Assert.Equal(270f, cannon.transform.localEulerZ, 0.5f);
    }

    /// <summary>
    /// A shot is recognised by isLoaded going from true to false between two frames. With a reload
    /// of 2 the gaps must lie between 1.5 and 2.5 seconds, plus one frame because reloading is only
    /// noticed on a step. The final spread check rules out a constant delay, which would pass the
    /// range check.
    /// </summary>
    [Fact]
    public void SalvosOfACannonAreReloadGiveOrTakeHalfASecondApart()
    {
        using var rig = new GroundRig(seed: 4);
        var ally = rig.Ally(GroundRig.Fixture("Gun", reload: 2), 10, -8);
        rig.Enemy(GroundRig.Fixture("Target", hp: 1e6f), 30, -8);
        var cannon = CannonOf(ally);
        var salvos = new List<float>();
        var wasLoaded = cannon.isLoaded;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            rig.Host.Step();
            if (wasLoaded && !cannon.isLoaded) salvos.Add(Time.time);
            wasLoaded = cannon.isLoaded;
        }
        var gaps = salvos.Zip(salvos.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count > 8);
        Assert.All(gaps, g => Assert.InRange(g, 1.5f - 0.001f, 2.5f + rig.Host.FrameSeconds + 0.001f));
        Assert.True(gaps.Max() - gaps.Min() > 0.2f);
    }

    /// <summary>
    /// The effect is named after the side that is struck, not the one that fires: a team 1 shell
    /// flies on AllyShells and leaves EnemyDamage.
    /// </summary>
    [Theory]
    [InlineData(1, PhysicsLayers.AllyShells, EffectTags.EnemyDamage)]
    [InlineData(2, PhysicsLayers.OtherShells, EffectTags.AllyDamage)]
    public void ShellsFlyOnTheirSidesLayerAndStrikeWithTheirSidesEffect(int team, int layer, string effect)
    {
        using var rig = new GroundRig();
        var (shooter, target) = team == 1
            ? (rig.Ally(GroundRig.Fixture("Gun", reload: 100), 10, -8), rig.Enemy(GroundRig.Fixture("Target", hp: 1e6f), 16, -8))
            : (rig.Enemy(GroundRig.Fixture("Gun", reload: 100), 16, -8), rig.Ally(GroundRig.Fixture("Target", hp: 1e6f), 10, -8));
        rig.Host.Step();
        var cannon = CannonOf(shooter);
        // A reload of 100 keeps the cannon from firing again by itself, so it is loaded by hand
        // here, then turned for 200 calls until it bears on the target. Recorded effects are
        // cleared just before the shot, so the first one afterwards belongs to this shell.
        cannon.isLoaded = true;
        for (var i = 0; i < 200; i++) cannon.RotateTowards(target.transform, 0);
        var hp = target.GetComponent<Warship>()!.hp;
        rig.Effects.Spawned.Clear();
        cannon.Shoot();
        var shell = rig.Holder.GetComponentsInChildren<ShipBullet>().Single(s => s.Team == team);
        Assert.Equal(layer, shell.gameObject.layer);
        Assert.Equal(68f, shell.transform.position.Z);
        // The ship's damage of 5 varies by 15 percent either way, giving 4.25 to 5.75.
        Assert.InRange(shell.damage, 5 * 0.85f, 5 * 1.15f);
        Assert.True(rig.Host.StepUntil(() => rig.Effects.Spawned.Count > 0, 120));
        Assert.Equal(effect, rig.Effects.Spawned[0].Tag);
        Assert.True(target.GetComponent<Warship>()!.hp < hp);
    }

    /// <summary>
    /// First and Second are both about 11.2 away (10 across, 5 up or down) and Far is 20 away. The
    /// tie goes to First because it joined the enemy list earlier.
    /// </summary>
    [Fact]
    public void AShipAimsAtTheNearestOpponentAndOfTwoEquallyNearAtTheOneListedFirst()
    {
        using var rig = new GroundRig();
        var ally = rig.Ally(GroundRig.Fixture("Gun"), 10, -8);
        var far = rig.Enemy(GroundRig.Fixture("Far"), 30, -8);
        var first = rig.Enemy(GroundRig.Fixture("First"), 20, -3);
        var second = rig.Enemy(GroundRig.Fixture("Second"), 20, -13);
        rig.Host.Step(2);
        Assert.Same(first.transform, ally.GetComponent<Warship>()!.GetTarget());
        Assert.NotSame(far.transform, ally.GetComponent<Warship>()!.GetTarget());
        Assert.NotNull(second);
    }

    [Fact]
    public void AfterThePlayerLooksAwayAndBackAShipFindsANewTargetForTheSunkOne()
    {
        using var rig = new GroundRig();
        var ally = rig.Ally(GroundRig.Fixture("Gun"), 10, -8).GetComponent<Warship>()!;
        var near = rig.Enemy(GroundRig.Fixture("Near"), 20, -8);
        var next = rig.Enemy(GroundRig.Fixture("Next"), 30, -8);
        rig.Host.Step(2);
        Assert.Same(near.transform, ally.GetTarget());
        // The target is destroyed while the manager is switched off, so the ally has to drop it
        // and search again once switched back on; five seconds are allowed for that.
        rig.Manager.SetState(false);
        GameObject.Destroy(near);
        rig.Host.Step();
        rig.Manager.SetState(true);
        rig.Host.StepSeconds(5f);
        Assert.Same(next.transform, ally.GetTarget());
    }

    [Fact]
    public void ADyingShipBlowsUpAtEveryCannonAndLeavesAWreckSinking()
    {
        using var rig = new GroundRig();
        var template = Vorn.Engine.Scenes.Resources.Load<Vorn.Engine.Scenes.Template>(GroundRig.Destroyer)!;
        var ship = rig.Enemy(template, 20, -8);
        rig.Host.Step();
        // The count is read before the lethal hit, because the ship is gone one step later.
        var cannons = ship.GetComponent<Warship>()!.cannons.Count;
        ship.GetComponent<Warship>()!.GetDamage(1e6f, false);
        rig.Host.Step();
        Assert.False(ship.IsAlive());
        var blasts = rig.Holder.transform.Children.Where(c => c.gameObject.name.StartsWith("ShipExplosion")).ToList();
        Assert.Equal(cannons, blasts.Count);
        Assert.All(blasts, b => Assert.Equal(69f, b.position.Z));
        var wreck = rig.Holder.GetComponentInChildren<SinkingWreck>()!;
        Assert.Equal(new Vector2(20, -8), new Vector2(wreck.transform.position.X, wreck.transform.position.Y));
        rig.Host.StepSeconds(8f);
        Assert.False(wreck.IsAlive());
    }
}
