namespace Vorn.Engine.Rendering;

/// <summary>Colours at points from 0 to 1, blended linearly between them; before the first point and after
/// the last the end colours hold. Used for colour over a particle's life and along a trail.</summary>
public sealed class Gradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        times = ordered.Select(k => Math.Clamp(k.Time, 0f, 1f)).ToArray();
        colors = ordered.Select(k => k.Color).ToArray();
    }

    /// <summary>One colour all the way.</summary>
    public static Gradient Constant(Color color) => new((0f, color));

    /// <summary>From one colour at 0 to another at 1.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        for (var i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            var span = times[i] - times[i - 1];
            return span <= 0f ? colors[i] : Color.Lerp(colors[i - 1], colors[i], (t - times[i - 1]) / span);
        }
        return colors[^1];
    }
}
