/*
 * Turns the argument list into a DesktopOptions value, or stops at the first problem with a
 * CommandLineException that carries a plain message. Parse walks the list once from left to right;
 * a flag that takes a value pulls it from the next argument, and the small converters below check
 * it. Rules that span several options are tested after the walk, so the order of the flags doesn't
 * affect them. Nothing here prints or exits: showing the message or the Usage text is left to the
 * caller.
 */
using System.Globalization;
using Vorn.Engine.Ads;

namespace Vorn.Desktop;

/// <summary>Reads the command line. A flag it does not know, or a bad value, is an error with a plain message.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Vorn.Desktop [options]
          --data-dir DIR      keep saves in DIR (also VORN_DATA_DIR)
          --headless          run without a window
          --scene NAME        start in this scene after start-up
          --level ID          the mission to fly (opens its own scene without --scene)
          --panel NAME        open the main menu on this panel
          --play MISSION      open the main menu and go into MISSION through its buttons
                              (a number, B and a number, or Endless, as for --level)
          --frames N          quit after N frames
          --screenshot FILE   save a PNG of the last frame before quitting
          --fixed-step        a window run steps 1/60 s a frame, so N frames end at the same moment
          --seed N            seed of the game's random numbers (default 1)
          --autoplay          the player's aircraft flies and shoots by itself
          --size WxH          window size (default: as last left, first 1280x720)
          --fullscreen        open full screen
          --plain-textures    keep all art as plain RGBA, as a graphics card without DXT1 would
          --report            print one JSON line with the run's figures on exit
          --verbose           write the diagnostic log to standard error
          --ads MODE          adverts: fill (default), never (none loads), slow (loads after seconds)
          --help              show this text
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Each flag replaces options with a changed copy, so a repeated flag keeps its last value:
        // --seed 3 --seed 8 ends with 8. --help only sets a property and doesn't end the walk, so
        // a bad flag after it still throws.
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the argument after the flag and moves the captured i onto it, so the loop's
            // own i++ goes on to the next flag. Call it once per flag; a second call would swallow
            // a further argument.
            string Value()
            {
                // Only a double dash marks a missing value, so --seed -5 reads -5, while
                // --data-dir --headless is an error and not a folder named --headless.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{flag} needs a value.");
                // An empty value ("" from a script whose variable was unset) would otherwise fall back to a default
                // without a word, such as saves in the per-user folder instead of the one asked for.
                if (string.IsNullOrWhiteSpace(args[i + 1]))
                    throw new CommandLineException($"{flag} needs a value, not an empty one.");
                return args[++i];
            }

            options = flag switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--headless" => options with { Headless = true },
                "--scene" => options with { Scene = Value() },
                "--level" => options with { Level = Value() },
                "--panel" => options with { Panel = Value() },
                "--play" => options with { Play = Value() },
                "--frames" => options with { Frames = PositiveInt(flag, Value()) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--fixed-step" => options with { FixedStep = true },
                "--seed" => options with { Seed = Int(flag, Value()) },
                "--autoplay" => options with { Autoplay = true },
                "--size" => WithSize(options, Value()),
                "--fullscreen" => options with { Fullscreen = true },
                "--plain-textures" => options with { PlainTextures = true },
                "--report" => options with { Report = true },
                "--verbose" => options with { Verbose = true },
                "--ads" => options with { Ads = Fill(flag, Value()) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new CommandLineException($"Unknown option '{flag}'."),
            };
        }
        // The ?? chain is non-null as soon as one of the three is set.
        if (options.Play is not null && (options.Scene ?? options.Level ?? options.Panel) is not null)
            throw new CommandLineException("--play walks the main menu from its main panel into the mission; leave out --scene, --level and --panel.");
        if (options.Headless && options.ScreenshotPath is not null)
            throw new CommandLineException("--screenshot needs a window; leave out --headless.");
        return options;
    }

    private static AdFill Fill(string flag, string text) =>
        AdFills.TryParse(text, out var fill)
            ? fill
            : throw new CommandLineException($"{flag} takes {string.Join(", ", AdFills.Names)}, not '{text}'.");

    /// <summary>
    /// Accepts a leading sign and surrounding blanks, whatever the system language. Text beyond the
    /// range of int, such as 3000000000, fails the parse and gets the same message as a word would.
    /// </summary>
    private static int Int(string flag, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"{flag} needs a whole number, not '{text}'.");

    /// <summary>
    /// Int runs first, so text that isn't a number gets its message; 0 and -4 parse but are refused
    /// here.
    /// </summary>
    private static int PositiveInt(string flag, string text)
    {
        var value = Int(flag, text);
        return value > 0 ? value : throw new CommandLineException($"{flag} needs a number above 0, not '{text}'.");
    }

    private static DesktopOptions WithSize(DesktopOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits alone, so signs and blanks fail. 1280x leaves an empty
        // second part and 1x2x3 makes three parts, so both are refused. The limits themselves are
        // valid, and each side is bounded on its own, so 320x4320 passes.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= 320 && height >= 240 && width <= 7680 && height <= 4320)
            return options with { Size = (width, height) };
        throw new CommandLineException($"--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '{text}'.");
    }
}

public sealed class CommandLineException(string message) : Exception(message);
