using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Every sprite's pixels on a few large textures, so a frame draws in few calls. A sprite whose drawing waits
/// to be asked for gets no place until it is drawn, begun, or drawn on screen (<see cref="WantedSprites"/>):
/// pictures no screen has shown take no room. The sprites wanted since the last look are given their places
/// together, tallest first, by the sizes they are made with (a sprite may be begun before its pixels are
/// drawn), each where it sits highest on a page (<see cref="SkylinePacker"/>). A page is as tall as what is
/// on it; while it is small, pictures that come later grow it (a taller texture, the old one copied across
/// on the card), so art drawn piecemeal in the background packs about as tightly as art drawn at once, and
/// a later batch costs no page of its own. A picture is uploaded into its place once drawn, with its smaller
/// levels made here from its own pixels, and then its image lets the pixels go: the page holds the only copy.
/// Pages are sampled trilinearly, so a fighter drawn at a third of its art's size is averaged rather than
/// picked pixel by pixel, and does not shimmer as it turns; the padding keeps neighbours apart down to the
/// smallest level.
/// Backdrops (opaque, never drawn small) go on pages of their own with no smaller levels, packed in DXT1
/// blocks where the graphics card samples them: an eighth of the memory, and a twelfth with the levels.
/// Grey pictures (shadows, the interface's panel shapes) go on pages of grey and alpha: half the memory.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Padding = 4;

    /// <summary>Full size down to an eighth: a picture drawn smaller than that is a speck either way.</summary>
    public const int Levels = 4;

    /// <summary>Pages for pictures drawn at any size: slots start and end on multiples of 2 to the power of the
    /// last level, so that no texel of the smallest level spans two.</summary>
    private static readonly PageKind Mipmapped = new(Levels, 1 << (Levels - 1), PageFormat.Rgba);

    /// <summary>Once this many bytes of pictures are let go, the collector is asked to hand the memory back.</summary>
    private const long HandBackBytes = 8 << 20;

    /// <summary>A batch of this many bytes of pictures has the collector hand memory back before its pages are made.</summary>
    private const long CollectBeforeBytes = 4 << 20;

    /// <summary>A page grows while it holds less than this: growing copies it, and both are held for a moment.</summary>
    private const long GrowBytes = 4 << 20;

    private readonly int pageSize;
    private readonly bool plainTextures;
    private readonly List<Page> pages = new();
    private readonly MipSlot slot = new();
    private readonly BackdropSlot backdropSlot = new();
    // Backdrops being packed into blocks on workers, each started once its pixels are drawn (or, when its
    // drawing began with it, to follow that drawing), so the main thread only writes the blocks.
    private readonly Dictionary<Sprite, Task<byte[]>> packing = new(ReferenceEqualityComparer.Instance);
    private PageKind? backdrops, greys;
    private byte[] greyLevel = [];
    // Where each picture went: a picture shared by two sprites is uploaded once.
    private readonly Dictionary<RgbaImage, Placed> placed = new(ReferenceEqualityComparer.Instance);
    // Sprites with a place whose pixels are still being drawn (in the background, after the first frame): each
    // is uploaded at the first frame after its drawing, or at once when it is drawn on screen before that.
    private readonly List<Reserved> waiting = new();
    private readonly WantedSprites wanted = new();
    // The sprites to place at the next packing: made since the last, or no longer held back.
    private readonly List<Sprite> fresh = new();
    private Placed?[] regions = new Placed?[256];
    // Textures pages have grown out of, freed at once between frames, else at the next: the frame they grew in
    // may still sample them.
    private readonly List<Texture2D> outgrown = new();
    private bool? canGrow;
    // Whether the frame has begun drawing from the pages, so that a page outgrown now is freed only at the next.
    private bool drawing;
    private int packedUpTo;
    private long letGo;

    /// <summary>Pages of at most 2048 a side: a renderer that keeps textures in the process's own memory (a
    /// software one) holds every page whole, so no page is larger than its pictures need. With
    /// <paramref name="plainTextures"/>, every picture is kept as RGBA and no page grows, as where the card
    /// has no DXT1, channel swizzles nor copies between textures.</summary>
    public SpriteAtlas(bool plainTextures = false, int pageSize = 2048)
    {
        this.plainTextures = plainTextures;
        this.pageSize = pageSize;
    }

    public int PageCount => pages.Count;

    /// <summary>At the start of a frame: frees what the last frame grew out of, then places and uploads as
    /// <see cref="AddNewSprites"/> does.</summary>
    public void NextFrame()
    {
        FreeOutgrown();
        drawing = false;
        AddNewSprites();
        drawing = true;
    }

    /// <summary>Places every wanted sprite made since the last call, and those held back that have become
    /// wanted since, and uploads those drawn, and the waiting ones whose pixels have been drawn since.</summary>
    public void AddNewSprites()
    {
        if (Sprite.MadeCount > packedUpTo) Take(Sprite.MadeSince(packedUpTo + 1));
        wanted.Collect(fresh);
        if (fresh.Count > 0) Reserve();
        // The background may finish a drawing at any moment: only what was seen drawn is uploaded and let go.
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (!Ready(waiting[i])) continue;
            Upload(waiting[i]);
            waiting.RemoveAt(i);
        }
        if (letGo < HandBackBytes) return;
        HandBackMemory();
        letGo = 0;
    }

    private void Take(Sprite[] made)
    {
        packedUpTo = made[^1].Id;
        if (regions.Length <= packedUpTo) Array.Resize(ref regions, Math.Max(packedUpTo + 1, regions.Length * 2));
        wanted.Take(made, fresh);
    }

    /// <summary>Gives the fresh sprites their places, tallest first, and uploads those already drawn.</summary>
    private void Reserve()
    {
        var unplaced = new Dictionary<PageKind, long>();
        foreach (var sprite in fresh)
        {
            var kind = KindFor(sprite.Storage);
            unplaced[kind] = unplaced.GetValueOrDefault(kind) + kind.SlotArea(sprite.Width, sprite.Height);
        }
        StopGrowingPagesSmallerThan(unplaced);
        var batch = new List<Reserved>();
        var twins = new List<Sprite>();
        var seen = new HashSet<RgbaImage>(ReferenceEqualityComparer.Instance);
        foreach (var sprite in fresh.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width))
        {
            if (sprite.IsDrawn && (placed.ContainsKey(sprite.Image) || !seen.Add(sprite.Image)))
            {
                twins.Add(sprite);
                continue;
            }
            var kind = KindFor(sprite.Storage);
            var (page, x, y) = Spot(sprite.Width, sprite.Height, kind, unplaced[kind]);
            unplaced[kind] -= kind.SlotArea(sprite.Width, sprite.Height);
            batch.Add(new Reserved(sprite, page, x, y));
        }
        fresh.Clear();
        // A batch this large is the start-up art or a new screen's: before the pages take their memory, the
        // collector hands back what drawing the art left behind.
        if (batch.Sum(r => (long)r.Sprite.Width * r.Sprite.Height * 4) >= CollectBeforeBytes) HandBackMemory();
        FitPages();
        foreach (var reserved in batch)
            if (reserved.Page.Kind.Dxt1 || !reserved.Sprite.IsDrawn)
            {
                waiting.Add(reserved);
                _ = Ready(reserved);
            }
            else Upload(reserved);
        foreach (var twin in twins) regions[twin.Id] = placed[twin.Image];
    }

    /// <summary>A page that would more than double for a batch is left as it is, and the batch goes on a page of
    /// its own: growing would hold the old texture beside the new one for nothing.</summary>
    private void StopGrowingPagesSmallerThan(Dictionary<PageKind, long> batch)
    {
        foreach (var page in pages)
            if (page.MayGrow && batch.GetValueOrDefault(page.Kind) > (long)page.Texture.Width * page.Texture.Height) page.Close();
    }

    /// <summary>Makes or grows every page to what is placed on it. A page stops growing once it is large (copying
    /// it would hold two large textures at once) or where the card cannot copy between textures; it then only
    /// fills the room above its lowest picture, and pictures that do not fit there open a page of their own.</summary>
    private void FitPages()
    {
        canGrow ??= !plainTextures && OpenGl.CanCopyTextures();
        foreach (var page in pages)
        {
            if (!page.Fit(outgrown)) continue;
            if (canGrow != true || page.Bytes >= GrowBytes) page.Close();
            Raylib.TraceLog(TraceLogLevel.Info, page.Describe());
        }
        if (!drawing) FreeOutgrown();
    }

    private void FreeOutgrown()
    {
        if (outgrown.Count == 0) return;
        foreach (var texture in outgrown) Raylib.UnloadTexture(texture);
        outgrown.Clear();
        NativeHeap.HandBack();
    }

    private static void HandBackMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Where a sprite's pixels are; places it first if it is new or held back, drawing it now if it is
    /// still waiting for its pixels.</summary>
    public AtlasRegion Region(Sprite sprite)
    {
        if (sprite.Id > packedUpTo) AddNewSprites();
        if (regions[sprite.Id] is { } known) return known.Region;
        if (wanted.Release(sprite))
        {
            fresh.Add(sprite);
            Reserve();
        }
        if (regions[sprite.Id] is null)
        {
            var index = WaitingIndex(sprite);
            Upload(waiting[index]);
            waiting.RemoveAt(index);
        }
        return regions[sprite.Id]!.Value.Region;
    }

    private int WaitingIndex(Sprite sprite)
    {
        for (var i = 0; i < waiting.Count; i++)
            if (waiting[i].Sprite == sprite) return i;
        throw new InvalidOperationException($"Sprite {sprite.Name} has no place on the atlas.");
    }

    private PageKind KindFor(SpriteStorage storage) => storage switch
    {
        // Slots on block pages start and end on whole blocks; the question needs the window's context, so it
        // waits for the first backdrop.
        SpriteStorage.Backdrop => backdrops ??= new PageKind(1, 4, !plainTextures && OpenGl.CanWriteDxt1() ? PageFormat.Dxt1 : PageFormat.Rgba),
        SpriteStorage.Grey => greys ??= !plainTextures && OpenGl.CanSwizzle() ? Mipmapped with { Format = PageFormat.GreyAlpha } : Mipmapped,
        _ => Mipmapped,
    };

    /// <param name="unplaced">The slots' area of the batch's pictures of this kind still to place, this one's
    /// included. A page is opened as wide as pages go, so that pictures coming later fill it across and grow it
    /// downwards; but where a row of this picture's height that wide would already be too large to grow (a
    /// lone large picture), it is opened about as wide as it is tall for what is left to place.</param>
    private (Page Page, int X, int Y) Spot(int width, int height, PageKind kind, long unplaced)
    {
        foreach (var page in pages)
            if (page.Kind == kind && page.Packer.TryPlace(width, height, out var x, out var y)) return (page, x, y);
        var unit = kind.SlotUnit;
        var across = pageSize;
        if (kind.Bytes(pageSize, kind.SlotSpan(height)) >= GrowBytes)
            across = Math.Min(pageSize, ((int)(Math.Sqrt(unplaced) * 1.1) + unit - 1) / unit * unit);
        across = Math.Max(across, kind.SlotSpan(width));
        var opened = new Page(new SkylinePacker(across, Padding, unit, Math.Max(pageSize, kind.SlotSpan(height))), kind, pages.Count + 1);
        pages.Add(opened);
        opened.Packer.TryPlace(width, height, out var px, out var py);
        return (opened, px, py);
    }

    /// <summary>Whether a waiting sprite can be uploaded without waiting: drawn, and for a block page packed.</summary>
    private bool Ready(Reserved reserved)
    {
        var sprite = reserved.Sprite;
        if (!reserved.Page.Kind.Dxt1) return sprite.IsDrawn;
        if (packing.TryGetValue(sprite, out var packed)) return packed.IsCompleted;
        int width = reserved.Page.Packer.SlotSpan(sprite.Width), height = reserved.Page.Packer.SlotSpan(sprite.Height);
        if (sprite.WhenDrawn(image => BackdropSlot.Pack(image, Padding, width, height)) is not { } started) return false;
        packing[sprite] = started;
        return false;
    }

    private void Upload(Reserved reserved)
    {
        var image = reserved.Sprite.Image;
        if (!placed.TryGetValue(image, out var region))
        {
            var blocks = packing.Remove(reserved.Sprite, out var packed) ? packed.GetAwaiter().GetResult() : null;
            region = Upload(image, reserved.Page, reserved.X, reserved.Y, blocks);
            placed[image] = region;
        }
        regions[reserved.Sprite.Id] = region;
    }

    /// <param name="blocks">For a block page, the picture's slot already packed, if it is.</param>
    private Placed Upload(RgbaImage image, Page page, int x, int y, byte[]? blocks)
    {
        int slotX = x - Padding, slotY = y - Padding;
        int width = page.Packer.SlotSpan(image.Width), height = page.Packer.SlotSpan(image.Height);
        if (page.Kind.Levels > 1)
        {
            slot.Fill(image, Padding, width, height, Levels);
            var grey = page.Kind.Format == PageFormat.GreyAlpha;
            for (var level = 0; level < Levels; level++)
                OpenGl.WriteLevel(page.Texture.Id, level, slotX >> level, slotY >> level, slot.Width >> level, slot.Height >> level,
                    grey ? GreyAlpha(slot[level]) : slot[level], grey ? OpenGl.Rg : OpenGl.Rgba);
        }
        else if (page.Kind.Dxt1)
            OpenGl.WriteDxt1(page.Texture.Id, slotX, slotY, width, height, blocks ?? BackdropSlot.Pack(image, Padding, width, height));
        else
        {
            backdropSlot.Fill(image, Padding, width, height);
            OpenGl.WriteLevel(page.Texture.Id, 0, slotX, slotY, width, height, backdropSlot.Rgba);
        }
        image.ReleasePixels();
        letGo += (long)image.Width * image.Height * 4;
        return new Placed(page, x, y, image.Width, image.Height);
    }

    /// <summary>RGBA texels as grey (the mean of red, green and blue) and alpha, in a buffer kept for the next.</summary>
    private ReadOnlySpan<byte> GreyAlpha(ReadOnlySpan<byte> rgba)
    {
        var texels = rgba.Length / 4;
        if (greyLevel.Length < texels * 2) greyLevel = new byte[texels * 2];
        for (var i = 0; i < texels; i++)
        {
            greyLevel[i * 2] = (byte)((rgba[i * 4] + rgba[i * 4 + 1] + rgba[i * 4 + 2] + 1) / 3);
            greyLevel[i * 2 + 1] = rgba[i * 4 + 3];
        }
        return greyLevel.AsSpan(0, texels * 2);
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        FreeOutgrown();
    }

    /// <summary>A sprite's place on a page, kept until its pixels are drawn.</summary>
    private readonly record struct Reserved(Sprite Sprite, Page Page, int X, int Y);

    /// <summary>A picture's place on a page; its region names the page's texture of the moment, which a page
    /// that grows replaces.</summary>
    private readonly record struct Placed(Page Page, int X, int Y, int Width, int Height)
    {
        public AtlasRegion Region => new(Page.Texture, X, Y, Width, Height);
    }

    private enum PageFormat
    {
        Rgba,
        GreyAlpha,
        Dxt1,
    }

    /// <summary>How a page keeps its pictures: how many levels, the unit its slots are aligned to, and in
    /// what format.</summary>
    private sealed record PageKind(int Levels, int SlotUnit, PageFormat Format)
    {
        public bool Dxt1 => Format == PageFormat.Dxt1;

        public int BitsPerTexel => Format switch { PageFormat.Dxt1 => 4, PageFormat.GreyAlpha => 16, _ => 32 };

        /// <summary>The side of the slot a picture's side takes on such a page, padding and alignment included.</summary>
        public int SlotSpan(int length) => (length + 2 * Padding + SlotUnit - 1) / SlotUnit * SlotUnit;

        public long SlotArea(int width, int height) => (long)SlotSpan(width) * SlotSpan(height);

        /// <summary>The memory of a page of this size, every level counted.</summary>
        public long Bytes(int width, int height)
        {
            long bytes = 0;
            for (var level = 0; level < Levels; level++) bytes += (long)(width >> level) * (height >> level) * BitsPerTexel / 8;
            return bytes;
        }
    }

    /// <summary>A page is packed first and made as a texture once its height is known; while it may grow, a
    /// later batch that needs more shelves makes it a taller texture with the old one's texels copied across.
    /// The old texture is kept until the next frame, since the frame being drawn may still sample it.</summary>
    private sealed class Page(SkylinePacker packer, PageKind kind, int number) : IDisposable
    {
        public SkylinePacker Packer { get; } = packer;
        public PageKind Kind { get; } = kind;
        public Texture2D Texture { get; private set; }

        /// <summary>The texture's memory, every level counted.</summary>
        public long Bytes => Kind.Bytes(Texture.Width, Texture.Height);

        /// <summary>Whether it has grown from the texture it was first made as.</summary>
        public bool Grown { get; private set; }

        /// <summary>Makes the texture as tall as what is placed on it, or grows it to that, with its levels
        /// allocated; the texture it grew from goes to <paramref name="outgrown"/>. False when it already fits.</summary>
        public bool Fit(List<Texture2D> outgrown)
        {
            var height = Packer.UsedHeight;
            if (Texture.Id != 0 && height <= Texture.Height) return false;
            var old = Texture;
            Texture = Make(Packer.PageWidth, height);
            if (old.Id == 0) return true;
            for (var level = 0; level < Kind.Levels; level++)
                OpenGl.CopyLevel(old.Id, Texture.Id, level, old.Width >> level, old.Height >> level);
            outgrown.Add(old);
            Grown = true;
            return true;
        }

        /// <summary>Whether it is made and may still grow.</summary>
        public bool MayGrow => Texture.Id != 0 && Packer.Height > Packer.UsedHeight;

        /// <summary>From now on only the room above its lowest picture takes pictures.</summary>
        public void Close() => Packer.Trim();

        public string Describe() =>
            $"atlas: page {number} ({Kind.Format}, {Kind.Levels} levels) {(Grown ? "grown to" : "made")} {Texture.Width} x {Texture.Height}, " +
            $"{Packer.UsedArea / 1e6:0.00} of {(double)Texture.Width * Texture.Height / 1e6:0.00} M texels in use, {Bytes / 1e6:0.0} MB";

        private unsafe Texture2D Make(int width, int height)
        {
            var (format, kept) = Kind.Format switch
            {
                PageFormat.Dxt1 => (PixelFormat.CompressedDxt1Rgb, OpenGl.Dxt1Rgb),
                PageFormat.GreyAlpha => (PixelFormat.UncompressedGrayAlpha, OpenGl.Rg8),
                _ => (PixelFormat.UncompressedR8G8B8A8, OpenGl.Rgba8),
            };
            var id = OpenGl.NewTexture(width, height, Kind.Levels, kept);
            var texture = new Texture2D
            {
                Id = id != 0 ? id : Rlgl.LoadTexture(null, width, height, format, Kind.Levels),
                Width = width,
                Height = height,
                Mipmaps = Kind.Levels,
                Format = format,
            };
            OpenGl.SetMaxLevel(texture.Id, Kind.Levels - 1);
            if (Kind.Format == PageFormat.GreyAlpha) OpenGl.SampleAsGreyAlpha(texture.Id);
            Raylib.SetTextureFilter(texture, Kind.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            return texture;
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
