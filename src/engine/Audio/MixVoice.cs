namespace Vorn.Engine.Audio;

/// <summary>
/// The mixer's side of one voice: where it is in its clip, the level it is heading for and the ramp that
/// takes it there. Every change of level (a start, a stop, a pause, a drop past the voice limit, a new
/// distance) is a straight ramp of <see cref="Mixer.FadeSeconds"/>, and a one-shot fades over its last
/// stretch as well, so nothing starts, stops or changes with a click.
/// </summary>
internal sealed class MixVoice
{
    private short[] samples = [];
    private LoopJoin join;
    private bool loops;
    private int fadeSamples;
    private float endFade;
    private double position;
    private float gain, target, slope;
    private int rampLeft;

    /// <summary>Takes up a voice the world has just begun (or a mixer has just met): silent, heading nowhere
    /// yet, at the given place in its clip. A mixer uses each of these again once its voice has finished.</summary>
    public void Begin(AudioVoice voice, long order, double start, LoopJoin loopJoin, int fade)
    {
        Voice = voice;
        Order = order;
        samples = voice.Clip.Pcm;
        loops = voice.Loops;
        join = loopJoin;
        fadeSamples = fade;
        endFade = voice.Clip.SampleRate * Mixer.FadeSeconds;
        position = loops ? join.Wrap(start, samples.Length) : start;
        gain = target = slope = 0f;
        rampLeft = 0;
        Step = 0;
        Level = 0f;
        Heard = WasHeard = Paused = Ending = Seen = Finished = false;
    }

    public AudioVoice Voice { get; private set; } = null!;
    public AudioClip Clip => Voice.Clip;

    /// <summary>When the mixer first heard of it: the older of two equally loud voices keeps its place.</summary>
    public long Order { get; private set; }

    /// <summary>Clip samples per output sample: the clip's rate against the output's, times the pitch.</summary>
    public double Step { get; set; }

    /// <summary>Its level before the voice limit and the fades: the voice's gain times the clip's.</summary>
    public float Level { get; set; }

    public bool Heard { get; set; }

    /// <summary>Heard before this update: the ranking of a frame is made against the last frame's.</summary>
    public bool WasHeard { get; set; }
    public bool Paused { get; set; }

    /// <summary>The world no longer plays it: it fades out and goes.</summary>
    public bool Ending { get; set; }

    /// <summary>Seen in the world's voices at the last update.</summary>
    public bool Seen { get; set; }

    public bool Yields => Clip.Ducking == Ducking.Yields;

    public bool Finished { get; private set; }

    /// <summary>Heading for some level, or still on its way down.</summary>
    public bool Sounding => target > 0f || gain > 0f;

    public void Aim(float level)
    {
        if (level == target) return;
        target = level;
        rampLeft = fadeSamples;
        slope = (target - gain) / fadeSamples;
    }

    /// <summary>Adds the next block of this voice to the mix; the duck gains apply if it yields.</summary>
    public void MixInto(Span<float> mix, ReadOnlySpan<float> duck)
    {
        if (!Sounding && rampLeft == 0)
        {
            if (Ending) Finished = true;
            else if (!Paused) Advance(mix.Length);
            return;
        }
        var yields = Yields;
        for (var i = 0; i < mix.Length; i++)
        {
            if (rampLeft > 0)
            {
                gain += slope;
                if (--rampLeft == 0) gain = target;
            }
            else if (gain == 0f && target == 0f)
            {
                // Faded all the way: a paused voice holds its place from here, an ended one is done.
                if (Ending) Finished = true;
                else if (!Paused) Advance(mix.Length - i);
                return;
            }
            var level = gain;
            if (!loops)
            {
                var left = samples.Length - position;
                if (left <= 0)
                {
                    Finished = true;
                    return;
                }
                if (left < endFade) level *= (float)(left / endFade);
            }
            if (yields) level *= duck[i];
            mix[i] += Read() * level;
            Advance(1);
        }
    }

    private void Advance(int count)
    {
        position += Step * count;
        if (loops) position = join.Wrap(position, samples.Length);
        else if (position >= samples.Length) Finished = true;
    }

    /// <summary>The clip between its two nearest samples.</summary>
    private float Read()
    {
        var index = (long)position;
        var fraction = (float)(position - index);
        if (loops) return Lerp(join.Sample(samples, index), join.Sample(samples, index + 1), fraction);
        var next = index + 1 < samples.Length ? AudioClip.Level(samples[index + 1]) : 0f;
        return Lerp(AudioClip.Level(samples[index]), next, fraction);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
