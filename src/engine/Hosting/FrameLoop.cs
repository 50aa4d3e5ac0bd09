using System.Diagnostics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Engine.Hosting;

/// <summary>
/// One frame, in the one order every host uses:
/// 1 input is sampled; 2 fixed steps of scaled time run while enough has accrued (behaviours' physics ticks,
/// then the physics systems, then routines waiting for the physics step); 3 before-first-tick calls; 4 frame
/// ticks; 5 routines waiting a frame or seconds; 6 after-frame ticks and per-frame systems; 7 drawing;
/// 8 end-of-frame routines; 9 deferred destructions and scene loads; 10 the frame count advances.
/// </summary>
public static class FrameLoop
{
    /// <summary>Physics steps per frame are bounded by the longest frame counted (a third of a second).</summary>
    public static int MaxFixedStepsPerFrame(Clock clock) => (int)MathF.Ceiling(Clock.MaximumDeltaTime / clock.FixedDeltaTime);

    public static void RunFrame(World world, float frameSeconds, Action<InputState>? sampleInput = null, Action? draw = null)
    {
        var started = Stopwatch.GetTimestamp();
        var drawing = 0L;
        World.Current = world;
        var clock = world.Clock;
        var input = world.GetSystem<InputState>();
        input.BeginFrame();
        input.Pad.BeginFrame();
        sampleInput?.Invoke(input);

        var unscaled = Math.Clamp(frameSeconds, 0f, Clock.MaximumDeltaTime);
        clock.UnscaledDeltaTime = unscaled;
        clock.UnscaledTime += unscaled;
        clock.DeltaTime = unscaled * clock.TimeScale;
        clock.Time += clock.DeltaTime;
        clock.FixedAccumulator += clock.DeltaTime;

        world.RunStarts();
        RunFixedSteps(world, clock);

        world.RunStarts();
        world.RunUpdates();
        world.Scheduler.ResumeFrameWaiters();
        world.RunLateUpdates();
        var frameSystems = world.FrameSystems;
        for (var i = 0; i < frameSystems.Count; i++) frameSystems[i].FrameStep(clock.DeltaTime);

        if (draw is not null)
        {
            var drawStarted = Stopwatch.GetTimestamp();
            draw();
            drawing = Stopwatch.GetTimestamp() - drawStarted;
        }

        world.Scheduler.ResumeEndOfFrameWaiters();
        world.ProcessDestructions();
        world.Scenes.ApplyPending();
        clock.FrameCount++;
        // Simulation time of the frame: everything but the drawing.
        var simulated = Stopwatch.GetTimestamp() - started - drawing;
        world.GetSystem<FrameTimings>().Add(simulated * 1000.0 / Stopwatch.Frequency);
    }

    private static void RunFixedSteps(World world, Clock clock)
    {
        var steps = 0;
        var limit = MaxFixedStepsPerFrame(clock);
        // A small tolerance keeps float drift from dropping a step that is due.
        while (clock.FixedAccumulator >= clock.FixedDeltaTime - 1e-6f && steps < limit)
        {
            clock.FixedAccumulator -= clock.FixedDeltaTime;
            steps++;
            clock.InFixedStep = true;
            try
            {
                world.RunFixedUpdates();
                var fixedSystems = world.FixedSystems;
                for (var i = 0; i < fixedSystems.Count; i++) fixedSystems[i].FixedStep(clock.FixedDeltaTime);
                world.Scheduler.ResumeFixedWaiters();
            }
            finally
            {
                clock.InFixedStep = false;
            }
        }
        if (steps == limit) clock.FixedAccumulator = MathF.Min(clock.FixedAccumulator, clock.FixedDeltaTime);
        if (clock.FixedAccumulator < 0) clock.FixedAccumulator = 0;
    }
}
