using Raylib_cs;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Every sprite's pixels on a few large textures, so a frame draws in few calls. The first page is packed with
/// all sprites made so far, tallest first; sprites made later are placed in the free space as they are first
/// seen (or on a new page when full), and an image marked changed is uploaded again into its place. Nothing
/// is uploaded twice otherwise. Pages are mipmapped and sampled trilinearly, so a fighter drawn at a third of
/// its art's size is averaged rather than picked pixel by pixel, and does not shimmer as it turns; the
/// padding keeps neighbours apart down to the quarter-size level.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Padding = 4;

    private readonly int pageSize;
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = new();
    // Pages written since their smaller levels were last made.
    private readonly HashSet<uint> stale = new();
    private AtlasRegion?[] regions = new AtlasRegion?[256];
    private int packedUpTo;

    /// <summary>Pages of 2048: the generated art fills about two, and a renderer that keeps textures in the
    /// process's own memory (a software one) holds every page whole, so a 4096 page alone would be 64 MB.</summary>
    public SpriteAtlas(int pageSize = 2048) => this.pageSize = pageSize;

    public int PageCount => pages.Count;

    /// <summary>Packs and uploads every sprite made since the last call, then remakes the smaller levels of
    /// the pages that were written to (at most once a frame, as the frame begins).</summary>
    public void AddNewSprites()
    {
        PackNewSprites();
        if (stale.Count == 0) return;
        for (var i = 0; i < pages.Count; i++)
        {
            var (texture, packer) = pages[i];
            if (!stale.Contains(texture.Id)) continue;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            pages[i] = (texture, packer);
        }
        stale.Clear();
    }

    private void PackNewSprites()
    {
        if (Sprite.MadeCount <= packedUpTo) return;
        var fresh = Sprite.MadeSince(packedUpTo + 1);
        packedUpTo = fresh[^1].Id;
        if (regions.Length <= packedUpTo) Array.Resize(ref regions, Math.Max(packedUpTo + 1, regions.Length * 2));
        foreach (var sprite in fresh.OrderByDescending(s => s.Image.Height).ThenByDescending(s => s.Image.Width))
            Place(sprite);
    }

    /// <summary>Where a sprite's pixels are; packs it first if it is new.</summary>
    public AtlasRegion Region(Sprite sprite)
    {
        if (sprite.Id > packedUpTo) PackNewSprites();
        var region = regions[sprite.Id]!.Value;
        if (region.Version == sprite.Image.Version) return region;
        Upload(region.Texture, region.X, region.Y, sprite.Image);
        region = region with { Version = sprite.Image.Version };
        regions[sprite.Id] = region;
        return region;
    }

    private void Place(Sprite sprite)
    {
        var image = sprite.Image;
        foreach (var (texture, packer) in pages)
        {
            if (!packer.TryPlace(image.Width, image.Height, out var x, out var y)) continue;
            Store(sprite, texture, x, y);
            return;
        }
        var size = Math.Max(pageSize, Math.Max(image.Width, image.Height) + 2 * Padding);
        var page = NewPage(size);
        page.Packer.TryPlace(image.Width, image.Height, out var px, out var py);
        Store(sprite, page.Texture, px, py);
    }

    private void Store(Sprite sprite, Texture2D texture, int x, int y)
    {
        Upload(texture, x, y, sprite.Image);
        regions[sprite.Id] = new AtlasRegion(texture, x, y, sprite.Image.Width, sprite.Image.Height, sprite.Image.Version);
    }

    private (Texture2D Texture, ShelfPacker Packer) NewPage(int size)
    {
        var blank = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = (texture, new ShelfPacker(size, Padding));
        pages.Add(page);
        return page;
    }

    private unsafe void Upload(Texture2D texture, int x, int y, RgbaImage image)
    {
        stale.Add(texture.Id);
        fixed (byte* pixels = image.Pixels)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, image.Width, image.Height), pixels);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages) Raylib.UnloadTexture(texture);
        pages.Clear();
    }
}

/// <summary>A sprite's place on an atlas page, in pixels.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, int X, int Y, int Width, int Height, int Version)
{
    public Rectangle Source => new(X, Y, Width, Height);

    /// <summary>The source rectangle mirrored as asked (a negative size flips the picture).</summary>
    public Rectangle SourceFlipped(bool flipX, bool flipY) =>
        new(X, Y, flipX ? -Width : Width, flipY ? -Height : Height);
}
