/*
 * Checks the battle sounds by inspecting the voices in the AudioWorld of a headless host, without
 * listening to any output. GlobalAudioPlayer is given silent clips of known length and told to
 * play; the tests then look at which clips have voices, how loud they are and whether they are
 * one-shots. Time moves only when the host is stepped, so sounds started without a step between
 * them overlap.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Effects.Audio;

namespace Vorn.Game.Tests.Effects.Audio;

public sealed class BattleSoundTests
{
    /// <summary>
    /// At 44,100 samples a second this lasts a tenth of a second and the hits below last one
    /// second. The timings expected in the tests depend on these lengths.
    /// </summary>
    private static readonly AudioClip Gunfire = new("Gunfire", new float[4410]);
    private static readonly AudioClip[] Hits = [new("Hit1", new float[44100]), new("Hit2", new float[44100]), new("Hit3", new float[44100])];

    private readonly HeadlessHost host = new();

    private GlobalAudioPlayer Player(params AudioClip[] hits)
    {
        var holder = new GameObject("Audio Player");
        // The object stays inactive while its clips are assigned, so the player does not wake up
        // before they are in place.
        holder.SetActive(false);
        var player = holder.AddComponent<GlobalAudioPlayer>();
        player.ShootSound = Gunfire;
        player.Audio = [.. hits];
        holder.SetActive(true);
        return player;
    }

    private AudioVoice[] Voices(Func<AudioVoice, bool> which) => host.World.GetSystem<AudioWorld>().Voices.Where(which).ToArray();

    [Fact]
    public void Holding_fire_sounds_as_one_gun_restarted_each_time_its_clip_has_ended()
    {
        var player = Player();
        var ids = new HashSet<int>();
        // Thirty frames are half a second, room for about five runs of the 0.1-second clip. A new
        // voice id marks a restart, and the range of 4 to 6 allows for one lost or gained at the
        // frame edges.
        for (var frame = 0; frame < 30; frame++)
        {
            player.PlayShootSound();
            var guns = Voices(v => v.Clip == Gunfire);
            Assert.Single(guns);
            ids.Add(guns[0].Id);
            host.Step();
        }
        Assert.Equal(0.3f, player.Gun!.volume);
        Assert.InRange(ids.Count, 4, 6);

        player.StopShootSound();
        Assert.Empty(Voices(v => v.Clip == Gunfire));
    }

    [Fact]
    public void A_hit_plays_one_of_the_clips_once_at_a_tenth_of_the_volume()
    {
        var player = Player(Hits);
        var heard = new HashSet<AudioClip>();
        // Thirty draws make it very unlikely that one of three equally likely clips is never
        // picked: about 1 in 60,000.
        for (var i = 0; i < 30; i++)
        {
            player.PlayHitSound();
            var voice = Assert.Single(Voices(v => v.OneShot));
            Assert.Equal(0.1f, voice.VolumeScale);
            heard.Add(voice.Clip);
            // Silences this hit before the next, or Assert.Single would find two voices.
            player.FreePlayer!.Stop();
        }
        Assert.Equal(Hits.ToHashSet(), heard);
    }

    [Fact]
    public void A_hit_with_no_clips_plays_nothing()
    {
        var player = Player();
        player.PlayHitSound();
        Assert.Empty(Voices(_ => true));
    }

    [Fact]
    public void Booms_and_shines_overlap_at_half_volume()
    {
        var player = Player();
        player.Boom = Hits[0];
        player.Shine = Hits[1];
        // No frame passes between the three calls, so the second boom must add a voice and leave
        // the first one playing.
        player.PlayDestroymentSound();
        player.PlayShineSound();
        player.PlayDestroymentSound();
        var voices = Voices(_ => true);
        Assert.Equal([Hits[0], Hits[1], Hits[0]], voices.Select(v => v.Clip));
        Assert.All(voices, v => Assert.Equal(0.5f, v.VolumeScale));
        Assert.All(voices, v => Assert.False(v.Source.spatial));
    }

    [Fact]
    public void A_sound_source_plays_once_after_its_delay()
    {
        var obj = new GameObject("Siren");
        // Kept inactive until the clip and delay are set, so that the delay counts from
        // activation.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Hits[0];
        obj.AddComponent<SoundSource>().delay = 0.5f;
        obj.SetActive(true);
        // Silent at 0.45 s and playing at 0.55 s brackets the 0.5 s delay. Two more seconds
        // outlast the one-second clip, so silence at the end shows that it does not loop.
        host.StepSeconds(0.45f);
        Assert.False(source.isPlaying);
        host.StepSeconds(0.1f);
        Assert.True(source.isPlaying);
        host.StepSeconds(2f);
        Assert.False(source.isPlaying);
    }
}
