/*
 * Computes a shortened SHA-256 over the names, sizes and raw pixels of generated pictures and
 * compares it with a stored value for each group. The test runner creates a new instance for each
 * case, so the constructor calls GameArt.Build before a test reads any path. One test hashes
 * whatever is registered under a folder, and another rejects registered paths outside the listed
 * folders. Hangar pictures and menu icons are fetched by direct calls, so they carry digests of
 * their own.
 */
using System.Security.Cryptography;
using System.Text;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Tests.Content.Art;

/// <summary>
/// The generated pictures are pinned pixel for pixel, family by family: however their drawing is scheduled
/// (in parallel, deferred, on demand) or sped up, a player sees exactly the art the game has always drawn.
/// A deliberate change of the art changes its family's digest here.
/// </summary>
public class ArtDigestTests
{
    public ArtDigestTests() => GameArt.Build();

    [Theory]
    [InlineData("Objects/Warplanes", "c155aabd5d057234")]
    [InlineData("Art/Warplanes", "ddef97fa3223e64e")]
    [InlineData("Art/Effects", "f23f7831e379b85e")]
    [InlineData("Art/Sky", "2d01a9037dd6bf3e")]
    [InlineData("Art/Naval", "182e771e1dcc2eb7")]
    [InlineData("Art/UI", "6d48ce516b08ce95")]
    [InlineData("Art/Propellers", "7f88320c15a7aa43")]
    public void Every_family_of_pictures_is_drawn_as_before(string folder, string digest)
    {
        // Ordinal sorting fixes the order in which pictures enter the hash, so neither
        // registration order nor culture can change the digest.
        var paths = GameArt.Paths.Where(p => p.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(paths);

        Assert.Equal(digest, Digest(paths.Select(p => (p, Resources.Load<Sprite>(p)!))));
    }

    [Fact]
    public void Every_registered_picture_belongs_to_a_pinned_family()
    {
        // These folders repeat the InlineData above. A new family needs an entry in both places:
        // added only here, it would pass without a digest.
        string[] families = ["Objects/Warplanes/", "Art/Warplanes/", "Art/Effects/", "Art/Sky/", "Art/Naval/", "Art/UI/", "Art/Propellers/"];

        Assert.All(GameArt.Paths, path => Assert.Contains(families, f => path.StartsWith(f, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_hangar_pictures_are_drawn_as_before()
    {
        // A model whose lookup gives null adds nothing, so a lost picture shows up as a changed
        // digest.
        var pictures = new[] { "Spitfire", "B17", "BV141" }
            .SelectMany(name => HangarPictures.For(name) is var (airframe, shadow) ? new[] { (name, airframe), (name + "/Shadow", shadow) } : []);

        Assert.Equal("e8f9b0c78763d1f3", Digest(pictures));
    }

    [Fact]
    public void The_menus_own_icons_are_drawn_as_before()
    {
        var icons = new[] { MainMenuIcons.Coin(), MainMenuIcons.Gem(), MainMenuIcons.Fuel(), MainMenuIcons.Lock(), MainMenuIcons.Check() }
            .Concat(new[] { "UK", "USA", "USSR", "SAF", "GER_PL", "" }.Select(MainMenuIcons.Flag));

        Assert.Equal("d5a51aae571f7642", Digest(icons.Select(s => (s.Name, s))));
    }

    private static string Digest(IEnumerable<(string Path, Sprite Sprite)> pictures)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, sprite) in pictures)
        {
            // The header separates pictures whose bytes alone would match: 2x8 and 4x4 both hold
            // 64 bytes.
            hash.AppendData(Encoding.UTF8.GetBytes($"{path} {sprite.Image.Width}x{sprite.Image.Height} {sprite.WorldSize.X:R},{sprite.WorldSize.Y:R}\n"));
            hash.AppendData(sprite.Image.Pixels);
        }
        // Keeps 16 of the 64 hex digits, which is the first 8 bytes of the hash.
        return Convert.ToHexString(hash.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
