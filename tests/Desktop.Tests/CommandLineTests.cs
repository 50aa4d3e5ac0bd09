/*
 * Pins down what CommandLine.Parse accepts and refuses. Accepted command lines are checked through
 * the options they yield, including the advert mode used when none is named. Refused ones must end
 * in a CommandLineException that carries a message.
 */
using Vorn.Engine.Ads;

namespace Vorn.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // Neither --play nor --screenshot can join this list: the refusals below reject --play
        // beside --scene or --level, and --screenshot beside --headless.
        var options = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/v", "--headless", "--scene", "BattleScene", "--level", "3", "--panel", "Left",
            "--frames", "100", "--seed", "42", "--autoplay", "--size", "1920x1080", "--fullscreen", "--report", "--verbose",
            "--fixed-step", "--plain-textures",
        });
        Assert.Equal("/tmp/v", options.DataDir);
        Assert.True(options.Headless);
        Assert.Equal("BattleScene", options.Scene);
        Assert.Equal("3", options.Level);
        Assert.Equal("Left", options.Panel);
        Assert.Equal(100, options.Frames);
        Assert.Equal(42, options.Seed);
        Assert.True(options.Autoplay && options.Fullscreen && options.Report && options.Verbose && options.FixedStep && options.PlainTextures);
        Assert.Equal((1920, 1080), options.Size);
    }

    [Fact]
    public void The_mission_to_walk_the_menu_into_is_read() =>
        Assert.Equal("B2", CommandLine.Parse(new[] { "--play", "B2", "--autoplay" }).Play);

    /// <summary>
    /// With no arguments the mode is Fill, and the upper-case SLOW shows that the value is matched
    /// without regard to case.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdFill.Fill)]
    [InlineData(new[] { "--ads", "fill" }, AdFill.Fill)]
    [InlineData(new[] { "--ads", "never" }, AdFill.Never)]
    [InlineData(new[] { "--ads", "SLOW" }, AdFill.Slow)]
    public void The_advert_mode_is_read_and_fills_by_default(string[] args, AdFill expected) =>
        Assert.Equal(expected, CommandLine.Parse(args).Ads);

    /// <summary>
    /// The cases cover unknown flags, missing, empty or malformed values, and flags that exclude
    /// one another. In "--scene --headless" the second flag must not be taken as the scene's name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--ads")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--seed", "1.5")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--level", "")]
    [InlineData("--panel", "")]
    [InlineData("--scene", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--play", "")]
    [InlineData("--play", "1", "--scene", "BattleScene")]
    [InlineData("--play", "1", "--level", "2")]
    [InlineData("--panel", "hangar", "--play", "1")]
    public void Bad_flags_and_values_are_refused_with_a_message(params string[] args)
    {
        // Assert.Throws wants this exact type, so a FormatException escaping from a value such as
        // "ten" would fail the test.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
