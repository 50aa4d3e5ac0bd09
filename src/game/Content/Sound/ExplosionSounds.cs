/*
 * Computes two mono sample buffers, each built sample by sample as a sum of enveloped layers and
 * normalised at the end. Boom feeds one noise stream to its crack, roar and debris, and adds a
 * sine for the thump; Shine sums a fixed chord and short grains drawn beforehand. Each call
 * creates its own noise source and filters, so the two methods share only the sample rate.
 */
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// An aircraft blowing up: the boom (a sharp crack, a deep falling thump, a roar of filtered noise that
/// darkens as it dies away, and crackling debris), and the shine that follows it, a glittering high shimmer
/// over a soft bell chord.
/// </summary>
internal static class ExplosionSounds
{
    public const int Rate = 44100;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Boom()
    {
        var length = (int)(2.4f * Rate);
        var clip = new float[length];
        var noise = new NoiseSource(4321);
        var roar = new StateVariable();
        var sub = 0f;
        var crackle = new OnePole();
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var n = noise.Next();
            var crack = n * Synth.Strike(t, 0.0005f, 0.018f) * 0.9f;
            // Phase is accumulated in cycles because the pitch falls: 88 Hz at the start, about 50
            // Hz at 0.18 s, then towards 28 Hz. Multiplying the changing frequency by t would bend
            // the pitch differently.
            sub += (28f + 60f * MathF.Exp(-t / 0.18f)) / Rate;
            var thump = MathF.Sin(MathF.Tau * sub) * Synth.Strike(t, 0.004f, 0.5f) * 1.1f;
            // Retuning every 16th sample saves work while the cutoff slides from 2580 Hz towards
            // 180 Hz; i = 0 qualifies, so the filter is tuned before its first step.
            if (i % 16 == 0) roar.Tune(180f + 2400f * MathF.Exp(-t / 0.25f), 0.9f, Rate);
            var body = roar.Step(n).low * Synth.Strike(t, 0.01f, 0.7f) * (1f + 0.3f * MathF.Sin(t * 23f)) * 1.6f;
            // Only noise samples beyond 0.9985 in size get through, which leaves sparse
            // single-sample clicks, held back until 0.15 s.
            var pop = MathF.Abs(n) > 0.9985f && t > 0.15f ? n * 3f * MathF.Exp(-t / 0.9f) : 0f;
            var debris = crackle.HighPass(pop, 1500f, Rate);
            clip[i] = Synth.Soft(crack + thump + body + debris * 0.6f);
        }
        return Synth.Normalise(clip, 0.92f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shine()
    {
        var length = (int)(1.8f * Rate);
        var clip = new float[length];
        var noise = new NoiseSource(99);
        float[] chord = [1318.5f, 1661.2f, 1975.5f, 2637f];
        // ToArray fixes the random draws once; left lazy, the query would draw new grains for
        // every output sample.
        var grains = Enumerable.Range(0, 28).Select(_ =>
            (at: (noise.Next() * 0.5f + 0.5f) * 1.3f, hz: 3000f + (noise.Next() * 0.5f + 0.5f) * 4500f, level: 0.2f + 0.2f * (noise.Next() * 0.5f + 0.5f))).ToArray();
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var s = 0f;
            // Higher notes get a shorter last envelope argument, from 0.55 for the first down to
            // about 0.29 for the fourth.
            for (var k = 0; k < chord.Length; k++)
                s += MathF.Sin(MathF.Tau * chord[k] * t * (1f + 0.0015f * MathF.Sin(t * 6f + k))) * Synth.Strike(t, 0.02f, 0.55f / (1f + k * 0.3f)) * 0.22f;
            foreach (var (at, hz, level) in grains)
            {
                var g = t - at;
                // A grain counts only from its start until 0.15 s later; g is negative before
                // that.
                if (g >= 0f && g < 0.15f) s += MathF.Sin(MathF.Tau * hz * g) * Synth.Strike(g, 0.002f, 0.03f) * level;
            }
            clip[i] = s * (0.8f + 0.2f * MathF.Sin(MathF.Tau * 7f * t));
        }
        return Synth.Normalise(clip, 0.8f);
    }
}
