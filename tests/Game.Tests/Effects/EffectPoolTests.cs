/*
 * Checks the effect pool through EffectRig, which builds a pool of one tag with a chosen number of
 * copies and lifetime. A spawn takes the copy at the front of the queue, places and restarts it,
 * and puts it at the back, so copies are reused in turn even while still showing. A copy's own
 * timer later switches it off. The tests watch the queue's length and order, and the timers,
 * across those steps.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Effects;

namespace Vorn.Game.Tests.Effects;

public sealed class EffectPoolTests
{
    [Fact]
    public void Copies_are_made_in_advance_switched_off()
    {
        var rig = new EffectRig(copies: 3);
        Assert.Equal(3, rig.Queue.Count);
        Assert.All(rig.Queue, copy => Assert.False(copy.activeSelf));
        // Three entries could still be one object queued three times, so identity is checked as
        // well as length.
        Assert.Equal(3, rig.Queue.Distinct().Count());
        Assert.Same(rig.Pool, ControllerPool.Instance);
    }

    [Fact]
    public void Four_requests_with_three_copies_restart_the_first_at_the_fourth_place()
    {
        var rig = new EffectRig(copies: 3);
        var first = rig.Spawn(1)!;
        var second = rig.Spawn(2)!;
        var third = rig.Spawn(3)!;
        rig.Host.Step(3);
        var particles = first.GetComponent<ParticleSystem>()!;
        Assert.True(particles.particleCount > 0);

        // The three spawns have brought the first copy round to the front again, and it is taken
        // although it is still showing.
        var fourth = rig.Spawn(4);
        Assert.Same(first, fourth);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Equal(new Vector3(4, 0, 8), first.transform.position);
        Assert.Equal(0, particles.particleCount);
        Assert.Equal(0f, particles.time);
        // The restart left no particles and the clock at zero, so this step fires the burst of
        // five again. Old particles left alive would make the count higher.
        rig.Host.Step();
        Assert.Equal(5, particles.particleCount);
        Assert.Equal([second, third, first], rig.Queue);
    }

    [Fact]
    public void Given_back_effects_keep_each_queue_at_its_authored_length_and_in_turn()
    {
        var rig = new EffectRig(copies: 3, lifetime: 0.25f);
        var handedOut = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            handedOut.Add(rig.Spawn(i)!);
            // 0.4 seconds outlasts the 0.25 lifetime, so each copy has switched itself off before
            // the next request.
            rig.Seconds(0.4f);
            Assert.False(handedOut[^1].activeSelf);
            Assert.Equal(3, rig.Queue.Count);
        }
        // This copy has already gone back by its timer. A second return must not queue it twice.
        rig.Pool.Return(handedOut[^1]);
        Assert.Equal(3, rig.Queue.Count);
        Assert.Equal(3, rig.Queue.Distinct().Count());
        var cycle = handedOut.Take(3).ToArray();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => cycle[i % 3]), handedOut);
    }

    [Fact]
    public void A_tag_without_a_pool_gives_nothing_and_changes_no_queue()
    {
        var rig = new EffectRig(copies: 3);
        rig.Spawn(1);
        var before = rig.Queue.ToArray();
        Assert.Null(rig.Pool.Spawn(EffectTags.AllyDamage, Vector3.Zero, Quaternion.Identity));
        // Differs from the pool's own tag only in case, so tags are matched case-sensitively.
        Assert.Null(rig.Pool.Spawn("particleenemydestroyment", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(before, rig.Queue);
    }

    [Fact]
    public void A_pool_of_no_copies_gives_nothing()
    {
        var rig = new EffectRig(copies: 0);
        Assert.Null(rig.Spawn(1));
    }

    [Fact]
    public void A_second_hand_out_before_the_first_ends_is_switched_off_by_the_first_timer()
    {
        var rig = new EffectRig(copies: 1, lifetime: 1f);
        var effect = rig.Spawn(1)!;
        rig.Seconds(0.5f);
        Assert.Same(effect, rig.Spawn(2));
        // The clock reads 0.9 here and 1.05 at the next check. The first timer is due at 1.0, the
        // second not until 1.5, so going dark by 1.05 is the first one's doing.
        rig.Seconds(0.4f);
        Assert.True(effect.activeSelf);
        rig.Seconds(0.15f);
        Assert.False(effect.activeSelf);

        // Switching it off cancelled the second timer: a fresh hand-out now lives its full second.
        rig.Spawn(3);
        // This is 1.65 on the clock, past the 1.5 at which the second timer would have cut the
        // third showing short.
        rig.Seconds(0.6f);
        Assert.True(effect.activeSelf);
        rig.Seconds(0.45f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void A_copy_destroyed_by_something_else_is_never_handed_out()
    {
        var rig = new EffectRig(copies: 2);
        // The front copy is the one the next spawn would take, so destroying it forces the pool to
        // pass over it.
        var doomed = rig.Queue.Peek();
        GameObject.Destroy(doomed);
        rig.Host.Step();
        var given = rig.Spawn(1);
        Assert.NotNull(given);
        Assert.NotSame(doomed, given);
        Assert.True(given.IsAlive());
    }
}
