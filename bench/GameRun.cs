using System.Diagnostics;
using System.Text.Json;

namespace Vorn.Bench;

/// <summary>One launch of the real game on a data directory of its own, read through its report line.</summary>
public static class GameRun
{
    /// <summary>A figure of the run's report; none, with a line on standard error, if the run failed.</summary>
    public static double? ReportFigure(string bench, string program, string arguments, string figure, string? display = null) =>
        Report(bench, program, arguments, display) is { } report ? report.GetProperty(figure).GetDouble() : null;

    /// <summary>The run's report line; none, with a line on standard error, if the run failed.</summary>
    public static JsonElement? Report(string bench, string program, string arguments, string? display = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(program, $"{arguments} --data-dir \"{dir}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            if (display is not null) start.Environment["DISPLAY"] = display;
            using var run = Process.Start(start)!;
            run.ErrorDataReceived += (_, _) => { };
            run.BeginErrorReadLine();
            var output = run.StandardOutput.ReadToEnd();
            run.WaitForExit();
            var report = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
            if (run.ExitCode != 0 || report is null)
            {
                Console.Error.WriteLine($"{bench}: {Path.GetFileName(program)} {arguments} failed (exit {run.ExitCode}).");
                return null;
            }
            return JsonDocument.Parse(report).RootElement.Clone();
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
