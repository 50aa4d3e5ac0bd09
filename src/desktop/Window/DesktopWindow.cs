using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Audio;
using Vorn.Desktop.Input;
using Vorn.Desktop.Rendering;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game;

namespace Vorn.Desktop.Window;

/// <summary>
/// The game in a native window titled "Vorn": resizable, full screen when the player chooses, paced at the game's target
/// frame rate. Each frame runs the one frame loop with the window's input, draws the world and the overlays,
/// and mirrors the sound; it ends when the window is closed or after the number of frames asked for, saving
/// a screenshot of the last frame when asked.
/// </summary>
public static class DesktopWindow
{
    public const string Title = "Vorn";

    /// <summary>Opens the window while <paramref name="boot"/> makes the world and loads the first scene for the
    /// window's opening size, then runs until done. Exit code 0, or 2 when there is no display.</summary>
    public static int Run(DesktopOptions options, Action<(int Width, int Height)> boot)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }

        // The window library's own warnings (a missing sound card, say) are for --verbose; the game reports
        // what matters to the player itself.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        if (!options.Verbose) AlsaQuiet.Apply();
        var placement = new WindowPlacement(options);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = placement.OpeningSize;
        // The world is made and its first scene built on a worker while the window and the sound device open:
        // nothing in them draws.
        var booting = Task.Run(() => boot((width, height)));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            booting.GetAwaiter().GetResult();
            Console.Error.WriteLine("vorn: the window could not be opened.");
            return 1;
        }
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        placement.Restore();
        // 2D only: strips and mirrored quads face either way.
        Rlgl.DisableBackfaceCulling();
        StartupTimeline.Mark("window open");

        var audio = new DesktopAudio();
        audio.Start();
        StartupTimeline.Mark("sound device open");
        try
        {
            // The atlas takes the art while the first scene is still being built (a start that fails stops here).
            Task.WaitAny(GameBoot.FirstPicturesDrawn, booting);
            if (booting.IsFaulted) booting.GetAwaiter().GetResult();
            using var frame = new WindowFrame(options.PlainTextures);
            StartupTimeline.Mark("atlas uploaded");
            booting.GetAwaiter().GetResult();
            placement.Attach(World.Current);
            var failed = Loop(options, frame, audio);
            WindowPlacement.Close(World.Current);
            return failed ? 1 : 0;
        }
        finally
        {
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static bool Loop(DesktopOptions options, WindowFrame frame, DesktopAudio audio)
    {
        var input = new DesktopInput();
        var pacedAt = -1;
        var frames = 0;
        var failed = false;
        FrameStats.Reset();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose())
        {
            var world = World.Current;
            if (world.Clock.TargetFrameRate != pacedAt)
            {
                pacedAt = world.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(pacedAt, 0));
            }
            var now = clock.Elapsed.TotalSeconds;
            var delta = options.FixedStep ? HeadlessHost.DefaultFrameSeconds
                : frames == 0 ? 1f / Math.Max(pacedAt, 1) : (float)(now - last);
            last = now;
            if (frames > 0) FrameStats.Record(delta);

            var lastFrame = options.Frames is { } limit && frames + 1 >= limit;
            WindowPlacement.Report(world);
            FrameLoop.RunFrame(world, delta, input.Sample, () =>
            {
                Raylib.BeginDrawing();
                frame.Draw(world);
                if (frames == 0) StartupTimeline.Mark("first frame drawn");
                if (lastFrame && options.ScreenshotPath is { } path && !Screenshot.Save(path))
                {
                    Console.Error.WriteLine($"vorn: the screenshot could not be written to {path}.");
                    failed = true;
                }
                Raylib.EndDrawing();
            });
            if (frames == 0) FirstFrameShown(world, options);
            audio.Sync(world);
            WindowPlacement.Follow(world);
            frames++;
            if (lastFrame || Application.quitRequested) break;
        }
        return failed;
    }

    private static void FirstFrameShown(Engine.Core.World world, DesktopOptions options)
    {
        world.GetSystem<FirstFrame>().Shown();
        StartupTimeline.Mark("first frame shown");
        GameBoot.MakeDeferredContent();
        if (options.Verbose)
            foreach (var line in StartupTimeline.Lines()) Log.Info(line);
    }
}

/// <summary>One frame's drawing: the world by its cameras, then every overlay on top.</summary>
public sealed class WindowFrame : IDisposable
{
    /// <param name="plainTextures">Keep every picture as plain RGBA, never packed in blocks.</param>
    public WindowFrame(bool plainTextures = false)
    {
        World = new WorldRenderer(plainTextures);
        Text = new TextDrawer(World.Calls, plainTextures);
    }

    public WorldRenderer World { get; }
    public TextDrawer Text { get; }

    public void Draw(Engine.Core.World world)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        World.Draw(world, screen);
        var context = new OverlayContext(world, screen, World.Atlas, Text, World.Calls);
        foreach (var drawer in OverlayDrawers.All) drawer.Draw(context);
        World.Calls.EndFrame();
    }

    public void Dispose()
    {
        Text.Dispose();
        World.Dispose();
    }
}
