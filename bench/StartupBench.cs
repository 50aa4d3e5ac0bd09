using System.Diagnostics;

namespace Vorn.Bench;

/// <summary>
/// How long a player waits for the first menu frame: the real executable launched in a window on a virtual
/// screen of the bench's own, five times as it stands and five times held to two cores; the game's report
/// says when its first frame showed after launch. Medians, as the machine may be busy.
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

    public static void Run()
    {
        if (!File.Exists("/usr/bin/Xvfb"))
        {
            Console.Error.WriteLine("startup: needs Xvfb (the virtual screen) to open the game's window.");
            return;
        }
        var display = $":{Random.Shared.Next(300, 900)}";
        using var screen = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $"{display} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            Thread.Sleep(1000);
            var game = Path.Combine(AppContext.BaseDirectory, "Vorn.Desktop");
            Print("startup.first_menu_frame", Median(() => FirstFrame(display, game, "")));
            if (File.Exists("/usr/bin/taskset"))
                Print("startup.first_menu_frame_two_cores", Median(() => FirstFrame(display, "/usr/bin/taskset", $"-c 0,1 \"{game}\"")));
        }
        finally
        {
            screen.Kill();
            screen.WaitForExit();
        }
    }

    private static void Print(string name, double? seconds)
    {
        if (seconds is { } s) Measure.Print(name, s, "s");
    }

    private static double? Median(Func<double?> run)
    {
        var times = Enumerable.Range(0, Runs).Select(_ => run()).OfType<double>().Order().ToArray();
        return times.Length == 0 ? null : times[times.Length / 2];
    }

    /// <summary>One launch on a fresh data directory: the first frame's time from its report, none if it failed.</summary>
    private static double? FirstFrame(string display, string program, string before) =>
        GameRun.ReportFigure("startup", program, $"{before} --frames 1 --size 1280x720 --report", "firstFrameSeconds", display);
}
