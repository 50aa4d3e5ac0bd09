namespace Vorn.Bench;

/// <summary>
/// Peak resident memory of the real game, as a player's machine sees it: the executable flies an autoplay
/// battle from start-up, headless and in a window (under the virtual screen), for a minute of game time, so
/// that the battle is won and the results screen shows; each run's report gives the most memory the process
/// held at once. The window run steps a fixed 1/60 s a frame, so a busy machine does not cut its minute short.
/// </summary>
public static class MemoryBench
{
    private const string Battle = "--scene BattleScene --autoplay --seed 1 --frames 3600 --report";

    public static void Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Vorn.Desktop");
        Print("memory.headless_peak", Peak(game, $"--headless {Battle}"));
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.Error.WriteLine("memory: the window run needs xvfb-run; only the headless figure is printed.");
            return;
        }
        Print("memory.window_peak", Peak("/usr/bin/xvfb-run", $"-a -s \"-screen 0 1280x720x24\" \"{game}\" --fixed-step --size 1280x720 {Battle}"));
    }

    private static void Print(string name, double? megabytes)
    {
        if (megabytes is { } mb) Measure.Print(name, mb, "MB");
    }

    /// <summary>The run's peak in MB from its report line; none if it failed.</summary>
    private static double? Peak(string program, string arguments) =>
        GameRun.ReportFigure("memory", program, arguments, "peakMemoryMB");
}
