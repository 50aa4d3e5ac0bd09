using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>Runs the game in its window.</summary>
public static class WindowRun
{
    public static int Run(DesktopOptions options, StartupOptions startup)
    {
        var code = Window.DesktopWindow.Run(options, window =>
        {
            GameRandom.InitState(options.Seed);
            World.Current = new World();
            GameBoot.Start(startup with { Window = window });
        });
        // A window closed before its first frame still leaves every save of the start-up on disk.
        if (World.HasCurrent) GameBoot.FinishSaves();
        if (code == 0 && options.Report && World.HasCurrent)
            Console.WriteLine(RunReport.Build(World.Current, World.Current.GetSystem<FrameTimings>()));
        return code;
    }
}
