namespace Vorn.Engine.Audio;

/// <summary>
/// The gain of the yielding sounds: 1 at rest; when a leading sound starts it glides down to
/// <see cref="Depth"/> within a few hundredths of a second, holds while the leading sound's first blast
/// lasts, then comes back over about half a second. A start during the hold or the way back holds it anew.
/// </summary>
public sealed class DuckEnvelope(int sampleRate)
{
    /// <summary>About −8 dB.</summary>
    public const float Depth = 0.4f;

    public const float AttackSeconds = 0.02f;
    public const float HoldSeconds = 0.3f;
    public const float ReleaseSeconds = 0.5f;

    private readonly float attack = 1f - MathF.Exp(-1f / (sampleRate * AttackSeconds / 3f));
    private readonly float release = 1f - MathF.Exp(-1f / (sampleRate * ReleaseSeconds / 3f));
    private readonly int holdSamples = (int)(sampleRate * HoldSeconds);
    private int holding;

    public float Gain { get; private set; } = 1f;

    public void Trigger() => holding = holdSamples;

    /// <summary>Writes the gain for each sample of the next block.</summary>
    public void Fill(Span<float> gains)
    {
        for (var i = 0; i < gains.Length; i++)
        {
            if (holding > 0)
            {
                holding--;
                Gain += (Depth - Gain) * attack;
            }
            else Gain += (1f - Gain) * release;
            gains[i] = Gain;
        }
    }
}
