using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vorn.Desktop.Tests;

public class SmokeTests
{
    [Fact]
    public void A_headless_run_prints_its_report_and_two_runs_agree()
    {
        string[] args = ["--headless", "--data-dir", GameProcess.TempDir(), "--frames", "100", "--report", "--seed", "5"];
        var first = GameProcess.Run(window: false, args);
        Assert.True(first.ExitCode == 0, first.Stderr);
        using var report = JsonDocument.Parse(first.Stdout.Trim().Split('\n')[^1]);
        Assert.Equal(100, report.RootElement.GetProperty("frames").GetInt32());
        Assert.False(string.IsNullOrEmpty(report.RootElement.GetProperty("scene").GetString()));
        Assert.True(report.RootElement.GetProperty("meanSimMs").GetDouble() >= 0);
        // The game's art alone is tens of megabytes: a peak below that was not read from the process.
        Assert.InRange(report.RootElement.GetProperty("peakMemoryMB").GetDouble(), 30, 4096);
        Assert.False(report.RootElement.TryGetProperty("firstFrameSeconds", out _));

        args[2] = GameProcess.TempDir();
        var second = GameProcess.Run(window: false, args);
        using var again = JsonDocument.Parse(second.Stdout.Trim().Split('\n')[^1]);
        Assert.Equal(report.RootElement.GetProperty("digest").GetString(), again.RootElement.GetProperty("digest").GetString());
    }

    [Fact]
    public void Two_fixed_step_window_runs_of_a_battle_end_on_the_same_moment()
    {
        // The wall clock makes every window run different; a fixed step makes a screenshot repeatable.
        string Digest()
        {
            var result = GameProcess.Run(window: true, "--data-dir", GameProcess.TempDir(), "--scene", "BattleScene",
                "--level", "1", "--autoplay", "--fixed-step", "--frames", "240", "--seed", "3", "--report");
            Assert.True(result.ExitCode == 0, result.Stderr);
            using var report = JsonDocument.Parse(result.Stdout.Trim().Split('\n')[^1]);
            return report.RootElement.GetProperty("digest").GetString()!;
        }
        Assert.Equal(Digest(), Digest());
    }

    [Fact]
    public void An_unknown_flag_exits_with_a_message_and_a_non_zero_code()
    {
        var result = GameProcess.Run(window: false, "--no-such-flag");
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("--no-such-flag", result.Stderr);
    }

    [Theory]
    [InlineData("--scene", "Nowhere", "vorn: There is no scene named 'Nowhere'.")]
    [InlineData("--play", "9", "vorn: Mission 9 is not open yet on this profile")]
    public void A_window_run_whose_start_cannot_be_met_says_why_and_exits_with_code_2(string flag, string value, string message)
    {
        // The world is made while the window opens: what stops it still reaches the player, and ends the run.
        var result = GameProcess.Run(window: true, "--data-dir", GameProcess.TempDir(), "--frames", "30", flag, value);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Stderr);
    }

    [Fact]
    public void The_window_opens_runs_and_writes_a_screenshot()
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var result = GameProcess.Run(window: true, "--data-dir", dir, "--frames", "30", "--screenshot", shot);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.True(File.Exists(shot), "no screenshot written: " + result.Stderr);
        var bytes = File.ReadAllBytes(shot);
        Assert.True(bytes.Length > 1000);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
    }

    [Fact]
    public void A_window_run_reports_when_its_first_frame_showed_after_launch()
    {
        var launched = DateTime.Now;
        var result = GameProcess.Run(window: true, "--data-dir", GameProcess.TempDir(), "--frames", "3", "--report", "--verbose");
        var lasted = (DateTime.Now - launched).TotalSeconds;
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var report = JsonDocument.Parse(result.Stdout.Trim().Split('\n')[^1]);
        var shown = report.RootElement.GetProperty("firstFrameSeconds").GetDouble();
        // After the runtime and the art were ready, and before the run was over.
        Assert.InRange(shown, 0.05, lasted);

        // The log gives the start-up's steps in the order they ended, and the report's figure is the moment
        // the first frame was handed to the screen: not before it was drawn.
        var steps = result.Stderr.Split('\n').Select(StartupStep).OfType<(string Step, double Seconds)>().ToList();
        var names = steps.Select(s => s.Step).ToList();
        foreach (var step in new[] { "runtime started", "window open", "art drawn", "first scene built", "first frame drawn", "first frame shown" })
            Assert.Contains(step, names);
        Assert.True(names.IndexOf("runtime started") < names.IndexOf("first scene built") && names.IndexOf("first scene built") < names.IndexOf("first frame drawn"));
        Assert.InRange(shown, steps.Single(s => s.Step == "first frame drawn").Seconds, steps.Single(s => s.Step == "first frame shown").Seconds + 0.0015);
    }

    /// <summary>A start-up line of the log ("startup: 0.412 s art drawn").</summary>
    private static (string Step, double Seconds)? StartupStep(string line)
    {
        var match = Regex.Match(line, @"^startup: (\d+\.\d{3}) s (.+)$");
        return match.Success ? (match.Groups[2].Value.Trim(), double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)) : null;
    }
}
