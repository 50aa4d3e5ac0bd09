namespace Vorn.Engine.Rendering;

/// <summary>Values at points from 0 to 1, linear between them and held beyond the ends. Used for size over a
/// particle's life and width along a trail.</summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one value.", nameof(keys));
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        times = ordered.Select(k => Math.Clamp(k.Time, 0f, 1f)).ToArray();
        values = ordered.Select(k => k.Value).ToArray();
    }

    public static Curve Constant(float value) => new((0f, value));

    public static Curve Between(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        for (var i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            var span = times[i] - times[i - 1];
            return span <= 0f ? values[i] : values[i - 1] + (values[i] - values[i - 1]) * (t - times[i - 1]) / span;
        }
        return values[^1];
    }
}
