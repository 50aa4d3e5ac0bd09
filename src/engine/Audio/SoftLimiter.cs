namespace Vorn.Engine.Audio;

/// <summary>
/// The master's soft limiter: the mix never leaves ±<see cref="Ceiling"/>, so the output never clips.
///
/// Curve. Peaks up to <see cref="Knee"/> pass untouched; above it a peak p comes out at
/// knee + (ceiling − knee) · tanh((p − knee) / (ceiling − knee)), which bends smoothly from the straight line
/// towards the ceiling and never passes it.
///
/// Timing. The gain a sample needs is known before the sample is heard: the signal runs through a short
/// delay, the needed gains through a minimum over the same window and then a moving average of that length,
/// so the gain glides down over the look-ahead instead of jumping (no crackle) and is already low enough when
/// the peak comes out. Going back up follows a slow release, so a loud stretch is not pumped sample by
/// sample. Every stage only ever lowers the gain below what each sample in its window needs, which is what
/// keeps the promise.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>−6 dBFS.</summary>
    public const float Knee = 0.5f;

    /// <summary>−1.5 dBFS.</summary>
    public const float Ceiling = 0.84f;

    private const float ReleaseSeconds = 0.12f;

    private readonly float[] delay;
    private readonly float[] averaged;
    private readonly float[] windowGains;
    private readonly long[] windowAt;
    private readonly float release;
    private int head, windowStart, windowCount;
    private long written;
    private double sum;
    private float held = 1f;

    public SoftLimiter(int sampleRate, float lookAheadSeconds = 0.002f)
    {
        var length = Math.Max(1, (int)(sampleRate * lookAheadSeconds));
        delay = new float[length];
        averaged = new float[length];
        Array.Fill(averaged, 1f);
        sum = length;
        windowGains = new float[length];
        windowAt = new long[length];
        release = 1f - MathF.Exp(-1f / (sampleRate * ReleaseSeconds));
    }

    /// <summary>Samples the output lags its input by.</summary>
    public int Latency => delay.Length - 1;

    /// <summary>The gain applied to the last sample out, 1 when nothing is held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits a block in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Step(samples[i]);
    }

    /// <summary>The level a peak comes out at.</summary>
    public static float Shape(float peak)
    {
        if (peak <= Knee) return peak;
        const float room = Ceiling - Knee;
        return Knee + room * MathF.Tanh((peak - Knee) / room);
    }

    private float Step(float input)
    {
        var length = delay.Length;
        var peak = MathF.Abs(input);
        var needed = peak > Knee ? Shape(peak) / peak : 1f;
        var lowest = WindowMinimum(needed);
        held = MathF.Min(lowest, held + (1f - held) * release);

        var slot = head;
        sum += held - averaged[slot];
        averaged[slot] = held;
        delay[slot] = input;
        head = (head + 1) % length;
        // The sample that entered length − 1 steps ago: every gain averaged now was at most what it needs.
        var output = delay[head];
        Gain = (float)Math.Min(1.0, sum / length);
        // Rounding in the running sum must not let a sample out past the ceiling.
        return Math.Clamp(output * Gain, -Ceiling, Ceiling);
    }

    /// <summary>The smallest needed gain among the last window's samples (a monotone queue, so each sample is
    /// pushed and dropped once).</summary>
    private float WindowMinimum(float needed)
    {
        var length = windowGains.Length;
        var index = written++;
        while (windowCount > 0 && windowAt[windowStart] <= index - length)
        {
            windowStart = (windowStart + 1) % length;
            windowCount--;
        }
        while (windowCount > 0)
        {
            var last = (windowStart + windowCount - 1) % length;
            if (windowGains[last] < needed) break;
            windowCount--;
        }
        var tail = (windowStart + windowCount) % length;
        windowGains[tail] = needed;
        windowAt[tail] = index;
        windowCount++;
        return windowGains[windowStart];
    }
}
