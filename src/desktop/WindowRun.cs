using Vorn.Engine.Core;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>Runs the game in its window.</summary>
public static class WindowRun
{
    public static int Run(DesktopOptions options, StartupOptions startup)
    {
        var code = Window.DesktopWindow.Run(options, () =>
        {
            GameRandom.InitState(options.Seed);
            World.Current = new World();
            GameBoot.Start(startup);
        });
        return code;
    }
}
