namespace Vorn.Engine.Audio;

/// <summary>Sound made in code: mono samples from −1 to 1 at a sample rate, with how the mixer treats it. The
/// samples are kept as 16-bit PCM, half the memory of floats for a difference 96 dB down.</summary>
public sealed class AudioClip
{
    private const float FullScale = 32767f;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        SampleRate = sampleRate;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (s is > 1f or < -1f) ClippedSamples++;
            Pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * FullScale);
        }
    }

    /// <summary>How many of the samples it was made from lay beyond full scale and were cut to it.</summary>
    public int ClippedSamples { get; }

    public string name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as stored, full scale at ±32767.</summary>
    public short[] Pcm { get; }

    public float length => Pcm.Length / (float)SampleRate;

    /// <summary>A stored sample as the mixer hears it, from −1 to 1.</summary>
    public static float Level(short sample) => sample / FullScale;

    /// <summary>A copy of the samples from −1 to 1, for measuring the clip.</summary>
    public float[] ToFloats()
    {
        var floats = new float[Pcm.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = Level(Pcm[i]);
        return floats;
    }

    /// <summary>The clip's level in the mix, over and above the volume it is played at.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>At most this many voices of the clip are heard at once, the loudest (the nearest, for sounds
    /// that fade with distance); the others fade out until they are among the loudest again. 0: no limit.</summary>
    public int VoiceLimit { get; init; }

    public Ducking Ducking { get; init; }
}
