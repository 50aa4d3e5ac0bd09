using Vorn.Engine.Audio;

namespace Vorn.Desktop.Demos;

/// <summary>A short bell-like tone: two sine partials under a fast attack and an exponential decay.</summary>
internal static class DemoTone
{
    public static AudioClip Make(float frequency = 660f, float seconds = 0.35f, int sampleRate = 44100)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var envelope = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 9f);
            var wave = MathF.Sin(MathF.Tau * frequency * t) + 0.35f * MathF.Sin(MathF.Tau * frequency * 2.01f * t);
            samples[i] = 0.45f * envelope * wave;
        }
        return new AudioClip("demo/tone", samples, sampleRate);
    }
}
