using System.Numerics;

namespace Vorn.Engine.Audio;

/// <summary>
/// Turns a world's voices into one stream of mono samples, the game's sound as the player hears it.
///
/// Promises. Once a frame <see cref="Update"/> takes the world's voices as they stand: a new voice starts
/// where the world has it (a voice begun this frame from its first sample); a voice the world no longer
/// plays, or pauses (or holds, while the world's sound is suspended), fades out; every voice heads for its
/// gain times its clip's <see cref="AudioClip.Gain"/>.
/// Of the voices of a clip with a <see cref="AudioClip.VoiceLimit"/>, only that many are heard: the loudest,
/// then the nearest to the listener, then the longest playing, a voice already heard keeping its place until
/// another is clearly louder; the rest fade out and keep their place in the clip, so they can come back. The
/// start of a <see cref="Ducking.Leads"/> clip ducks the <see cref="Ducking.Yields"/> ones
/// (<see cref="DuckEnvelope"/>). Every change of level is a short ramp (<see cref="FadeSeconds"/>), looping
/// clips are joined without a click (<see cref="LoopJoin"/>), and the sum goes through the master's
/// <see cref="SoftLimiter"/>, so no sample of <see cref="Render"/> ever leaves ±<see cref="SoftLimiter.Ceiling"/>.
///
/// Threads. The game calls <see cref="Update"/> once a frame; the sound device may call <see cref="Render"/>
/// from its own thread whenever it wants samples. The two never run at once, and a slow frame never starves
/// the device: it goes on playing the voices as the last update left them. Offline, call them in turn.
/// </summary>
public sealed class Mixer
{
    public const float FadeSeconds = 0.004f;

    /// <summary>How much louder than a heard voice another of its clip must be to take its place.</summary>
    private const float KeepPlace = 1.25f;

    private readonly object gate = new();
    private readonly Dictionary<AudioVoice, MixVoice> byVoice = new(ReferenceEqualityComparer.Instance);
    private readonly List<MixVoice> voices = new();

    // The mixer's side of voices that finished, for the next voices to begin in.
    private readonly List<MixVoice> spare = new();
    private readonly Dictionary<AudioClip, LoopJoin> joins = new(ReferenceEqualityComparer.Instance);
    private readonly SoftLimiter limiter;
    private readonly DuckEnvelope duck;
    private readonly int fadeSamples;
    private float[] duckGains = new float[4096];
    private long started;

    public Mixer(int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        limiter = new SoftLimiter(sampleRate);
        duck = new DuckEnvelope(sampleRate);
        fadeSamples = Math.Max(1, (int)(sampleRate * FadeSeconds));
    }

    public int SampleRate { get; }

    /// <summary>Voices heading for a level above silence after the last update.</summary>
    public int HeardVoices { get; private set; }

    /// <summary>The duck's gain at the end of the last block: 1 when nothing is ducked.</summary>
    public float DuckGain => duck.Gain;

    /// <summary>The limiter's gain at the end of the last block: 1 when it holds nothing down.</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>The voice is among those heading for a level above silence.</summary>
    public bool Hears(AudioVoice voice)
    {
        lock (gate) return byVoice.TryGetValue(voice, out var mix) && mix.Heard && !mix.Paused;
    }

    public void Update(AudioWorld audio)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                voice.Seen = false;
                voice.WasHeard = voice.Heard;
            }
            var ears = audio.Listener?.transform.position;
            foreach (var voice in audio.Voices)
            {
                var paused = voice.Paused || audio.Suspended;
                if (!byVoice.TryGetValue(voice, out var mix)) mix = Begin(voice, audio.LastStep, paused);
                mix.Seen = true;
                mix.Paused = paused;
                mix.Level = voice.Gain * voice.Clip.Gain;
                mix.Step = voice.Clip.SampleRate / (double)SampleRate * MathF.Max(voice.Pitch, 0.01f);
            }
            foreach (var voice in voices)
                if (!voice.Seen) voice.Ending = true;
            HeardVoices = 0;
            foreach (var voice in voices)
            {
                voice.Heard = !voice.Ending && voice.Level > 0f && WithinLimit(voice, ears);
                voice.Aim(voice.Heard && !voice.Paused ? voice.Level : 0f);
                if (voice.Heard && !voice.Paused) HeardVoices++;
            }
        }
    }

    /// <summary>Fills the block with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            output.Clear();
            if (duckGains.Length < output.Length) duckGains = new float[output.Length];
            var duckBlock = duckGains.AsSpan(0, output.Length);
            duck.Fill(duckBlock);
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                voice.MixInto(output, duckBlock);
                if (!voice.Finished) continue;
                voices.RemoveAt(i);
                byVoice.Remove(voice.Voice);
                voice.Voice.MixerLetGo();
                spare.Add(voice);
            }
            limiter.Process(output);
        }
    }

    private MixVoice Begin(AudioVoice voice, float lastStep, bool paused)
    {
        var clip = voice.Clip;
        var join = voice.Loops ? JoinFor(clip) : default;
        // The world moved a voice begun this frame on by the frame's time already; its first sample is due now.
        var start = Math.Max(0.0, voice.Time - lastStep * voice.Pitch) * clip.SampleRate;
        MixVoice mix;
        if (spare.Count > 0)
        {
            mix = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else mix = new MixVoice();
        mix.Begin(voice, started++, start, join, fadeSamples);
        byVoice[voice] = mix;
        voices.Add(mix);
        voice.MixerFollows();
        if (clip.Ducking == Ducking.Leads && !paused) duck.Trigger();
        return mix;
    }

    private LoopJoin JoinFor(AudioClip clip)
    {
        if (!joins.TryGetValue(clip, out var join)) joins[clip] = join = LoopJoin.For(clip);
        return join;
    }

    private bool WithinLimit(MixVoice voice, Vector3? ears)
    {
        var limit = voice.Clip.VoiceLimit;
        if (limit <= 0) return true;
        var ahead = 0;
        foreach (var other in voices)
        {
            if (other == voice || other.Clip != voice.Clip || other.Ending || other.Level <= 0f) continue;
            if (Outranks(other, voice, ears) && ++ahead >= limit) return false;
        }
        return true;
    }

    private static bool Outranks(MixVoice a, MixVoice b, Vector3? ears)
    {
        var loudA = a.Level * (a.WasHeard ? KeepPlace : 1f);
        var loudB = b.Level * (b.WasHeard ? KeepPlace : 1f);
        if (loudA != loudB) return loudA > loudB;
        if (ears is { } at)
        {
            var nearA = Vector3.DistanceSquared(a.Voice.Source.transform.position, at);
            var nearB = Vector3.DistanceSquared(b.Voice.Source.transform.position, at);
            if (nearA != nearB) return nearA < nearB;
        }
        return a.Order < b.Order;
    }
}
