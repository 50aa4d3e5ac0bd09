using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Bench;

/// <summary>
/// The main menu left alone, nothing on it changing but its living backdrop. The whole frame's simulation is
/// timed in turns with the same frames while the backdrop's aircraft and clouds are held still, so the machine's
/// load falls on both alike; the second figure is what the menu costs beyond its backdrop's animation, the
/// difference what the animation costs. Then the bytes a frame allocates and the layout passes it runs.
/// </summary>
public static class MenuBench
{
    private const int Rounds = 11, Warmup = 30, Runs = 600;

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
            var backdrop = host.World.FindBehaviours<MenuFlyby>();
            var passesBefore = ui.passCount;
            var (whole, still) = (new List<double>(), new List<double>());
            var bytes = 0.0;
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var flight in backdrop) flight.enabled = true;
                var (ms, allocated) = Measure.Time(() => host.Step(), Warmup, Runs);
                whole.Add(ms);
                bytes += allocated;
                foreach (var flight in backdrop) flight.enabled = false;
                (ms, allocated) = Measure.Time(() => host.Step(), Warmup, Runs);
                still.Add(ms);
                bytes += allocated;
            }
            var frames = Rounds * 2 * (Warmup + Runs);
            Measure.Print("menu.idle_frame", Median(whole), "ms");
            Measure.Print("menu.idle_frame_with_backdrop_still", Median(still), "ms");
            Measure.Print("menu.backdrop_animation", Median(whole) - Median(still), "ms");
            Measure.Print("menu.idle_frame_alloc", bytes / (Rounds * 2), "bytes");
            Measure.Print("menu.layout_passes_per_frame", (ui.passCount - passesBefore) / (double)frames, "passes");
        }
        finally
        {
            DataDirectory.Override = null;
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
