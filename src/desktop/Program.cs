/*
 * Turns the command line into one run of the game, windowed or headless, and the outcome into the
 * exit code. Parsing comes first, so a bad option (2) or --help (0) ends the process before any
 * content work begins. The drawer and demos are then set up before the chosen run starts.
 */
using Vorn.Desktop;
using Vorn.Desktop.Demos;
using Vorn.Desktop.UI;
using Vorn.Engine.Hosting;
using Vorn.Game;

StartupTimeline.Mark("runtime started");

DesktopOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException error)
{
    Console.Error.WriteLine($"vorn: {error.Message}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

// The art and sounds are drawn on worker threads while the window opens.
GameBoot.BeginContent();
// Holds only what GameBoot.Start takes; run settings such as Frames, Seed and Report are read from
// options directly.
var startup = new StartupOptions
{
    DataDir = options.DataDir,
    Scene = options.Scene,
    Level = options.Level,
    Panel = options.Panel,
    Play = options.Play,
    Autoplay = options.Autoplay,
    Verbose = options.Verbose,
    Ads = options.Ads,
};
CanvasDrawer.Install();
DesktopDemos.Register();
UiDemo.Register();
StartupTimeline.Mark("command line read");

try
{
    // A headless run without --frames returns 2 itself rather than throwing, so it bypasses the
    // handlers below.
    return options.Headless ? HeadlessRun.Run(options, startup) : WindowRun.Run(options, startup);
}
catch (StartupException error)
{
    Console.Error.WriteLine($"vorn: {error.Message}");
    return 2;
}
catch (Exception error) when (error is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"vorn: the save folder cannot be used: {error.Message}");
    Console.Error.WriteLine("Choose another with --data-dir DIR or VORN_DATA_DIR.");
    return 1;
}
