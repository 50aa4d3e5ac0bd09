/*
 * Tests SoftLimiter at three levels: the static Shape curve, which maps a peak to its limited
 * level, Process on a quiet signal, and Process on a loud burst. Process overwrites its buffer,
 * delays the signal by Latency samples and keeps its state from one call to the next.
 */
using Vorn.Engine.Audio;

namespace Vorn.Engine.Tests.Audio;

public class SoftLimiterTests
{
    private const int Rate = 44100;

    private static float[] Tone(float amplitude, float seconds, float hz = 220f) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / Rate)).ToArray();

    [Theory]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0.79f, 0.82f)]
    [InlineData(4f, 0.835f, SoftLimiter.Ceiling)]
    [InlineData(1000f, 0.839f, SoftLimiter.Ceiling)]
    public void Peaks_bend_towards_the_ceiling_above_the_knee(float peak, float lowest, float highest)
    {
        Assert.InRange(SoftLimiter.Shape(peak), lowest, highest);
    }

    [Fact]
    public void A_mix_below_the_knee_comes_out_unchanged_a_moment_later()
    {
        var limiter = new SoftLimiter(Rate);
        var input = Tone(0.45f, 0.2f);
        // Process works in place, so the untouched input is kept for the comparison.
        var output = (float[])input.Clone();
        limiter.Process(output);
        for (var i = limiter.Latency; i < output.Length; i++) Assert.Equal(input[i - limiter.Latency], output[i]);
    }

    [Fact]
    public void A_loud_burst_is_held_under_the_ceiling_by_a_gain_that_glides()
    {
        var limiter = new SoftLimiter(Rate);
        var burst = Tone(0.2f, 0.1f).Concat(Tone(3f, 0.2f)).Concat(Tone(0.2f, 1f)).ToArray();
        var gains = new float[burst.Length];
        // Feeding one sample at a time lets the test read Gain after each of them.
        for (var i = 0; i < burst.Length; i++)
        {
            limiter.Process(burst.AsSpan(i, 1));
            gains[i] = limiter.Gain;
        }
        Assert.All(burst, s => Assert.InRange(s, -SoftLimiter.Ceiling, SoftLimiter.Ceiling));
        Assert.True(burst.Max() > 0.8f, "the burst is squashed far below the ceiling");
        var largestChange = Enumerable.Range(1, gains.Length - 1).Max(i => MathF.Abs(gains[i] - gains[i - 1]));
        // A gain that falls from 1 to 0 evenly over Latency + 1 samples changes by this much a
        // sample, the steepest glide allowed.
        Assert.True(largestChange <= 1f / (limiter.Latency + 1) + 1e-5f, $"the gain jumps by {largestChange} in one sample");
        // The last second of the burst is quiet, which gives the gain time to return to 1.
        Assert.Equal(1f, gains[^1], 3);
    }
}
