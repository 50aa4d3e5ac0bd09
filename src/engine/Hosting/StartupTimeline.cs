using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Engine.Hosting;

/// <summary>
/// When each step of bringing the game up ended, in seconds after the process was launched (the runtime's
/// own start counts: the player waits through it too). Process-wide, as start-up happens once per process;
/// steps may be marked from any thread, and the log gets them in the order they ended.
/// </summary>
public static class StartupTimeline
{
    private static readonly DateTime Launched = LaunchTime();
    private static readonly ConcurrentQueue<StartupStep> Steps = new();

    /// <summary>Seconds since the process was launched.</summary>
    public static double SinceLaunch => (DateTime.Now - Launched).TotalSeconds;

    public static void Mark(string step) => Steps.Enqueue(new StartupStep(step, SinceLaunch));

    /// <summary>The steps marked so far, in the order they ended.</summary>
    public static StartupStep[] Marked => Steps.ToArray().OrderBy(s => s.Seconds).ToArray();

    /// <summary>One log line per step: "startup: 0.412 s art drawn".</summary>
    public static IEnumerable<string> Lines() =>
        Marked.Select(s => FormattableString.Invariant($"startup: {s.Seconds:F3} s {s.Step}"));

    private static DateTime LaunchTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}

/// <summary>A start-up step and when it ended, in seconds after launch.</summary>
public readonly record struct StartupStep(string Step, double Seconds);
