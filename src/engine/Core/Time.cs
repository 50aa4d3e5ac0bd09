namespace Vorn.Engine.Core;

/// <summary>
/// Game time as the current world's host advanced it. Only the host moves the clock; inside a physics tick
/// <see cref="deltaTime"/> reads as the fixed step.
/// </summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    public static float time => Clock.Time;
    public static float deltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float unscaledTime => Clock.UnscaledTime;
    public static float fixedDeltaTime => Clock.FixedDeltaTime;
    public static int frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Frames per second the window host paces itself to.</summary>
    public static int targetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}

/// <summary>The state behind <see cref="Time"/>; one per world.</summary>
public sealed class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>A frame longer than this counts as this long, so a stall never runs a storm of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float Time { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    internal float FixedAccumulator;
}
