using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Vorn.Game.Content.Sound;

namespace Vorn.Game.Tests.Content.Sound;

/// <summary>
/// The menu march is pinned sample for sample, as rendered before it is stored: however its lanes are
/// scheduled or its buffers reused, a player hears exactly the march the game has always played. A deliberate
/// change of the music changes the digest here.
/// </summary>
public class MusicDigestTests
{
    [Fact]
    public void The_menu_march_renders_as_before()
    {
        var samples = MenuMusic.Render();

        var digest = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())))[..16].ToLowerInvariant();

        Assert.Equal("dd26c3232aa4a263", digest);
    }
}
