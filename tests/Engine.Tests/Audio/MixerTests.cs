/*
 * Renders the voices of an audio world through the Mixer and checks the samples that come out:
 * fades, looping, voice limits, ducking, bus volumes and the limiter. Frame is the path most tests
 * take: it steps the host, lets the mixer take in the world's voices with Update, then renders a
 * block of samples. Play and the clip builders set up known signals, so an expected level can be
 * worked out by hand. Output trails input by the limiter's latency, and a voice starts and stops
 * over FadeSamples, so exact comparisons skip both. xUnit makes a new instance for each test,
 * which gives each its own host and mixer.
 */
using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;

namespace Vorn.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = 44100;
    private static readonly int FadeSamples = (int)(Rate * Mixer.FadeSeconds);

    /// <summary>
    /// A frame of 1/60 second matches the default block of Rate / 60 = 735 samples in Frame, so the
    /// world and the mixer advance by the same time.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 1f / 60f);
    private readonly Mixer mixer = new(Rate);

    private AudioWorld Audio => host.World.GetSystem<AudioWorld>();

    /// <summary>Level 1 throughout: what comes out is the voice's gain envelope itself.</summary>
    private static AudioClip Flat(float seconds = 1f, string name = "flat", int limit = 0, Ducking ducking = Ducking.None) =>
        new(name, Enumerable.Repeat(1f, (int)(seconds * Rate)).ToArray(), Rate) { VoiceLimit = limit, Ducking = ducking };

    /// <summary>
    /// Amplitude defaults to 0.4, low enough for the limiter to pass it unchanged.
    /// </summary>
    private static AudioClip Sine(float hz, float seconds, float amplitude = 0.4f) =>
        new("sine", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / Rate)).ToArray(), Rate);

    private AudioSource Play(AudioClip clip, float volume, bool loop = true, Vector3 at = default)
    {
        var source = new GameObject(clip.name).AddComponent<AudioSource>();
        source.transform.position = at;
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.Play();
        return source;
    }

    /// <summary>One frame of the game, then that frame's worth of sound.</summary>
    private float[] Frame(int samples = Rate / 60)
    {
        // The world moves first, so by the time the mixer sees a voice begun before this call,
        // that voice has already advanced by a frame.
        host.Step();
        mixer.Update(Audio);
        var block = new float[samples];
        mixer.Render(block);
        return block;
    }

    private float[] Frames(int count) => Enumerable.Range(0, count).SelectMany(_ => Frame()).ToArray();

    /// <summary>
    /// The largest difference between neighbouring samples, which is how these tests detect a
    /// click. It needs at least two samples, because Max throws on an empty sequence.
    /// </summary>
    private static float LargestStep(float[] s) => Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));

    [Fact]
    public void A_voice_fades_in_from_silence_and_out_to_silence_without_a_jump()
    {
        var source = Play(Flat(), 0.4f);
        var start = Frame();
        // A straight fade to 0.4 over FadeSamples rises by 0.4 / FadeSamples a sample; the one per
        // cent on top allows for rounding.
        Assert.True(LargestStep(start) <= 0.4f / FadeSamples * 1.01f, $"jumps {LargestStep(start)} while fading in");
        Assert.Equal(0.4f, start[^1], 5);

        source.Stop();
        var stop = Frame();
        Assert.True(LargestStep(stop) <= 0.4f / FadeSamples * 1.01f, $"jumps {LargestStep(stop)} while fading out");
        // Silence is due only once the fade has run its length and the limiter has passed on the
        // samples it held back.
        Assert.All(stop[(FadeSamples + SoftLimiterDelay)..], s => Assert.Equal(0f, s));
    }

    private static int SoftLimiterDelay => new SoftLimiter(Rate).Latency;

    [Fact]
    public void A_voice_after_one_the_mixer_has_let_go_fades_in_from_silence_as_the_first_did()
    {
        var gun = new GameObject("gun").AddComponent<AudioSource>();
        gun.PlayOneShot(Flat(0.05f), 0.3f);
        // The shot lasts 0.05 seconds, three frames. Six leave time for it to end and for the
        // mixer to drop it, which the count of zero confirms before the second shot.
        Frames(6);
        Assert.Equal(0, mixer.HeardVoices);

        gun.PlayOneShot(Flat(), 0.4f);
        var block = Frame();
        Assert.True(LargestStep(block) <= 0.4f / FadeSamples * 1.01f, $"jumps {LargestStep(block)} while fading in");
        Assert.Equal(0.4f, block[^1], 5);
        Assert.Equal(1, mixer.HeardVoices);
    }

    [Fact]
    public void A_one_shot_shorter_than_a_frame_is_heard_and_faded_over_its_last_samples()
    {
        var source = new GameObject("gun").AddComponent<AudioSource>();
        source.PlayOneShot(Flat(0.01f), 0.4f);
        // 1470 samples, twice the usual block, against 441 in the clip. The start, the end and the
        // silence afterwards all fall in one block.
        var block = Frame(Rate / 30);
        Assert.Equal(0.4f, block.Max(), 4);
        Assert.True(LargestStep(block) <= 0.4f / FadeSamples * 1.05f, $"jumps {LargestStep(block)}");
        Assert.Equal(0f, block[^1]);
    }

    [Fact]
    public void A_voice_begun_this_frame_starts_from_its_first_sample()
    {
        // All of this clip's sound is in its first hundredth of a second, less than the frame the world has
        // already moved the voice on by.
        var samples = new float[Rate];
        Array.Fill(samples, 0.3f, 0, Rate / 100);
        var source = new GameObject("blip").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip("blip", samples, Rate));
        var block = Frame();
        Assert.Equal(0.3f, block.Max(), 4);
    }

    [Fact]
    public void A_voice_the_mixer_meets_late_plays_on_from_where_the_world_has_it()
    {
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => 0.4f * i / Rate).ToArray(), Rate);
        Play(ramp, 1f);
        // Half a second passes in the world without an Update, so the mixer first meets the voice
        // in the middle of the clip.
        host.Step(30);
        var block = Frame();
        // Half a second in, where the ramp stands at 0.2, plus the frame just played.
        Assert.InRange(block[^1], 0.2f, 0.21f);
    }

    [Fact]
    public void A_sound_begun_as_another_ends_plays_its_own_clip_from_the_start_while_the_other_fades()
    {
        var first = Play(Flat(), 0.5f);
        Frames(2);
        first.Stop();
        // The world has a voice free again at once; the mixer is still fading the first sound out.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => 0.4f * i / Rate).ToArray(), Rate);
        Play(ramp, 1f);
        var block = Frame();
        Assert.True(LargestStep(block) <= 0.5f / FadeSamples * 1.05f, $"jumps {LargestStep(block)}");
        // A frame into the ramp, which rises to 0.4 over a second.
        Assert.InRange(block[^1], 0f, 0.4f * 2f / 60f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_voice_fades_out_keeps_its_place_and_comes_back_where_it_was(bool wholeWorld)
    {
        // On a ramp each level belongs to one place in the clip, so the output tells where
        // playback stands.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => 0.4f * i / Rate).ToArray(), Rate);
        var source = Play(ramp, 1f, loop: false);
        Frames(6);
        if (wholeWorld) Audio.Suspended = true;
        else source.Pause();
        var paused = Frames(6);
        // The first sample after the hold, before the fade-out has taken hold, marks the level at
        // which the voice stopped.
        var before = paused[0];
        Assert.All(paused[(FadeSamples + SoftLimiterDelay)..], s => Assert.Equal(0f, s));
        if (wholeWorld) Audio.Suspended = false;
        else source.UnPause();
        var back = Frames(2);
        // Allows three frames of ramp, 0.4 * 3 / 60 = 0.02, above the held level. Had the clip run
        // on through the six held frames, it would be 0.04 higher before playing on at all.
        Assert.InRange(back.Max(), before, before + 0.4f * 3f / 60f);
    }

    [Fact]
    public void A_loop_made_to_loop_plays_unchanged_round_its_seam()
    {
        // 100 Hz for a tenth of a second: ten whole cycles.
        var clip = Sine(100f, 0.1f);
        Play(clip, 1f);
        var played = Frames(30);
        // Skips the fade-in with room to spare, and the limiter's latency.
        var offset = FadeSamples * 4 + SoftLimiterDelay;
        var samples = clip.ToFloats();
        for (var i = offset; i < played.Length; i++)
            Assert.Equal(samples[(i - SoftLimiterDelay) % samples.Length], played[i], 4);
    }

    [Fact]
    public void A_loop_that_does_not_join_is_crossfaded_at_its_seam()
    {
        // 102.5 Hz in a tenth of a second ends a quarter cycle on, at its crest: end to start jumps 0.4.
        var clip = Sine(102.5f, 0.1f);
        var samples = clip.ToFloats();
        var interior = LargestStep(samples);
        // Makes sure the raw clip really has a bad seam; otherwise the check on the crossfade
        // below would prove nothing.
        Assert.True(MathF.Abs(samples[^1] - samples[0]) > 5 * interior);
        Play(clip, 1f);
        // Leaves out the first 1000 samples, where the voice is still fading in.
        var played = Frames(30)[1000..];
        Assert.True(LargestStep(played) <= interior * 1.5f, $"steps {LargestStep(played)} against {interior} inside the clip");
    }

    [Fact]
    public void Of_a_clip_with_a_voice_limit_only_the_loudest_are_heard_and_the_next_takes_a_freed_place()
    {
        var clip = Flat(name: "engine", limit: 3);
        // Volumes are out of order, so picking the first three or the last three would give a
        // different sum from picking the loudest.
        var sources = new[] { 0.02f, 0.1f, 0.04f, 0.08f, 0.06f }.Select(v => Play(clip, v)).ToArray();
        var block = Frames(3);
        Assert.Equal(3, mixer.HeardVoices);
        Assert.Equal(0.1f + 0.08f + 0.06f, block[^1], 5);

        // Frees the place of the loudest voice, 0.1. The next in line, 0.04, moves up, and the
        // three heard add up to 0.18.
        sources[1].Stop();
        block = Frames(3);
        Assert.Equal(0.08f + 0.06f + 0.04f, block[^1], 5);
    }

    [Fact]
    public void A_heard_voice_keeps_its_place_until_another_is_clearly_louder()
    {
        var clip = Flat(name: "engine", limit: 1);
        var first = Play(clip, 0.2f);
        var second = Play(clip, 0.1f);
        Frames(2);
        // 0.22 against 0.2 is louder but not by enough to take the place; 0.3 is. Without such a
        // margin, voices of nearly equal level could keep swapping, each time with a fade.
        second.volume = 0.22f;
        Assert.Equal(0.2f, Frames(3)[^1], 5);
        second.volume = 0.3f;
        Assert.Equal(0.3f, Frames(3)[^1], 5);
        Assert.True(first.isPlaying, "a voice past the limit still plays for the game");
    }

    [Fact]
    public void Of_equally_loud_voices_the_nearest_to_the_listener_are_heard()
    {
        var ears = new GameObject("camera");
        ears.AddComponent<AudioListener>();
        var clip = Flat(name: "engine", limit: 2);
        // The listener stands at the origin, so the distances are 9, 1 and 5, and with two places
        // the voice at 9 loses.
        var far = Play(clip, 0.1f, at: new Vector3(9f, 0f, 0f));
        var near = Play(clip, 0.1f, at: new Vector3(1f, 0f, 0f));
        var middle = Play(clip, 0.1f, at: new Vector3(0f, 5f, 0f));
        Frames(2);
        Assert.True(mixer.Hears(near.MainVoice!));
        Assert.True(mixer.Hears(middle.MainVoice!));
        Assert.False(mixer.Hears(far.MainVoice!));
    }

    [Fact]
    public void A_leading_sound_ducks_the_yielding_ones_briefly()
    {
        Play(Flat(name: "engine", ducking: Ducking.Yields), 0.3f);
        Play(Flat(name: "gun"), 0.1f);
        Assert.Equal(0.4f, Frames(3)[^1], 4);

        var boom = new GameObject("boom").AddComponent<AudioSource>();
        // The leading clip is silent, so any change in the mix comes from the ducking alone.
        boom.PlayOneShot(new AudioClip("boom", new float[Rate], Rate) { Ducking = Ducking.Leads });
        var ducked = Frames(6);
        // Only the engine yields and is scaled by Depth; the gun, with no ducking set, keeps its
        // 0.1.
        Assert.Equal(0.3f * DuckEnvelope.Depth + 0.1f, ducked[^1], 3);

        var seconds = DuckEnvelope.HoldSeconds + DuckEnvelope.ReleaseSeconds;
        // Covers the hold and the release, plus 15 frames, a quarter of a second, for the level to
        // settle.
        var back = Frames((int)MathF.Ceiling(seconds * 60f) + 15);
        Assert.Equal(0.4f, back[^1], 2);
        // Joined into one array so that the border between the two recordings is checked for a
        // jump as well.
        Assert.True(LargestStep(ducked.Concat(back).ToArray()) < 0.001f, "the duck moves in steps");
    }

    [Fact]
    public void Bus_volumes_scale_their_own_voices_only()
    {
        var music = Play(Flat(name: "march"), 0.3f);
        music.bus = AudioBus.Music;
        Play(Flat(name: "engine"), 0.1f);
        Audio.SetBusVolume(AudioBus.Music, 0.5f);
        Assert.Equal(0.15f + 0.1f, Frames(3)[^1], 5);
        // The engine's bus was never set, so its silence here shows that a source is on Effects by
        // default.
        Audio.SetBusVolume(AudioBus.Effects, 0f);
        Assert.Equal(0.15f, Frames(3)[^1], 5);
    }

    [Fact]
    public void Many_loud_voices_never_take_the_mix_past_the_ceiling()
    {
        // Twelve tones from 90 to 497 Hz at 0.9 each could add up to 10.8, far above full scale.
        for (var i = 0; i < 12; i++) Play(Sine(90f + 37f * i, 1f, amplitude: 0.9f), 1f);
        var mix = Frames(40);
        Assert.All(mix, s => Assert.InRange(s, -SoftLimiter.Ceiling, SoftLimiter.Ceiling));
        // Guards the other side: a limiter that simply turned everything down would pass the check
        // on the ceiling.
        Assert.True(mix.Max(MathF.Abs) > SoftLimiter.Knee, "the limiter leaves no loudness");
    }
}
