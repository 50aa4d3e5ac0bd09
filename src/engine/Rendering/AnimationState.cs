using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>What a track animates on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,

    /// <summary>Local scale (x, y, z).</summary>
    Scale,

    /// <summary>Colour (r, g, b, a) of the first tintable component.</summary>
    Color,

    /// <summary>Only the alpha of that colour (x); the rest of the colour is left as it is.</summary>
    Opacity,
}

/// <summary>A value at a time, in seconds from the start of its state.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value)
{
    public Keyframe(float time, float value) : this(time, new Vector4(value, 0f, 0f, 0f)) { }
    public Keyframe(float time, Vector3 value) : this(time, new Vector4(value, 0f)) { }
    public Keyframe(float time, Color value) : this(time, new Vector4(value.r, value.g, value.b, value.a)) { }
}

/// <summary>One property of one object over the time of a state. <see cref="Path"/> names the target below the
/// animator's object by child names joined with '/'; empty is the object itself.</summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] keys;

    public AnimationTrack(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }

    /// <summary>Linear between keys, holding the first and last values outside them.</summary>
    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var span = keys[i].Time - keys[i - 1].Time;
            return span <= 0f ? keys[i].Value : Vector4.Lerp(keys[i - 1].Value, keys[i].Value, (time - keys[i - 1].Time) / span);
        }
        return keys[^1].Value;
    }
}

/// <summary>
/// A named state of an animator: tracks played over <see cref="Length"/> seconds, then either repeated
/// (<see cref="Loop"/>), followed by <see cref="Next"/>, or held at their last values. <see cref="OnEnd"/> is
/// called each time the state reaches its end.
/// </summary>
public sealed class AnimationState(string name, float length)
{
    private readonly List<AnimationTrack> tracks = new();

    public string Name { get; } = name;
    public float Length { get; } = MathF.Max(0f, length);
    public bool Loop { get; set; }
    public string? Next { get; set; }
    public Action? OnEnd { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public AnimationState Track(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>Opacity of the target from one value to another over the whole state.</summary>
    public AnimationState Fade(string path, float from, float to) =>
        Track(path, AnimatedProperty.Opacity, new Keyframe(0f, from), new Keyframe(Length, to));
}
