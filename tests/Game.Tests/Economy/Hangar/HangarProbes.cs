using Vorn.Engine.Core;
using Vorn.Game.Economy.Hangar;

namespace Vorn.Game.Tests.Economy.Hangar;

/// <summary>A listener of the hangar's broadcast that counts what it hears.</summary>
public sealed class BroadcastProbe : Behaviour, IShop
{
    public int Calls;

    public void OnWarplaneChanged() => Calls++;

    public static BroadcastProbe ListenTo(ShopManagerScript hangar)
    {
        var probe = new GameObject("Probe").AddComponent<BroadcastProbe>();
        hangar.upgradeButtons.Add(probe.gameObject);
        return probe;
    }
}

/// <summary>
/// The save files written while it records, in the order the writes landed: every save is a rename of a
/// finished temporary file over its target, and the directory watch reports those renames in order. Backup
/// copies are left out; paths are relative to the data directory.
/// </summary>
public sealed class WriteRecorder : IDisposable
{
    private readonly FileSystemWatcher watcher;
    private readonly List<string> writes = new();
    private readonly string root;

    public WriteRecorder(string root)
    {
        this.root = root;
        watcher = new FileSystemWatcher(root) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.FileName };
        watcher.Renamed += (_, e) =>
        {
            var relative = Path.GetRelativePath(root, e.FullPath).Replace('\\', '/');
            if (relative.StartsWith("Backup/", StringComparison.Ordinal)) return;
            lock (writes) writes.Add(relative);
        };
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>The writes seen once at least <paramref name="expected"/> have come in and the watch has gone
    /// quiet (it reports from another thread); gives up waiting after a few seconds.</summary>
    public string[] Settle(int expected)
    {
        var seen = -1;
        for (var i = 0; i < 100; i++)
        {
            Thread.Sleep(50);
            lock (writes)
            {
                if (writes.Count >= expected && writes.Count == seen) break;
                seen = writes.Count;
            }
        }
        lock (writes) return writes.ToArray();
    }

    public void Dispose() => watcher.Dispose();
}
