namespace Vorn.Engine.Audio;

/// <summary>Sound made in code: mono 32-bit float samples from −1 to 1 at a sample rate, with how the mixer
/// treats it.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's level in the mix, over and above the volume it is played at.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>At most this many voices of the clip are heard at once, the loudest (the nearest, for sounds
    /// that fade with distance); the others fade out until they are among the loudest again. 0: no limit.</summary>
    public int VoiceLimit { get; init; }

    public Ducking Ducking { get; init; }
}
