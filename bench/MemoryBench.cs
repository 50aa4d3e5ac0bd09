namespace Vorn.Bench;

/// <summary>
/// Peak resident memory of the real game, as a player's machine sees it. The window run (under the virtual
/// screen) opens the main menu and goes into mission 1 through its buttons, flies it on autoplay and stays on
/// the results screen, so the peak covers all three; it steps a fixed 1/60 s a frame, so a busy machine does
/// not cut it short. The headless run flies the same battle from start-up. Each run's report gives the most
/// memory the process held at once; a run that did not reach the results screen gives no figure.
/// </summary>
public static class MemoryBench
{
    // A second of the main panel, a second of the mission list, the battle (won in about 56 s of game time)
    // and the results screen.
    private const string Flight = "--autoplay --seed 1 --frames 4800 --report";
    private const string ThroughTheMenu = $"--play 1 {Flight}";
    private const string BattleOnly = $"--scene BattleScene {Flight}";
    private const string Results = "ResultsOfBattle";

    public static void Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Vorn.Desktop");
        Print("memory.headless_peak", Peak(game, $"--headless {BattleOnly}"));
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.Error.WriteLine("memory: the window run needs xvfb-run; only the headless figure is printed.");
            return;
        }
        Print("memory.window_peak", Peak("/usr/bin/xvfb-run", $"-a -s \"-screen 0 1280x720x24\" \"{game}\" --fixed-step --size 1280x720 {ThroughTheMenu}"));
    }

    private static void Print(string name, double? megabytes)
    {
        if (megabytes is { } mb) Measure.Print(name, mb, "MB");
    }

    /// <summary>The run's peak in MB from its report line; none if it failed or stopped short of the results.</summary>
    private static double? Peak(string program, string arguments)
    {
        if (GameRun.Report("memory", program, arguments) is not { } report) return null;
        var scene = report.GetProperty("scene").GetString();
        if (scene == Results) return report.GetProperty("peakMemoryMB").GetDouble();
        Console.Error.WriteLine($"memory: {arguments} ended on '{scene}', not on the results screen; no figure.");
        return null;
    }
}
