namespace Vorn.Engine.Scenes;

/// <summary>Scenes by name, each a builder that lays out its objects in the current world. Process-wide: the
/// game registers its scenes once at start-up.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    internal static Action? Get(string name) => Builders.GetValueOrDefault(name);
}
