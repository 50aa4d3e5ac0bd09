using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Every sprite's pixels on a few large textures, so a frame draws in few calls. The sprites made (and drawn)
/// since the last look are packed together, tallest first, into the gaps of the pages there are and then onto new
/// pages, each cut off below its lowest shelf. Each picture is uploaded once, with its smaller levels made
/// here from its own pixels, and then its image lets the pixels go: the page holds the only copy. Pages are
/// sampled trilinearly, so a fighter drawn at a third of its art's size is averaged rather than picked pixel
/// by pixel, and does not shimmer as it turns; the padding keeps neighbours apart down to the smallest level.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Padding = 4;

    /// <summary>Full size down to an eighth: a picture drawn smaller than that is a speck either way.</summary>
    public const int Levels = 4;

    /// <summary>Slots start and end on multiples of this, so that no texel of the smallest level spans two.</summary>
    private const int SlotUnit = 1 << (Levels - 1);

    /// <summary>Pictures of more bytes than this arrive together only at start-up.</summary>
    private const long LargeBatchBytes = 8 << 20;

    private readonly int pageSize;
    private readonly List<Page> pages = new();
    private readonly MipSlot slot = new();
    // Where each picture went: a picture shared by two sprites is uploaded once.
    private readonly Dictionary<RgbaImage, AtlasRegion> placed = new(ReferenceEqualityComparer.Instance);
    // Sprites made before their pixels were drawn (in the background, after the first frame): each is packed
    // at the first frame after its drawing, or at once when it is drawn on screen before that.
    private readonly List<Sprite> waiting = new();
    private AtlasRegion?[] regions = new AtlasRegion?[256];
    private int packedUpTo;

    /// <summary>Pages of at most 2048 a side: a renderer that keeps textures in the process's own memory (a
    /// software one) holds every page whole, so no page is larger than its pictures need.</summary>
    public SpriteAtlas(int pageSize = 2048) => this.pageSize = pageSize;

    public int PageCount => pages.Count;

    /// <summary>Packs and uploads every sprite made since the last call, and those of the sprites waiting for
    /// their pixels that have been drawn since.</summary>
    public void AddNewSprites()
    {
        if (Sprite.MadeCount > packedUpTo)
        {
            var fresh = Sprite.MadeSince(packedUpTo + 1);
            packedUpTo = fresh[^1].Id;
            if (regions.Length <= packedUpTo) Array.Resize(ref regions, Math.Max(packedUpTo + 1, regions.Length * 2));
            var drawn = new List<Sprite>(fresh.Length);
            foreach (var sprite in fresh) (sprite.IsDrawn ? drawn : waiting).Add(sprite);
            Pack(drawn);
        }
        if (!waiting.Exists(static s => s.IsDrawn)) return;
        var ready = waiting.FindAll(static s => s.IsDrawn);
        waiting.RemoveAll(static s => s.IsDrawn);
        Pack(ready);
    }

    private void Pack(List<Sprite> fresh)
    {
        var spots = new List<(RgbaImage Image, Page Page, int X, int Y)>();
        var seen = new HashSet<RgbaImage>(ReferenceEqualityComparer.Instance);
        foreach (var sprite in fresh.OrderByDescending(s => s.Image.Height).ThenByDescending(s => s.Image.Width))
        {
            var image = sprite.Image;
            if (placed.ContainsKey(image) || !seen.Add(image)) continue;
            var (page, x, y) = Spot(image);
            spots.Add((image, page, x, y));
        }
        // A batch this large is the start-up art. Before the pages take their memory the collector hands back
        // what drawing the art left behind, and after, the pixels that the pages now hold.
        var large = spots.Sum(s => (long)s.Image.Width * s.Image.Height * 4) >= LargeBatchBytes;
        if (large) HandBackMemory();
        foreach (var page in pages) page.Make();
        foreach (var (image, page, x, y) in spots) placed[image] = Upload(image, page, x, y);
        foreach (var sprite in fresh) regions[sprite.Id] = placed[sprite.Image];
        if (large) HandBackMemory();
    }

    private static void HandBackMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Where a sprite's pixels are; packs it first if it is new, drawing it now if it is still waiting
    /// for its pixels.</summary>
    public AtlasRegion Region(Sprite sprite)
    {
        if (sprite.Id > packedUpTo) AddNewSprites();
        if (regions[sprite.Id] is null)
        {
            waiting.Remove(sprite);
            Pack([sprite]);
        }
        return regions[sprite.Id]!.Value;
    }

    private (Page Page, int X, int Y) Spot(RgbaImage image)
    {
        foreach (var page in pages)
            if (page.Packer.TryPlace(image.Width, image.Height, out var x, out var y)) return (page, x, y);
        var side = Math.Max(image.Width, image.Height) + 2 * Padding;
        var opened = new Page(new ShelfPacker(Math.Max(pageSize, (side + SlotUnit - 1) / SlotUnit * SlotUnit), Padding, SlotUnit));
        pages.Add(opened);
        opened.Packer.TryPlace(image.Width, image.Height, out var px, out var py);
        return (opened, px, py);
    }

    private AtlasRegion Upload(RgbaImage image, Page page, int x, int y)
    {
        slot.Fill(image, Padding, page.Packer.SlotSpan(image.Width), page.Packer.SlotSpan(image.Height), Levels);
        int slotX = x - Padding, slotY = y - Padding;
        for (var level = 0; level < Levels; level++)
            OpenGl.WriteLevel(page.Texture.Id, level, slotX >> level, slotY >> level, slot.Width >> level, slot.Height >> level, slot[level]);
        image.ReleasePixels();
        return new AtlasRegion(page.Texture, x, y, image.Width, image.Height);
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }

    /// <summary>A page is packed first and made as a texture once its height is known.</summary>
    private sealed class Page(ShelfPacker packer) : IDisposable
    {
        public ShelfPacker Packer { get; } = packer;
        public Texture2D Texture { get; private set; }

        /// <summary>Makes the texture, cut off below the lowest shelf, with its levels allocated but not
        /// written; does nothing once made.</summary>
        public unsafe void Make()
        {
            if (Texture.Id != 0) return;
            Packer.Trim();
            int width = Packer.PageSize, height = Packer.Height;
            var format = PixelFormat.UncompressedR8G8B8A8;
            var id = OpenGl.NewTexture(width, height, Levels);
            Texture = new Texture2D
            {
                Id = id != 0 ? id : Rlgl.LoadTexture(null, width, height, format, Levels),
                Width = width,
                Height = height,
                Mipmaps = Levels,
                Format = format,
            };
            OpenGl.SetMaxLevel(Texture.Id, Levels - 1);
            Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        }

        public void Dispose()
        {
            if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        }
    }
}

/// <summary>A sprite's place on an atlas page, in pixels.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, int X, int Y, int Width, int Height)
{
    public Rectangle Source => new(X, Y, Width, Height);

    /// <summary>The source rectangle mirrored as asked (a negative size flips the picture).</summary>
    public Rectangle SourceFlipped(bool flipX, bool flipY) =>
        new(X, Y, flipX ? -Width : Width, flipY ? -Height : Height);
}
