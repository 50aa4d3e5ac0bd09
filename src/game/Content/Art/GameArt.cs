using System.Collections.Concurrent;
using System.Numerics;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Aircraft;
using Vorn.Game.Content.Art.Effects;
using Vorn.Game.Content.Art.Interface;
using Vorn.Game.Content.Art.Naval;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Draws the game's pictures once per process and registers them in <see cref="Resources"/> under
/// <see cref="ArtPaths"/>. The pictures are independent, so they are drawn in parallel, the largest first;
/// registration happens after all are done, so a reader never sees half the set. The warplanes the first
/// screen shows are drawn at once; every other warplane is registered as a sprite that waits to be wanted
/// (<see cref="Sprite.WaitsToBeWanted"/>): the screen that shows it begins it as it opens
/// (<see cref="WarplanePictures"/>), or a frame that draws it first draws it then. They are most of the work, a
/// run shows few of them, and drawing all 52 models on every launch would hold their pixels and pages for nothing.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<IReadOnlyList<string>> Built = new(DrawAndRegister, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<string[]> BattleEffectsBuilt = new(DrawAndRegisterBattleEffects, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Where the pictures only battles show are registered: they are promised to
    /// <see cref="Resources"/> and drawn after the first frame (<see cref="Resources.KeepPromises"/>), or as
    /// soon as anything looks one of them up.</summary>
    public static readonly string[] BattleEffectFolders =
    [
        "Art/Effects/Explosion/", "Art/Effects/Hits/", "Art/Effects/Flash", "Art/Effects/Glow", "Art/Effects/BoostTrail",
        "Art/Effects/Smoke/", "Art/Effects/Debris", "Art/Naval/", "Art/UI/Marks/", "Art/UI/Joystick/",
        "Art/Sky/Fog", "Art/Sky/Gradient", "Art/Sky/EdgeHaze",
    ];

    /// <summary>Draws and registers everything on the first call; later calls (from any thread) wait for
    /// that one and return at once.</summary>
    public static void Build() => _ = Built.Value;

    /// <summary>Every path registered, in order (after <see cref="Build"/>; the battle effects drawn if they
    /// were not yet).</summary>
    public static IReadOnlyList<string> Paths => [.. Built.Value, .. BattleEffectsBuilt.Value];

    /// <summary>The paths of the pictures only battles show (drawn now if they are not yet).</summary>
    internal static IReadOnlyList<string> BattleEffectPaths => BattleEffectsBuilt.Value;

    private static string[] DrawAndRegister()
    {
        // The main menu opens on its backdrop's flyby: those warplanes are drawn at once.
        var paths = DrawAndRegister(Jobs(Scenes.MainMenuBackdrop.FlybyModels, FirstScreenEffects()));
        Resources.RegisterLater(BattleEffectFolders, () => _ = BattleEffectsBuilt.Value);
        StartupTimeline.Mark("art drawn");
        return paths;
    }

    private static string[] DrawAndRegisterBattleEffects() => DrawAndRegister(BattleEffects().SelectMany(Each).OrderByDescending(j => j.cost));

    private static string[] DrawAndRegister(IEnumerable<(float cost, Func<IEnumerable<ArtPiece>> draw)> drawing)
    {
        var jobs = drawing.ToArray();
        var results = new ArtPiece[jobs.Length][];
        // The jobs come largest first, and each worker takes the next one as it is free: split into ranges,
        // the few big pictures at the head of the list would all fall to one worker and be drawn in a row.
        var oneAtATime = Partitioner.Create(Enumerable.Range(0, jobs.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneAtATime, i => results[i] = jobs[i].draw().ToArray());
        var pieces = results.SelectMany(r => r).ToArray();
        foreach (var piece in pieces) Resources.Register(piece.Path, piece.Sprite);
        return pieces.Select(p => p.Path).ToArray();
    }

    /// <summary>The drawing jobs, one per picture (two per aircraft): the costly noise-drawn effects and the
    /// big aircraft first, so that no long job starts last.</summary>
    private static IEnumerable<(float cost, Func<IEnumerable<ArtPiece>> draw)> Jobs(IReadOnlyCollection<string> modelsShownFirst,
        IEnumerable<(float cost, IEnumerable<Func<ArtPiece>> pieces)> effects)
    {
        var aircraft = AirframeDesigns.All.Select(d =>
        {
            var layout = PictureLayout.Of(d);
            var now = modelsShownFirst.Contains(d.plane_name, StringComparer.Ordinal);
            return (cost: now ? (float)layout.Width * layout.Height : 0f, draw: (Func<IEnumerable<ArtPiece>>)(() => now ? WarplaneNow(d, layout) : WarplaneLater(d, layout)));
        });
        return aircraft.Concat(effects.SelectMany(Each)).OrderByDescending(j => j.Item1);
    }

    /// <summary>The families of pictures the menus use, with a guess of each one's cost.</summary>
    private static (float cost, IEnumerable<Func<ArtPiece>> pieces)[] FirstScreenEffects() =>
    [
        (90000, SkyArt.Clouds()), (9000, IconArt.All()), (9000, FlagArt.All()), (6000, PanelArt.All()), (4000, ProjectileArt.All()),
        (4000, Propellers()), (2000, [ArrowArt.Arrow]),
    ];

    /// <summary>The families only battles show (their effects, sky and on-screen joystick), all under
    /// <see cref="BattleEffectFolders"/>.</summary>
    private static (float cost, IEnumerable<Func<ArtPiece>> pieces)[] BattleEffects() =>
        [(90000, FireArt.All()), (30000, SmokeArt.All()), (20000, NavalArt.All()), (20000, SkyArt.BattleSky()), (3000, MarkerArt.All()),
            (3000, PanelArt.Joystick())];

    private static IEnumerable<(float cost, Func<IEnumerable<ArtPiece>> draw)> Each((float cost, IEnumerable<Func<ArtPiece>> pieces) group) =>
        group.pieces.Select(piece => (group.cost, draw: (Func<IEnumerable<ArtPiece>>)(() => [piece()])));

    /// <summary>The three sprites of a warplane the first screen shows, made now at their final size while they
    /// are painted together on a thread of their own: they are the longest pictures of the first screen, so the
    /// menu is built meanwhile, and only a frame that would draw them before the paint is dry waits for it.</summary>
    private static ArtPiece[] WarplaneNow(AirframeDesign design, PictureLayout layout)
    {
        var painting = Task.Factory.StartNew(() => AircraftPainter.Paint(design), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var size = new Vector2(layout.WorldWidth, layout.WorldHeight);
        return WarplanePieces(design, (path, picture, storage) => new Sprite(path, layout.Width, layout.Height,
            painting.ContinueWith(p => picture(p.GetAwaiter().GetResult()), TaskContinuationOptions.ExecuteSynchronously), size, storage));
    }

    /// <summary>The three sprites of a warplane, made now at their final size and drawn together when the
    /// first of them is begun or asked for; the background never draws them.</summary>
    private static ArtPiece[] WarplaneLater(AirframeDesign design, PictureLayout layout)
    {
        var pictures = new Lazy<AircraftPictures>(() => AircraftPainter.Paint(design), LazyThreadSafetyMode.ExecutionAndPublication);
        var size = new Vector2(layout.WorldWidth, layout.WorldHeight);
        return WarplanePieces(design, (path, picture, storage) =>
            new Sprite(path, layout.Width, layout.Height, () => picture(pictures.Value), size, storage, waitsToBeWanted: true));
    }

    /// <summary>A warplane's three pictures, each made by <paramref name="sprite"/> from where it is registered,
    /// which of the painting's images it shows and how it is stored.</summary>
    private static ArtPiece[] WarplanePieces(AirframeDesign design, Func<string, Func<AircraftPictures, RgbaImage>, SpriteStorage, Sprite> sprite)
    {
        var name = design.plane_name;
        (string Path, Func<AircraftPictures, RgbaImage> Picture, SpriteStorage Storage)[] pieces =
        [
            (ArtPaths.Warplane(name), p => p.Complete, SpriteStorage.AsDrawn),
            (ArtPaths.WarplaneAirframe(name), p => p.Airframe, SpriteStorage.AsDrawn),
            (ArtPaths.WarplaneShadow(name), p => p.Shadow, SpriteStorage.Grey),
        ];
        return pieces.Select(piece => new ArtPiece(piece.Path, sprite(piece.Path, piece.Picture, piece.Storage))).ToArray();
    }

    private static IEnumerable<Func<ArtPiece>> Propellers() =>
        from blades in ArtPaths.PropellerBlades
        from frame in Enumerable.Range(0, ArtPaths.PropellerFrames)
        select (Func<ArtPiece>)(() =>
        {
            var image = PropellerArt.Frame(blades, frame);
            return ArtPiece.Of(ArtPaths.Propeller(blades, frame), image, new Vector2(image.Width, image.Height) / image.PixelsPerUnit);
        });

    /// <summary>Begins drawing, on workers, every picture registered under <paramref name="folder"/> that is not
    /// drawn or being drawn yet.</summary>
    public static void BeginDrawingUnder(string folder)
    {
        foreach (var sprite in Resources.LoadAll<Sprite>(folder)) sprite.BeginDrawing();
    }

    /// <summary>A registered sprite (none when the path is unknown or the art is not built).</summary>
    public static Sprite? Find(string path) => Resources.Load<Sprite>(path);
}
