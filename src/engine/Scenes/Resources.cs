namespace Vorn.Engine.Scenes;

/// <summary>
/// Authored content by path ("Objects/Vehicles/Templates/Truck", "Levels/First"): templates, level
/// definitions, sprites and clips. A missing path gives none, never an exception; a folder gives its assets
/// in path order. Process-wide: content is made once and shared by every world. Assets may be promised
/// (<see cref="RegisterLater"/>): a lookup that could find one of them makes them first, or waits for the
/// thread making them, so a promised asset is never missing.
/// </summary>
public static class Resources
{
    private static readonly SortedDictionary<string, object> Assets = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static readonly List<Promise> Promised = new();
    private static volatile int promisesOpen;

    public static void Register(string path, object asset)
    {
        lock (Gate) Assets[path] = asset;
    }

    /// <summary>Promises the assets under the path <paramref name="prefixes"/>, which <paramref name="register"/>
    /// registers: on the first lookup that could find one of them, or at <see cref="KeepPromises"/>, whichever
    /// comes first.</summary>
    public static void RegisterLater(IReadOnlyList<string> prefixes, Action register)
    {
        lock (Gate)
        {
            Promised.Add(new Promise([.. prefixes], new Lazy<bool>(() =>
            {
                register();
                return true;
            }, LazyThreadSafetyMode.ExecutionAndPublication)));
            promisesOpen++;
        }
    }

    /// <summary>Registers every promised asset not yet registered; returns when all are.</summary>
    public static void KeepPromises()
    {
        Promise[] open;
        lock (Gate) open = Promised.ToArray();
        foreach (var promise in open) Keep(promise);
    }

    public static bool Contains(string path)
    {
        KeepPromisesUnder(path, folder: false);
        lock (Gate) return Assets.ContainsKey(path);
    }

    public static T? Load<T>(string path) where T : class
    {
        KeepPromisesUnder(path, folder: false);
        lock (Gate) return Assets.TryGetValue(path, out var asset) ? asset as T : null;
    }

    /// <summary>Every asset of the type directly or deeper inside a folder, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        KeepPromisesUnder(prefix, folder: true);
        var found = new List<T>();
        lock (Gate)
        {
            foreach (var (path, asset) in Assets)
                if (path.StartsWith(prefix, StringComparison.Ordinal) && asset is T match) found.Add(match);
        }
        return found.ToArray();
    }

    /// <summary>The paths under a folder, in order (for messages and listings).</summary>
    public static string[] PathsUnder(string folder)
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        KeepPromisesUnder(prefix, folder: true);
        lock (Gate) return Assets.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Keeps the promises a lookup of <paramref name="path"/> (or of everything under the folder
    /// <paramref name="path"/>) could find an asset of. Looks them up one at a time rather than copying the
    /// list, since the menu looks things up every frame while the pictures put off are still promised.</summary>
    private static void KeepPromisesUnder(string path, bool folder)
    {
        while (promisesOpen > 0 && FirstCovering(path, folder) is { } promise) Keep(promise);
    }

    private static Promise? FirstCovering(string path, bool folder)
    {
        lock (Gate)
        {
            foreach (var promise in Promised)
                if (promise.Covers(path, folder)) return promise;
        }
        return null;
    }

    private static void Keep(Promise promise)
    {
        _ = promise.Made.Value;
        lock (Gate)
            if (Promised.Remove(promise)) promisesOpen--;
    }

    private sealed record Promise(string[] Prefixes, Lazy<bool> Made)
    {
        public bool Covers(string path, bool folder)
        {
            foreach (var prefix in Prefixes)
                if (path.StartsWith(prefix, StringComparison.Ordinal) || (folder && prefix.StartsWith(path, StringComparison.Ordinal))) return true;
            return false;
        }
    }
}
