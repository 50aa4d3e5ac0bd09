using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Game.Ads;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game;

/// <summary>What a run of the game was asked to do at start.</summary>
public sealed record StartupOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public string? Level { get; init; }
    public string? Panel { get; init; }
    /// <summary>A mission the main menu is walked into, through its own buttons (<c>--play</c>).</summary>
    public string? Play { get; init; }
    public bool Autoplay { get; init; }
    public bool Verbose { get; init; }

    /// <summary>The size of the window the game opens in, in pixels; none without a window. The first screen
    /// draws ahead only what a window of that shape shows.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>How the local advert service answers (<c>--ads</c>).</summary>
    public AdFill Ads { get; init; } = AdFill.Fill;
}

/// <summary>
/// Brings the game up in the current world: the art and sounds are drawn once per process on worker threads,
/// from the launch on (<see cref="BeginContent"/>); meanwhile the scenes and templates are registered and
/// start-up runs before anything reads a save file; the first scene loads once the content it shows is there.
/// The music and the pictures no first screen shows are made after the first frame (<see cref="MakeDeferredContent"/>).
/// </summary>
public static class GameBoot
{
    private static readonly Lazy<Task> ContentDrawn = new(() => Task.Run(DrawContent), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<bool> Registered = new(RegisterScenesAndTemplates, LazyThreadSafetyMode.ExecutionAndPublication);
    // The pictures the first scene draws ahead of its build (the hangar's preview), once the first start has begun them.
    private static readonly TaskCompletionSource<Task> PreviewBegun = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The scene a plain start opens on.</summary>
    public const string FirstScene = "MainMenu";

    /// <summary>What this world's run was asked to do; a plain start until <see cref="Start"/> is called.</summary>
    public static StartupOptions Options { get => PerWorld.State<Launch>().Options; internal set => PerWorld.State<Launch>().Options = value; }

    /// <summary>Starts drawing the art and making the sounds on worker threads and returns at once, so that
    /// they are made while the window opens and the saves are read; idempotent.</summary>
    public static void BeginContent() => _ = ContentDrawn.Value;

    /// <summary>Makes, on worker threads, what the first screen did without: the menu music (the menu starts it
    /// the moment it is there) and the pictures whose drawing was put off because the first screen does not
    /// show them (the battles' effects, most warplanes, the far landscape); a host calls it once its first
    /// frame is on screen. A picture asked for before its turn is drawn at that moment instead.
    /// The music comes first and alone: its render loops and the pictures' canvases would otherwise be in
    /// memory together, just when the window's pages have taken theirs.</summary>
    public static void MakeDeferredContent() => _ = Task.Run(() =>
    {
        Content.Sound.GameSound.Build();
        // Waits for the music made or failed: a music that could not be made must not keep the pictures undrawn.
        Task.WhenAny(Content.Sound.GameSound.MusicReady).Wait();
        Resources.KeepPromises();
        Sprite.DrawPending();
    });

    /// <summary>Waits until the saves start-up left to write in the background have landed (they are written
    /// from the end of the first frame on); a host calls it before it ends, so that a player who quits at once
    /// loses none. Throws the first file that could not be written.</summary>
    public static void FinishSaves() => FirstTimeLoading.FinishWriting();

    /// <summary>Completes once the art is made and the pictures the first scene has drawn ahead of its build are
    /// drawn, while the scene itself may still be being built: a window packs them into its atlas meanwhile, all
    /// in one batch as before.</summary>
    public static Task FirstPicturesDrawn => Task.WhenAll(ContentDrawn.Value, PreviewBegun.Task.Unwrap());

    /// <summary>Makes the game's content on the first call; later calls (from any thread) wait for that one.</summary>
    public static void RegisterContent()
    {
        BeginContent();
        _ = Registered.Value;
        ContentDrawn.Value.GetAwaiter().GetResult();
    }

    /// <summary>All art and sound is made by code, once per process; the pieces are independent of each other
    /// and of the registrations (templates and scenes look their pictures up when they build), so they are
    /// made side by side.</summary>
    private static void DrawContent()
    {
        // The menu music waits for the first frame: on a machine of few cores, synthesising it would slow down
        // everything the first screen needs.
        Parallel.Invoke(Content.Art.GameArt.Build, Content.Sound.GameSound.BuildEffects, Content.Scenes.MainMenuBackdrop.Prepare,
            Content.Scenes.MainMenuArt.Prepare);
        StartupTimeline.Mark("art and sounds made");
    }

    private static bool RegisterScenesAndTemplates()
    {
        Content.Scenes.GalleryScene.Register();
        Content.Scenes.ResultsScene.Register();
        Content.Templates.BattleTemplates.Register();
        Content.Templates.GroundEffectTemplates.Register();
        Content.Scenes.BattleScene.Register();
        Content.Scenes.BombingScene.Register();
        Menu.MenuScenes.Register();
        StartupTimeline.Mark("scenes registered");
        return true;
    }

    /// <summary>Starts the game in <see cref="World.Current"/>; throws <see cref="StartupException"/> with a
    /// plain message when the request cannot be met.</summary>
    public static void Start(StartupOptions options)
    {
        Options = options;
        BeginContent();
        _ = Registered.Value;
        var scene = options.Scene ?? (options.Play is null ? SceneOfLevel(options.Level) : FirstScene)
            ?? (SceneRegistry.Exists(FirstScene) ? FirstScene : SceneRegistry.Names.FirstOrDefault());
        if (scene is null) throw new StartupException("No scenes are registered.");
        if (!SceneRegistry.Exists(scene))
            throw new StartupException($"There is no scene named '{scene}'. Scenes: {string.Join(", ", SceneRegistry.Names.Order())}.");
        DataDirectory.Override = options.DataDir;
        Config.KeepLogOn = options.Verbose;
        Log.Enabled = true;
        Advertising.Local.Fill = options.Ads;
        ApplyConfig();
        PrepareHangarPreview();
        FirstTimeLoading.EnsureStartedUpWritingBehind();
        if (options.Play is not null) Menu.MenuPilot.Check(options.Play);
        // A battle opened straight from the command line has not passed the settings panel, which is what
        // normally loads the player's switches; read them here so the battle never finds none.
        if (InGameSettings.Instance is null)
        {
            _ = new InGameSettings();
            InGameSettings.LoadFromFile();
        }
        // F11 works on every screen, and the player's volumes are heard, from the first frame.
        _ = World.Current.GetSystem<DesktopPreferences>().Settings;
        StartupTimeline.Mark("saves read");
        RegisterContent();
        World.Current.Scenes.LoadNow(scene);
        StartupTimeline.Mark("first scene built");
    }

    /// <summary>The hangar shows the selected warplane drawn finer than in battle; drawn on a worker from before
    /// the saves are read (a first start's profile flies the warplane it is about to be given), it is ready when
    /// the hangar first shows instead of holding up the menu's first frame.</summary>
    private static void PrepareHangarPreview()
    {
        OutData.SetPaths(DataDirectory.Path);
        var preview = Settings.SelectedWarplaneName() is { } selected
            ? Task.Run(() => Content.Art.HangarPictures.For(selected))
            : Task.CompletedTask;
        PreviewBegun.TrySetResult(preview);
    }

    /// <summary>A mission asked for without a scene is flown in the scene it belongs to ("3" in "BattleScene",
    /// "B3" in "BombingScene"), rather than the flag being left unread behind the main menu.</summary>
    private static string? SceneOfLevel(string? level)
    {
        if (level is null) return null;
        LevelSelection.EnsureChosen(level);
        var scene = LevelInfo.ConvertScene2String(TmpResults.Level!.SceneName);
        return scene.Length > 0 ? scene : null;
    }

    /// <summary>The global settings, the advert service's start and the writing of start-up's saves live on one
    /// object that survives every scene change.</summary>
    private static void ApplyConfig()
    {
        var holder = new GameObject("Config");
        holder.AddComponent<Config>();
        holder.AddComponent<AdsStartup>();
        holder.AddComponent<StartUpSaves>();
        GameObject.DontDestroyOnLoad(holder);
    }
}

/// <summary>The start-up request of one world.</summary>
internal sealed class Launch
{
    public StartupOptions Options = new();
}

public sealed class StartupException(string message) : Exception(message);
