using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>The menu's icons: the shared art where it has them, else the menu's own drawings.</summary>
internal static class MainMenuArt
{
    public static readonly Color GemTint = Color.FromHex("#7FE0FF");

    private static readonly Lazy<Sprite> coin = Shared(ArtPaths.Coin, MainMenuIcons.Coin);
    private static readonly Lazy<Sprite> gem = Shared(ArtPaths.Gem, MainMenuIcons.Gem);
    private static readonly Lazy<Sprite> fuel = Shared(ArtPaths.Fuel, MainMenuIcons.Fuel);
    private static readonly Lazy<Sprite> padlock = Shared(ArtPaths.Lock, MainMenuIcons.Lock);
    private static readonly Lazy<Sprite> owned = new(MainMenuIcons.Check);
    private static readonly Dictionary<string, Lazy<Sprite>> flags = new[] { "UK", "USA", "USSR", "SAF", "GER_PL" }
        .ToDictionary(n => n, n => Shared(ArtPaths.Flag(n), () => MainMenuIcons.Flag(n)));

    public static Sprite Coin => coin.Value;
    public static Sprite Gem => gem.Value;
    public static Sprite Fuel => fuel.Value;
    public static Sprite Lock => padlock.Value;
    public static Sprite Owned => owned.Value;
    private static readonly Lazy<Sprite> neutral = new(() => MainMenuIcons.Flag(""));

    /// <summary>Paints the menu's own pictures that the shared art has none of (the tick on what is owned, the
    /// plain badge), with the rest of the first screen's art: the window packs them all together.</summary>
    public static void Prepare()
    {
        _ = owned.Value;
        _ = neutral.Value;
    }

    /// <summary>The nation's badge; a plain grey one for a nation without a marking.</summary>
    public static Sprite Flag(string nation) => flags.TryGetValue(nation, out var flag) ? flag.Value : neutral.Value;

    private static Lazy<Sprite> Shared(string path, Func<Sprite> draw) => new(() => Resources.Load<Sprite>(path) ?? draw());
}
