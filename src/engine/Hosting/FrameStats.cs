namespace Vorn.Engine.Hosting;

/// <summary>
/// The frame rate a window host measured, for the frames-per-second label: frames counted over the last
/// half second of real time. Headless runs leave it at 0.
/// </summary>
public static class FrameStats
{
    private const float Window = 0.5f;
    private static float seconds;
    private static int frames;

    public static float FramesPerSecond { get; private set; }

    /// <summary>Real milliseconds of the last frame, start to start.</summary>
    public static float FrameMilliseconds { get; private set; }

    /// <summary>Called once per frame by the host with the real length of that frame.</summary>
    public static void Record(float frameSeconds)
    {
        FrameMilliseconds = frameSeconds * 1000f;
        seconds += frameSeconds;
        frames++;
        if (seconds < Window) return;
        FramesPerSecond = frames / seconds;
        seconds = 0f;
        frames = 0;
    }

    public static void Reset()
    {
        seconds = 0f;
        frames = 0;
        FramesPerSecond = 0f;
        FrameMilliseconds = 0f;
    }
}
