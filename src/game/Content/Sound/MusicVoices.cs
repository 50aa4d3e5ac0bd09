/*
 * Synthesises single notes and drum strokes sample by sample and mixes them into one shared
 * buffer. Each public voice turns its length into a sample count, builds a raw tone or noise from
 * the Synth helpers, shapes it with an envelope and passes each sample to Add. Oscillator phases
 * and filters are local to the call, so the buffer is the only state voices share, and overlapping
 * notes simply sum. Nothing here limits that sum, so levels add up wherever notes coincide.
 */
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// The band: a bright brass lead and warmer horns (detuned sawtooths through a filter that opens on the attack,
/// with a late vibrato), a tuba, a glockenspiel, and the drums of a march: snare, bass drum, cymbal and
/// timpani. Each voice adds one note into a loop buffer, wrapping past the end to the start.
/// </summary>
internal sealed class MusicVoices(float[] buffer, int rate)
{
    /// <summary>
    /// With a buffer of 1000, start 990 and index 15 land on sample 5. The start must not be
    /// negative, since % keeps the sign, and the buffer must not be empty. A note longer than the
    /// loop overlaps itself.
    /// </summary>
    private void Add(int start, int index, float value) => buffer[(start + index) % buffer.Length] += value;

    /// <summary>Envelope, vibrato and filter move slowly, so they are worked out every few samples.</summary>
    private const int ControlStep = 8;

    /// <summary>
    /// The extra 0.35 s leaves room for the release: at a time constant of 0.09 s it falls to about
    /// 2 % before the note is cut, too low for a loud click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Brass(int start, float seconds, int note, float level, float brightness)
    {
        var hz = Synth.Hz(note);
        var filter = new StateVariable();
        // The phases start apart so that the three oscillators' edges do not coincide. The zeros
        // in dt, env and step are replaced at sample 0.
        float a = 0f, b = 0.37f, c = 0.71f, dt = hz / rate, env = 0f, step = 0f;
        var count = (int)((seconds + 0.35f) * rate);
        for (var i = 0; i < count; i++)
        {
            if (i % ControlStep == 0)
            {
                var t = i / (float)rate;
                // Vibrato of 0.4 % starts at 0.25 s and reaches full depth a third of a second
                // later; at 0.4 s it is at 0.45 of its depth.
                var vibrato = 1f + 0.004f * MathF.Sin(MathF.Tau * 5.2f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.25f) * 3f);
                dt = hz * vibrato / rate;
                // The envelope one control step ahead gives a slope, so the level moves in a
                // straight line between updates instead of in audible stairs.
                var next = Synth.Adsr(t + ControlStep / (float)rate, seconds, 0.035f, 0.18f, 0.78f, 0.09f);
                env = Synth.Adsr(t, seconds, 0.035f, 0.18f, 0.78f, 0.09f);
                step = (next - env) / ControlStep;
                // At brightness 1 the cutoff starts at 1.5 times the note's frequency, peaks near
                // 7.7 times as the attack ends and settles near 3.5.
                filter.Tune(hz * (1.5f + brightness * (2.5f + 5f * MathF.Exp(-t / 0.12f)) * env), 1.1f, rate);
            }
            a = Wrap(a + dt);
            b = Wrap(b + dt * 1.003f);
            c = Wrap(c + dt * 0.5f);
            var raw = Synth.Saw(a, dt) + Synth.Saw(b, dt * 1.003f) + 0.4f * Synth.Pulse(c, dt * 0.5f);
            Add(start, i, filter.Step(raw).low * env * level * 0.3f);
            env += step;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tuba(int start, float seconds, int note, float level)
    {
        var hz = Synth.Hz(note);
        var filter = new OnePole();
        var phase = 0f;
        var count = (int)((seconds + 0.2f) * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var dt = hz / rate;
            phase = Wrap(phase + dt);
            var raw = Synth.Pulse(phase, dt, 0.42f) * 0.6f + Synth.Triangle(phase);
            var env = Synth.Adsr(t, seconds, 0.02f, 0.12f, 0.6f, 0.06f);
            Add(start, i, filter.LowPass(raw, hz * 4f, rate) * env * level);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glockenspiel(int start, int note, float level)
    {
        var hz = Synth.Hz(note);
        var count = (int)(1.2f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var s = MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2.76f * t) * MathF.Exp(-t / 0.08f);
            Add(start, i, s * Synth.Strike(t, 0.001f, 0.35f) * level);
        }
    }

    /// <summary>
    /// The seed fixes the noise, so equal seeds give identical strokes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Snare(int start, float level, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariable();
        filter.Tune(3800f, 0.8f, rate);
        var count = (int)(0.22f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var rattle = filter.Step(noise.Next()).band * Synth.Strike(t, 0.001f, 0.07f);
            var skin = MathF.Sin(MathF.Tau * 185f * t) * Synth.Strike(t, 0.001f, 0.03f) * 0.8f;
            Add(start, i, (rattle * 1.3f + skin) * level);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BassDrum(int start, float level)
    {
        var phase = 0f;
        var count = (int)(0.4f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            // The pitch falls from 118 Hz towards 48 Hz, so phase is summed step by step;
            // multiplying the current frequency by t would bend the pitch wrongly.
            phase += (48f + 70f * MathF.Exp(-t / 0.04f)) / rate;
            Add(start, i, MathF.Sin(MathF.Tau * phase) * Synth.Strike(t, 0.002f, 0.16f) * level);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Cymbal(int start, float level, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new OnePole();
        var count = (int)(2.2f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            Add(start, i, filter.HighPass(noise.Next(), 5000f, rate) * Synth.Strike(t, 0.003f, 0.6f) * level);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Timpani(int start, int note, float level)
    {
        var hz = Synth.Hz(note);
        var count = (int)(1.4f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var s = MathF.Sin(MathF.Tau * hz * t) + 0.4f * MathF.Sin(MathF.Tau * hz * 1.5f * t) * MathF.Exp(-t / 0.15f);
            Add(start, i, s * Synth.Strike(t, 0.004f, 0.45f) * level);
        }
    }

    /// <summary>
    /// Subtracts one turn only, so a step must stay below 1; 0.98 + 0.05 becomes 0.03. Synth's edge
    /// correction needs phases in [0, 1).
    /// </summary>
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
