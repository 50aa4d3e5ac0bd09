using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Data;

namespace Vorn.Bench;

/// <summary>
/// The main menu left alone: simulation time and bytes allocated per frame, and the layout passes a frame
/// runs, though nothing on the screen changes but its living backdrop.
/// </summary>
public static class MenuBench
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(seed: 1);
            DataDirectory.Override = dir;
            FirstTimeLoading.EnsureStartedUp();
            GameBoot.Start(new StartupOptions { Scene = "MainMenu", DataDir = dir });
            host.StepSeconds(5f);
            var ui = host.World.GetSystem<UiWorld>();
            var passesBefore = ui.passCount;
            const int runs = 1200;
            var (ms, bytes) = Measure.Time(() => host.Step(), warmup: 120, runs: runs);
            Measure.Print("menu.idle_frame", ms, "ms");
            Measure.Print("menu.idle_frame_alloc", bytes, "bytes");
            Measure.Print("menu.layout_passes_per_frame", (ui.passCount - passesBefore) / (double)(runs + 120), "passes");
        }
        finally
        {
            DataDirectory.Override = null;
            Directory.Delete(dir, recursive: true);
        }
    }
}
