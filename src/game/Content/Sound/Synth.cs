namespace Vorn.Game.Content.Sound;

/// <summary>
/// The small kit the game's sounds are made from: band-limited oscillators, seeded noise, envelopes and
/// simple filters. Everything is deterministic, so a clip is the same on every run.
/// </summary>
internal static class Synth
{
    /// <summary>PolyBLEP correction at a discontinuity: phase t in [0, 1), step dt per sample.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A sawtooth from −1 to 1 with softened edges.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    /// <summary>A pulse wave of the given duty.</summary>
    public static float Pulse(float phase, float dt, float duty = 0.5f)
    {
        var shifted = phase + (1f - duty);
        if (shifted >= 1f) shifted -= 1f;
        return (phase < duty ? 1f : -1f) + Blep(phase, dt) - Blep(shifted, dt);
    }

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <summary>Frequency of a MIDI note number.</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Attack, then exponential fall towards silence with the given time constant.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="length"/>, then release.</summary>
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        var level = t < attack ? t / attack : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t > length) level *= MathF.Exp(-(t - length) / release);
        return level;
    }

    /// <summary>Soft saturation that keeps any input within (−1, 1).</summary>
    public static float Soft(float x) => MathF.Tanh(x);

    /// <summary>Scales a buffer so its loudest sample is at <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}

/// <summary>Deterministic white noise (xorshift), uniform in [−1, 1].</summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388608f - 1f;
    }
}

/// <summary>A one-pole low-pass filter; the high-pass is the input minus it.</summary>
internal struct OnePole
{
    private float z;

    public float LowPass(float x, float cutoff, int rate)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * cutoff / rate);
        z += a * (x - z);
        return z;
    }

    public float HighPass(float x, float cutoff, int rate) => x - LowPass(x, cutoff, rate);
}

/// <summary>A state-variable filter in trapezoidal (zero-delay feedback) form: stable at any cutoff, for
/// resonant low-pass and band-pass sweeps. <see cref="Tune"/> sets the cutoff (it costs a tangent, so
/// sweeps retune every few samples), <see cref="Step"/> filters one sample.</summary>
internal struct StateVariable
{
    private float ic1, ic2, a1, a2, a3, k;

    public void Tune(float cutoff, float resonance, int rate)
    {
        var g = MathF.Tan(MathF.PI * MathF.Min(cutoff, rate * 0.45f) / rate);
        k = 1f / MathF.Max(0.5f, resonance);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Steps the filter; returns (low, band, high).</summary>
    public (float low, float band, float high) Step(float x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return (v2, v1, x - k * v1 - v2);
    }
}

/// <summary>Removes the constant offset from a loop with a gentle high-pass run round it twice, so the
/// filter has settled where the loop starts and the seam stays smooth.</summary>
internal static class DcBlock
{
    public static float[] Loop(float[] samples, int rate, float cutoff = 20f)
    {
        var filter = new OnePole();
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < samples.Length; i++)
            {
                var y = filter.HighPass(samples[i], cutoff, rate);
                if (pass == 1) samples[i] = y;
            }
        return samples;
    }
}
