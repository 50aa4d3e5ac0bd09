using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.BattleFlow;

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

    /// <summary>A label on a new child object, as a screen would have it.</summary>
    public static Label LabelUnder(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        return obj.AddComponent<Label>();
    }

    public void Dispose() => dir.Dispose();
}
