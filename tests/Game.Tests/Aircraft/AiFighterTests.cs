/*
 * Checks how the computer-flown fighters search for targets, turn, fire and leave the battle. Ally
 * and Enemy put aircraft into a BattleRig at a given place and heading, and the tests step the
 * host and watch the log, the target field, the hit points or the static force lists. Several
 * tests rest on the first search coming at 3 seconds, so they either end their wait before it or
 * run past it. The rig's seed fixes the random intervals between later searches.
 */
using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Content.Templates;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft;

public sealed class AiFighterTests
{
    private static GameObject Ally(float x, float y, float heading = 0, bool armed = false) =>
        BattleRig.Fly(BattleRig.Aircraft(BattleRig.Fighter, AircraftSide.Ally, armed), x, y, heading);

    private static GameObject Enemy(float x, float y, float heading = 0, bool armed = false) =>
        BattleRig.Fly(BattleRig.Aircraft(BattleRig.Enemy, AircraftSide.Enemy, armed), x, y, heading);

    [Fact]
    public void AnAllySearchesFirstAfterThreeSecondsThenEveryOneOrTwo()
    {
        using var rig = new BattleRig(seed: 5);
        Ally(0, 0);
        Enemy(50, 50);
        var searches = new List<float>();
        // Each search writes one log line, so comparing the count before and after a step gives
        // the time of the search to the frame.
        while (Time.time < 20f)
        {
            var before = rig.Log.Count(l => l == "Renewed!");
            rig.Host.Step();
            if (rig.Log.Count(l => l == "Renewed!") > before) searches.Add(Time.time);
        }
        Assert.InRange(searches[0], 3f, 3f + 1f / 30);
        // Neighbouring times are subtracted and rounded to whole seconds: searches at 3.02, 4.03
        // and 6.05 would give 1 and 2.
        var gaps = searches.Zip(searches.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.All(gaps, g => Assert.Contains(g, new[] { 1f, 2f }));
        // Both lengths must turn up within the 20 seconds, which depends on the seed; another seed
        // might need a longer run.
        Assert.Contains(1f, gaps);
        Assert.Contains(2f, gaps);
    }

    [Fact]
    public void AnEnemyRetargetsEveryTwoOrThreeSecondsEvenWhileItsTargetLives()
    {
        using var rig = new BattleRig(seed: 11);
        var enemy = Enemy(0, 0).GetComponent<scr_enemy>()!;
        var near = Ally(0, 5);
        var far = Ally(0, -40);
        rig.Host.Step();
        enemy.aiType = AiType.Clever;
        var switches = new List<float>();
        while (Time.time < 3f) rig.Host.Step();
        // Up to the first search the enemy has no target, though an ally is close by.
        Assert.Null(enemy.target);
        while (Time.time < 25f)
        {
            var before = enemy.target;
            rig.Host.Step();
            if (enemy.target == before) continue;
            // After each switch the two allies trade places, so the other one is nearest at the
            // next search. Without this the enemy would choose the same target again and the
            // search could not be seen. The names are swapped first, so near still means the ally
            // about to stand close.
            switches.Add(Time.time);
            (near, far) = (far, near);
            var nearPosition = near.transform.position;
            near.transform.position = far.transform.position;
            far.transform.position = nearPosition;
        }
        Assert.InRange(switches[0], 3f, 3f + 1f / 30);
        var gaps = switches.Zip(switches.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.Contains(g, new[] { 2f, 3f }));
    }

    [Theory]
    [InlineData(10f, true)]    // 100 squared: inside 250
    [InlineData(16f, false)]   // 256 squared: just outside, though its bullets would reach
    public void AFighterFiresOnlyWithinItsSquaredShootDistance(float distance, bool fires)
    {
        using var rig = new BattleRig();
        // At speed 0 the distance stays as given for the whole test. The save files come before
        // the aircraft because these take their stats from them.
        BattleRig.SaveWarplane(BattleRig.Fighter, speed: 0);
        BattleRig.SaveWarplane(BattleRig.Enemy, speed: 0);
        // Heading 0 points up the Y axis, so -90 turns the nose along positive X, straight at the
        // enemy.
        var ally = Ally(0, 0, heading: -90, armed: true);
        var enemy = Enemy(distance, 0).GetComponent<scr_source>()!;
        rig.Host.Step();
        ally.GetComponent<scr_ally>()!.aiType = AiType.Clever;
        // The first search comes at 3 seconds, which leaves about one second for aiming and
        // hitting.
        rig.Host.StepSeconds(4f);
        Assert.Equal(fires, enemy.thisWarplane.hp < 90f);
    }

    [Fact]
    public void AFighterFliesOnAtItsSpeedAndTurnsTowardsItsTarget()
    {
        using var rig = new BattleRig();
        var ally = Ally(0, 0, heading: 0).GetComponent<scr_ally>()!;
        Enemy(30, 0);
        rig.Host.StepSeconds(2f);
        // Two seconds at 4.5 units a second make 9. X stays at 0, as no target has been searched
        // for yet.
        Assert.Equal(9f, ally.transform.position.Y, 0);
        Assert.Equal(0f, ally.transform.position.X, 2);
        ally.aiType = AiType.Clever;
        // Five seconds in all, so about two of them come after the first search and the turn has
        // time to show in X.
        rig.Host.StepSeconds(3f);
        Assert.True(ally.HasTarget);
        Assert.True(ally.transform.position.X > 0.5f);
    }

    [Fact]
    public void ADestroyedTargetCountsAsNoneAndTheFighterKeepsCircling()
    {
        using var rig = new BattleRig();
        var ally = Ally(0, 0).GetComponent<scr_ally>()!;
        // Off to the left, so the ally is in the middle of a turn when its target is destroyed.
        var enemy = Enemy(-8, 0);
        rig.Host.Step();
        ally.aiType = AiType.Clever;
        rig.Host.StepSeconds(3.2f);
        Assert.True(ally.HasTarget);
        var turning = ally.rb!.angularVelocity;
        Assert.NotEqual(0f, turning);
        GameObject.Destroy(enemy);
        rig.Host.Step(2);
        Assert.False(ally.HasTarget);
        // Only the direction is compared: the fighter keeps turning the same way at whatever rate.
        Assert.Equal(MathF.Sign(turning), MathF.Sign(ally.rb.angularVelocity));
    }

    [Fact]
    public void BothTwinsLeaveTheirForceListWhenDestroyedForAnyReason()
    {
        using var rig = new BattleRig();
        var ally = Ally(0, 0);
        var enemy = Enemy(5, 0);
        // One step lets both aircraft enter their lists, so the empty lists below are known to
        // come from the removal.
        rig.Host.Step();
        Assert.Single(BattleManager.AllyForces);
        Assert.Single(BattleManager.EnemyForces);
        GameObject.Destroy(ally);
        GameObject.Destroy(enemy);
        rig.Host.Step();
        Assert.Empty(BattleManager.AllyForces);
        Assert.Empty(BattleManager.EnemyForces);
    }
}
