using Vorn.Engine.Hosting;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>Runs the game without a window for a number of frames, as fast as the machine allows.</summary>
public static class HeadlessRun
{
    public static int Run(DesktopOptions options, StartupOptions startup)
    {
        if (options.Frames is not { } frames)
        {
            Console.Error.WriteLine("vorn: --headless needs --frames N (there is no window to close).");
            return 2;
        }
        var host = new HeadlessHost(options.Seed);
        GameBoot.Start(startup);
        host.Step(frames);
        GameBoot.FinishSaves();
        if (options.Report) Console.WriteLine(RunReport.Build(host.World, host.Timings));
        return 0;
    }
}
