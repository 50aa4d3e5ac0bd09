/*
 * Checks the PNG code in two ways: on random pixels, including a damaged copy that must be
 * refused, and on contact sheets composed from the game's own art. The second path builds the art,
 * loads its sprites, composes three sheets, and compares each with what is decoded from the file
 * on disk.
 */
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Tests.Content.Dev;

/// <summary>
/// The PNG writer round-trips pictures exactly; used here to lay the whole art out on contact sheets, written
/// to the test's own temporary folder and read back (the art is reviewed by eye in the gallery scene).
/// </summary>
public class ContactSheetTests
{
    /// <summary>
    /// Disposing deletes the folder with its contents, so the sheets last only as long as the test
    /// that declares it with using.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("vorn-art-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    [Fact]
    public void Pngs_read_back_pixel_for_pixel()
    {
        var image = new RgbaImage(37, 23);
        var random = new Random(5);
        random.NextBytes(image.Pixels);
        var back = PngFile.Decode(PngFile.Encode(image));
        Assert.Equal((image.Width, image.Height), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
        var corrupted = PngFile.Encode(image);
        // Byte 40 is the last letter of the IDAT type: 8 signature bytes and a 25-byte header
        // chunk put that chunk at 33, and its type at 37 to 40. The checksum covers the type, so
        // decoding must throw.
        corrupted[40] ^= 0xFF;
        Assert.Throws<InvalidDataException>(() => PngFile.Decode(corrupted));
    }

    [Fact]
    public void Contact_sheets_of_all_the_art_are_written_and_read_back()
    {
        GameArt.Build();
        using var folder = new TempFolder();
        var planes = AirframeTable.All.Select(a => (Resources.Load<Sprite>(a.SpritePath)!.Image, a.plane_name)).ToList();
        // Airframe sprites are left out here because they have their own sheet. Cutting the 4
        // characters of "Art/" leaves captions that begin with "UI" for interface pictures, which
        // the split below relies on.
        var others = GameArt.Paths.Where(p => p.StartsWith("Art/") && !p.StartsWith(AirframeTable.AirframeSpriteFolder))
            .Select(p => (Resources.Load<Sprite>(p)!.Image, p[4..])).ToList();
        var sheets = new Dictionary<string, RgbaImage>
        {
            ["warplanes.png"] = ContactSheet.Compose(planes, 8, 270, (120, 160, 205)),
            ["effects.png"] = ContactSheet.Compose(others.Where(o => !o.Item2.StartsWith("UI")).ToList(), 8, 140, (120, 160, 205), 2f),
            ["interface.png"] = ContactSheet.Compose(others.Where(o => o.Item2.StartsWith("UI")).ToList(), 7, 160, (40, 52, 66), 2f),
        };
        foreach (var (file, sheet) in sheets)
        {
            var path = Path.Combine(folder.Path, file);
            File.WriteAllBytes(path, PngFile.Encode(sheet));
            Assert.Equal(sheet.Pixels, PngFile.Decode(File.ReadAllBytes(path)).Pixels);
        }
    }
}
