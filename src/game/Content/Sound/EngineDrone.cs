using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// The piston engine's drone, exactly one second long so that it loops without a seam: every partial and
/// every wobble is a whole number of cycles per second, and the rough noise is filtered round the loop
/// twice so the filter has settled where the clip starts.
/// </summary>
internal static class EngineDrone
{
    public const int Rate = 44100;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Drone()
    {
        const int firing = 62, propeller = 31;
        var clip = new float[Rate];
        for (var i = 0; i < Rate; i++)
        {
            var t = i / (float)Rate;
            var s = 0f;
            for (var k = 1; k <= 18; k++)
                s += MathF.Sin(MathF.Tau * firing * k * t + k * k * 0.7f) / MathF.Pow(k, 0.9f);
            s *= 0.55f + 0.45f * MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * firing * t), 3f);
            s += 0.5f * MathF.Sin(MathF.Tau * propeller * t) + 0.2f * MathF.Sin(MathF.Tau * propeller * 3 * t + 1f);
            s *= 1f + 0.12f * MathF.Sin(MathF.Tau * 5 * t) + 0.05f * MathF.Sin(MathF.Tau * 3 * t + 2f);
            clip[i] = s * 0.25f;
        }
        var noise = new NoiseSource(808);
        var raw = new float[Rate];
        for (var i = 0; i < Rate; i++) raw[i] = noise.Next();
        var rough = new StateVariable();
        rough.Tune(480f, 1.5f, Rate);
        var smooth = new OnePole();
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < Rate; i++)
            {
                var band = rough.Step(raw[i]).band;
                var value = smooth.LowPass(band, 1200f, Rate);
                if (pass == 1) clip[i] += value * 0.5f * (1f + 0.4f * MathF.Sin(MathF.Tau * firing * i / Rate));
            }
        var tone = new OnePole();
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < Rate; i++)
            {
                var v = tone.LowPass(clip[i], 1400f, Rate);
                if (pass == 1) clip[i] = v;
            }
        return Synth.Normalise(DcBlock.Loop(clip, Rate), 0.85f);
    }
}
