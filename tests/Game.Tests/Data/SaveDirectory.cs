using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>
/// An empty persistent-data directory for one test, made the game's data directory, in a world of its own
/// (so the game's per-world holders start afresh) and with the diagnostic log captured. Everything is put
/// back when the test ends.
/// </summary>
public sealed class SaveDirectory : IDisposable
{
    private readonly Action<string> previousSink = Log.Sink;
    private readonly bool previousEnabled = Log.Enabled;

    public SaveDirectory()
    {
        Root = Path.Combine(Path.GetTempPath(), "vorn-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        _ = new HeadlessHost();
        DataDirectory.Override = Root;
        Log.Enabled = true;
        Log.Sink = Lines.Add;
    }

    public string Root { get; }
    public List<string> Lines { get; } = new();
    public IEnumerable<string> Warnings => Lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal));

    public string WarplaneFile(string name) => Path.Combine(Root, "WarplaneData", name + ".vorn");
    public string BackupOf(string relative) => Path.Combine(Root, "Backup", relative);
    public string Text(string path) => File.ReadAllText(path);

    /// <summary>Runs start-up as a new launch of the game would: in a new world.</summary>
    public void StartGame()
    {
        _ = new HeadlessHost();
        new FirstTimeLoading().RunStartUp(Root);
    }

    public void Dispose()
    {
        DataDirectory.Override = null;
        Log.Sink = previousSink;
        Log.Enabled = previousEnabled;
        Directory.Delete(Root, recursive: true);
    }
}
