using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// The player's gunfire, the hits on the player's aircraft and the interface click. The gunfire is a burst of
/// evenly spaced shots written round the end of the clip back to its start, so that the clip repeated back
/// to back sounds like one unbroken burst.
/// </summary>
internal static class WeaponSounds
{
    public const int Rate = 44100;

    /// <summary>Six rounds at 750 a minute, 0.48 s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Gunfire()
    {
        const int shots = 6;
        const float interval = 0.08f;
        var length = (int)(shots * interval * Rate);
        var clip = new float[length];
        var noise = new NoiseSource(1234);
        for (var s = 0; s < shots; s++)
        {
            var start = (int)(s * interval * Rate);
            var loud = 0.85f + 0.15f * noise.Next();
            var pitch = 1f + 0.06f * noise.Next();
            Shot(clip, start, loud, pitch, ref noise);
        }
        return Synth.Normalise(clip, 0.9f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shot(float[] clip, int start, float loud, float pitch, ref NoiseSource noise)
    {
        var crack = new StateVariable();
        crack.Tune(2600f * pitch, 1.4f, Rate);
        var tail = new OnePole();
        var bolt = new OnePole();
        var phase = 0f;
        var count = (int)(0.16f * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var n = noise.Next();
            var c = crack.Step(n).band * Synth.Strike(t, 0.0006f, 0.012f) * 1.6f;
            var frequency = (70f + 130f * MathF.Exp(-t / 0.012f)) * pitch;
            phase += frequency / Rate;
            var thump = MathF.Sin(MathF.Tau * phase) * Synth.Strike(t, 0.001f, 0.045f) * 0.9f;
            var rumble = tail.LowPass(n, 900f, Rate) * Synth.Strike(t, 0.002f, 0.05f) * 1.2f;
            var click = t > 0.028f ? bolt.HighPass(n, 3000f, Rate) * Synth.Strike(t - 0.028f, 0.0003f, 0.004f) * 0.35f : 0f;
            clip[(start + i) % clip.Length] += loud * (c + thump + rumble + click);
        }
    }

    /// <summary>A metallic strike on the airframe: inharmonic ringing partials over a short click, pitched
    /// and damped differently per variant.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hit(int variant)
    {
        var noise = new NoiseSource(77u + (uint)variant * 31u);
        var baseHz = 380f + 170f * variant;
        var ring = 0.05f + 0.025f * (variant % 3);
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        float[] levels = [0.6f, 0.35f, 0.22f, 0.12f];
        var length = (int)(0.32f * Rate);
        var clip = new float[length];
        var thud = new OnePole();
        var snap = new StateVariable();
        snap.Tune(4200f, 1.2f, Rate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var s = 0f;
            for (var k = 0; k < ratios.Length; k++)
                s += levels[k] * MathF.Sin(MathF.Tau * baseHz * ratios[k] * t + k) * Synth.Strike(t, 0.0005f, ring / (1f + k * 0.6f));
            var n = noise.Next();
            s += snap.Step(n).band * Synth.Strike(t, 0.0002f, 0.006f) * 1.4f;
            s += thud.LowPass(n, 300f, Rate) * Synth.Strike(t, 0.001f, 0.03f) * 2.2f;
            clip[i] = s;
        }
        return Synth.Normalise(clip, 0.9f);
    }

    /// <summary>A crisp, soft tick for buttons.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click()
    {
        var length = (int)(0.05f * Rate);
        var clip = new float[length];
        var noise = new NoiseSource(5);
        var air = new OnePole();
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var tick = MathF.Sin(MathF.Tau * 1900f * t) * Synth.Strike(t, 0.0004f, 0.006f);
            var body = MathF.Sin(MathF.Tau * 320f * t) * Synth.Strike(t, 0.001f, 0.012f) * 0.6f;
            var grit = air.HighPass(noise.Next(), 2500f, Rate) * Synth.Strike(t, 0.0002f, 0.002f) * 0.5f;
            clip[i] = tick + body + grit;
        }
        return Synth.Normalise(clip, 0.8f);
    }
}
