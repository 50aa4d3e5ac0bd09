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
    // The process's launch is slow to read the first time (the runtime loads its process facility for it), and
    // the first mark comes before anything else has started: it is read on a worker, and a mark keeps the
    // clock's reading, turned into seconds after launch when asked for.
    private static readonly Task<long> Launched = Task.Run(LaunchOnTheClock);
    private static readonly ConcurrentQueue<(string Step, long At)> Steps = new();

    /// <summary>Seconds since the process was launched.</summary>
    public static double SinceLaunch => SecondsAt(Stopwatch.GetTimestamp());

    public static void Mark(string step) => Steps.Enqueue((step, Stopwatch.GetTimestamp()));

    /// <summary>The steps marked so far, in the order they ended.</summary>
    public static StartupStep[] Marked => Steps.ToArray().Select(s => new StartupStep(s.Step, SecondsAt(s.At))).OrderBy(s => s.Seconds).ToArray();

    /// <summary>One log line per step: "startup: 0.412 s art drawn".</summary>
    public static IEnumerable<string> Lines() =>
        Marked.Select(s => FormattableString.Invariant($"startup: {s.Seconds:F3} s {s.Step}"));

    private static double SecondsAt(long clock) => Stopwatch.GetElapsedTime(Launched.GetAwaiter().GetResult(), clock).TotalSeconds;

    /// <summary>The clock's reading at the moment the process was launched.</summary>
    private static long LaunchOnTheClock()
    {
        using var self = Process.GetCurrentProcess();
        var started = self.StartTime;
        var clock = Stopwatch.GetTimestamp();
        var age = DateTime.Now - started;
        return clock - (long)(age.TotalSeconds * Stopwatch.Frequency);
    }
}

/// <summary>A start-up step and when it ended, in seconds after launch.</summary>
public readonly record struct StartupStep(string Step, double Seconds);
