using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window, with a fixed frame time and scripted input: for tests, benchmarks
/// and the command line. A run is deterministic for a given seed and as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame time a headless run steps by unless told otherwise.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(int seed = 1, float frameSeconds = DefaultFrameSeconds)
    {
        GameRandom.InitState(seed);
        World = new World();
        World.Current = World;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }
    public FrameTimings Timings => World.GetSystem<FrameTimings>();

    /// <summary>Called before each frame to script the input of that frame.</summary>
    public Action<InputState>? Script { get; set; }

    public InputState Input => World.GetSystem<InputState>();

    public void LoadScene(string name)
    {
        World.Current = World;
        World.Scenes.LoadNow(name);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) FrameLoop.RunFrame(World, FrameSeconds, Script);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; tells which.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));
}

/// <summary>Simulation milliseconds per frame (everything but drawing): count, mean and worst. One per world,
/// kept by the frame loop.</summary>
public sealed class FrameTimings
{
    public int Frames { get; private set; }
    public double TotalMilliseconds { get; private set; }
    public double WorstMilliseconds { get; private set; }
    public double MeanMilliseconds => Frames == 0 ? 0 : TotalMilliseconds / Frames;

    public void Add(double milliseconds)
    {
        Frames++;
        TotalMilliseconds += milliseconds;
        if (milliseconds > WorstMilliseconds) WorstMilliseconds = milliseconds;
    }
}
