namespace Vorn.Engine.Scenes;

/// <summary>
/// Authored content by path ("Objects/Vehicles/Templates/Truck", "Levels/First"): templates, level
/// definitions, sprites and clips. A missing path gives none, never an exception; a folder gives its assets
/// in path order. Process-wide: content is made once and shared by every world.
/// </summary>
public static class Resources
{
    private static readonly SortedDictionary<string, object> Assets = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string path, object asset)
    {
        lock (Gate) Assets[path] = asset;
    }

    public static bool Contains(string path)
    {
        lock (Gate) return Assets.ContainsKey(path);
    }

    public static T? Load<T>(string path) where T : class
    {
        lock (Gate) return Assets.TryGetValue(path, out var asset) ? asset as T : null;
    }

    /// <summary>Every asset of the type directly or deeper inside a folder, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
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
        lock (Gate) return Assets.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
    }
}
