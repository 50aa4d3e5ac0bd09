using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>A headless world with its own save directory and a profile in it; the log is captured.</summary>
public sealed class FlowRig : IDisposable
{
    private readonly SaveDirectory dir = new();

    public FlowRig(int gems = 3, int fuel = 10, float frameSeconds = 1f / 60f, int seed = 1)
    {
        Host = new HeadlessHost(seed, frameSeconds);
        OutData.SetPaths(dir.Root);
        new Settings { EliteCurrency = gems, Fuel = fuel }.Save();
    }

    public HeadlessHost Host { get; }
    public List<string> Log => dir.Lines;
    public string Root => dir.Root;

    public static Settings Profile => Settings.Load();

    /// <summary>The first mission's real battle on a freshly started game, some frames in; the profile may be
    /// changed after start-up and before the battle.</summary>
    public static FlowRig FirstMission(int gems = 3, int frames = 10, int seed = 1, bool autoplay = false, Action<Settings>? profile = null)
    {
        var rig = new FlowRig(gems: gems, seed: seed);
        if (autoplay) GameBoot.Options = new StartupOptions { Autoplay = true };
        new FirstTimeLoading().RunStartUp(rig.Root);
        if (profile is not null)
        {
            var settings = Settings.Load();
            profile(settings);
            settings.Save();
        }
        GameBoot.RegisterContent();
        LevelSelection.EnsureChosen("1");
        rig.Host.LoadScene(Vorn.Game.Content.Scenes.BattleScene.Name);
        rig.Host.Step(frames);
        return rig;
    }

    /// <summary>A label on a new child object, as a screen would have it.</summary>
    public static Label LabelUnder(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        return obj.AddComponent<Label>();
    }

    public void Dispose() => dir.Dispose();
}
