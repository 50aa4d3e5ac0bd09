using Vorn.Engine.Core;

namespace Vorn.Engine.Scenes;

/// <summary>
/// The loaded scene of one world. Loads replace every object not kept across loads; the change takes effect
/// at the end of the frame it was asked in (an asynchronous load on the frame after). The loaded notification
/// runs after the new scene's objects are created and enabled, before their first ticks.
/// </summary>
public sealed class SceneState
{
    private readonly World world;
    private string? pending;
    private AsyncLoad? pendingAsync;

    internal SceneState(World world) => this.world = world;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised with the scene's name once it is built.</summary>
    public event Action<string>? Loaded;

    public void Load(string name)
    {
        RequireKnown(name);
        pending = name;
        pendingAsync = null;
    }

    public AsyncLoad LoadAsync(string name)
    {
        RequireKnown(name);
        pendingAsync = new AsyncLoad(name, world.Clock.FrameCount + 1);
        pending = null;
        return pendingAsync;
    }

    /// <summary>Builds a scene at once; hosts use this for the first scene.</summary>
    public void LoadNow(string name)
    {
        RequireKnown(name);
        pending = null;
        pendingAsync = null;
        world.UnloadSceneObjects();
        ActiveSceneName = name;
        SceneRegistry.Get(name)!();
        Loaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (pending is { } name)
        {
            LoadNow(name);
            return;
        }
        if (pendingAsync is { } load && world.Clock.FrameCount >= load.CompletesOnFrame)
        {
            LoadNow(load.SceneName);
            load.IsDone = true;
        }
    }

    private static void RequireKnown(string name)
    {
        if (!SceneRegistry.Exists(name)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
    }
}

/// <summary>A scene load that completes on a later frame.</summary>
public sealed class AsyncLoad(string sceneName, int completesOnFrame)
{
    public string SceneName { get; } = sceneName;
    internal int CompletesOnFrame { get; } = completesOnFrame;
    public bool IsDone { get; internal set; }
}

/// <summary>The loaded scene of the current world.</summary>
public static class SceneManager
{
    public static string ActiveSceneName => World.Current.Scenes.ActiveSceneName;
    public static void LoadScene(string name) => World.Current.Scenes.Load(name);
    public static AsyncLoad LoadSceneAsync(string name) => World.Current.Scenes.LoadAsync(name);

    public static event Action<string> sceneLoaded
    {
        add => World.Current.Scenes.Loaded += value;
        remove => World.Current.Scenes.Loaded -= value;
    }
}
