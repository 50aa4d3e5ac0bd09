/*
 * Counts the boom and shine voices playing after pooled explosions are spawned through EffectRig.
 * Its clips are long enough to outlast a test, so the counts only add up and each new sound raises
 * them by one.
 */
namespace Vorn.Game.Tests.Effects;

public sealed class ExplosionSoundTests
{
    [Fact]
    public void An_effect_made_straight_from_its_template_is_silent()
    {
        var rig = new EffectRig(withSound: true);
        // Instantiating the template directly goes round the pool, and only a hand-out from the
        // pool may sound.
        rig.Effect.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        rig.Host.Step();
        Assert.Equal(0, rig.Playing(EffectRig.Boom));
        Assert.Equal(0, rig.Playing(EffectRig.Shine));
    }

    [Fact]
    public void Every_hand_out_of_a_pooled_explosion_booms_and_shines_unless_it_is_still_showing()
    {
        var rig = new EffectRig(copies: 1, withSound: true, lifetime: 0.5f);
        rig.Spawn(1);
        Assert.Equal((1, 1), (rig.Playing(EffectRig.Boom), rig.Playing(EffectRig.Shine)));

        rig.Seconds(0.2f);
        // At 0.2 seconds the only copy is still showing, so it restarts without new sounds.
        rig.Spawn(2);
        Assert.Equal((1, 1), (rig.Playing(EffectRig.Boom), rig.Playing(EffectRig.Shine)));

        // By 0.7 the first timer, due at 0.5, has switched the copy off, so the next spawn sounds
        // again and both counts reach two.
        rig.Seconds(0.5f);
        rig.Spawn(3);
        Assert.Equal((2, 2), (rig.Playing(EffectRig.Boom), rig.Playing(EffectRig.Shine)));
    }

    [Fact]
    public void Two_explosions_in_one_frame_play_two_booms_and_two_shines()
    {
        var rig = new EffectRig(copies: 3, withSound: true);
        rig.Spawn(1);
        rig.Spawn(2);
        Assert.Equal((2, 2), (rig.Playing(EffectRig.Boom), rig.Playing(EffectRig.Shine)));
    }

    [Fact]
    public void Without_the_shine_only_the_boom_is_heard()
    {
        var rig = new EffectRig(copies: 2, withSound: true, playShine: false);
        rig.Spawn(1);
        Assert.Equal((1, 0), (rig.Playing(EffectRig.Boom), rig.Playing(EffectRig.Shine)));
    }
}
