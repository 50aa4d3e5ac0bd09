using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>A picture to draw: a region of a texture (the atlas of generated art) and its size in world
/// units when drawn at scale 1. The pivot is its centre. Every sprite made is remembered, in making order,
/// so the window can pack them all into its atlas before the first frame and add later ones as they come.
/// A sprite may be made before its pixels are drawn (<see cref="IsDrawn"/>): it is drawn the first time its
/// pixels are asked for, begun ahead (<see cref="BeginDrawing"/>), or by <see cref="DrawPending"/> unless it
/// waits to be wanted (<see cref="WaitsToBeWanted"/>); a reader on another thread while it is being drawn
/// waits for that drawing rather than drawing it twice.</summary>
public sealed class Sprite
{
    private static readonly List<Sprite> Made = new();
    private static readonly object Gate = new();

    /// <summary>Drawings begun ahead share half the machine's cores (at least one), in the order they were begun:
    /// a screen that begins dozens at once must leave the game's frames, and the renderer's own threads, the
    /// other half, and the pictures it shows first are begun first.</summary>
    private static readonly TaskScheduler AheadScheduler =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2)).ConcurrentScheduler;

    private readonly Lazy<RgbaImage> image;
    private readonly Task<RgbaImage>? drawing;
    private volatile Task? begun;

    public Sprite(string name, RgbaImage image, Vector2 worldSize, SpriteStorage storage = SpriteStorage.AsDrawn)
        : this(name, image.Width, image.Height, new Lazy<RgbaImage>(image), worldSize, storage)
    {
        DrawnWhenMade = true;
    }

    /// <summary>A sprite whose pixels are drawn later, by <paramref name="draw"/>, at the size given here: by the
    /// background (<see cref="DrawPending"/>), or, when it <paramref name="waitsToBeWanted"/>, only once a screen
    /// begins it or a frame draws it.</summary>
    public Sprite(string name, int width, int height, Func<RgbaImage> draw, Vector2 worldSize, SpriteStorage storage = SpriteStorage.AsDrawn,
        bool waitsToBeWanted = false)
        : this(name, width, height, new Lazy<RgbaImage>(draw, LazyThreadSafetyMode.ExecutionAndPublication), worldSize, storage)
    {
        WaitsToBeWanted = waitsToBeWanted;
    }

    /// <summary>A sprite whose pixels are being drawn by <paramref name="drawing"/> (on a worker, from now), at the
    /// size given here: readers wait for it, so whatever is built meanwhile need not.</summary>
    public Sprite(string name, int width, int height, Task<RgbaImage> drawing, Vector2 worldSize, SpriteStorage storage = SpriteStorage.AsDrawn)
        : this(name, width, height, new Lazy<RgbaImage>(() => drawing.GetAwaiter().GetResult(), LazyThreadSafetyMode.ExecutionAndPublication), worldSize, storage)
    {
        this.drawing = drawing;
    }

    private Sprite(string name, int width, int height, Lazy<RgbaImage> image, Vector2 worldSize, SpriteStorage storage)
    {
        Name = name;
        Storage = storage;
        Width = width;
        Height = height;
        this.image = image;
        WorldSize = worldSize;
        lock (Gate)
        {
            Id = Made.Count + 1;
            Made.Add(this);
        }
    }

    public string Name { get; }

    /// <summary>How the renderer may keep its pixels; known when it is made, before they are drawn.</summary>
    public SpriteStorage Storage { get; }

    /// <summary>The source pixels, drawn now if they are not yet; the backend uploads them (or their atlas
    /// page) once.</summary>
    public RgbaImage Image
    {
        get
        {
            var drawn = image.Value;
            if (drawn.Width != Width || drawn.Height != Height)
                throw new InvalidOperationException($"Sprite {Name} was drawn {drawn.Width} × {drawn.Height}, not the {Width} × {Height} it was made for.");
            return drawn;
        }
    }

    /// <summary>Its size in pixels, known before it is drawn.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether its pixels are drawn; reading this never draws them.</summary>
    public bool IsDrawn => image.IsValueCreated || drawing is { IsCompletedSuccessfully: true };

    /// <summary>Runs <paramref name="use"/> on its pixels on a worker once they are drawn, holding no worker while
    /// they are being drawn: at once when they are drawn, after the drawing begun ahead otherwise.
    /// None for a sprite whose drawing waits to be asked for and has not been.</summary>
    public Task<T>? WhenDrawn<T>(Func<RgbaImage, T> use)
    {
        if (IsDrawn) return Task.Run(() => use(Image));
        return ((Task?)drawing ?? begun)?.ContinueWith(_ => use(Image), TaskScheduler.Default);
    }

    /// <summary>Whether its put-off drawing is left to the screens that show it (they begin it ahead, or a frame
    /// draws it at once) rather than done by the background's <see cref="DrawPending"/>: for pictures most runs
    /// never show, whose pixels and atlas places would otherwise be spent on every launch.</summary>
    public bool WaitsToBeWanted { get; }

    /// <summary>Whether it was made with its pixels, rather than with their drawing put off.</summary>
    public bool DrawnWhenMade { get; }

    /// <summary>Whether its drawing began when it was made (with its pixels, or on a worker) or was begun ahead
    /// (<see cref="BeginDrawing"/>), rather than waiting to be asked for.</summary>
    public bool DrawnAhead => DrawnWhenMade || drawing is not null || begun is not null;

    /// <summary>Whether a screen wants its pixels: drawn, or begun ahead. A sprite neither drawn nor begun is not
    /// wanted yet, and the renderer gives it no room until it is, or until a frame draws it.</summary>
    public bool IsWanted => IsDrawn || DrawnAhead;

    /// <summary>Starts drawing its pixels on a worker now, ahead of the first reader (who then waits for this
    /// drawing), unless they are drawn or being drawn already; after the drawings begun before it when all the
    /// workers drawings may use are busy.</summary>
    public void BeginDrawing()
    {
        if (DrawnAhead || IsDrawn) return;
        begun = Task.Factory.StartNew(() => image.Value, CancellationToken.None, TaskCreationOptions.None, AheadScheduler);
    }

    public Vector2 WorldSize { get; }

    /// <summary>1 for the first sprite made in this process, then counting up.</summary>
    public int Id { get; }

    /// <summary>How many sprites have been made so far; the backend checks it to pack newcomers.</summary>
    public static int MadeCount
    {
        get { lock (Gate) return Made.Count; }
    }

    /// <summary>The sprites made from number <paramref name="firstId"/> on, in making order.</summary>
    public static Sprite[] MadeSince(int firstId)
    {
        lock (Gate)
        {
            var start = Math.Max(firstId - 1, 0);
            return start >= Made.Count ? [] : Made.GetRange(start, Made.Count - start).ToArray();
        }
    }

    /// <summary>Draws every sprite made so far whose drawing nobody has begun and that does not wait to be wanted
    /// (<see cref="WaitsToBeWanted"/>), the largest first, on a quarter of
    /// the machine's cores (at least one): the game keeps running meanwhile, and fewer drawings at once hold
    /// fewer working buffers. Returns when those are drawn: a drawing already under way on a worker finishes on its
    /// own, and waiting for it here would only hold one of these few workers idle.</summary>
    public static void DrawPending()
    {
        var pending = MadeSince(1).Where(s => !s.IsDrawn && !s.DrawnAhead && !s.WaitsToBeWanted).OrderByDescending(s => s.Width * s.Height).ToArray();
        var side = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        Parallel.ForEach(pending, side, s => _ = s.Image);
    }
}
