namespace Vorn.Engine.Audio;

/// <summary>
/// How a looping clip is joined end to start. A clip made to loop (its last sample leads into its first as
/// any two neighbours do) is played as it is. Any other clip would click at every seam, so its last
/// <see cref="Overlap"/> samples are crossfaded into its first ones and each later pass starts just after
/// them: the loop becomes that much shorter and joins smoothly.
/// </summary>
public readonly record struct LoopJoin(int Overlap)
{
    public const float OverlapSeconds = 0.01f;

    /// <summary>Steps on either side of the seam that a seamless join is judged against.</summary>
    private const int Neighbourhood = 2048;

    /// <summary>A smooth wave's seam can fall where it moves fastest, a little past its largest step beside.</summary>
    private const float SeamAllowance = 1.5f;

    public static LoopJoin For(AudioClip clip)
    {
        var samples = clip.Pcm;
        var overlap = (int)(clip.SampleRate * OverlapSeconds);
        if (samples.Length < 4 * overlap || overlap < 1 || Seamless(samples)) return new LoopJoin(0);
        return new LoopJoin(overlap);
    }

    /// <summary>The seam's step is no bigger than the clip's own steps around it: then it is no click.</summary>
    private static bool Seamless(short[] samples)
    {
        var span = Math.Min(Neighbourhood, samples.Length / 2 - 1);
        var largest = 0f;
        for (var i = 0; i < span; i++)
        {
            var end = samples.Length - 1 - i;
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(samples[i + 1] - samples[i]), MathF.Abs(samples[end] - samples[end - 1])));
        }
        return MathF.Abs(samples[0] - samples[^1]) <= largest * SeamAllowance;
    }

    /// <summary>The sample at an index of the endless loop (indices past the end wrap as the loop does).</summary>
    public float Sample(short[] samples, long index)
    {
        var length = samples.Length;
        var loop = length - Overlap;
        if (index >= length) index = Overlap + (index - length) % loop;
        var i = (int)index;
        if (Overlap == 0 || i < loop) return AudioClip.Level(samples[i]);
        var into = i - loop;
        var w = into / (float)Overlap;
        return AudioClip.Level(samples[i]) * (1f - w) + AudioClip.Level(samples[into]) * w;
    }

    /// <summary>Where a position past the clip's end plays on.</summary>
    public double Wrap(double position, int length) =>
        position < length ? position : Overlap + (position - length) % (length - Overlap);
}
