using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Battle.Flow;

/// <summary>The small marks beside amounts: the coin and gem pictures of the game's art, or a gold and a blue
/// disc where the art is not there (screens built in tests without it).</summary>
public static class CurrencyIcons
{
    public static Image Coin(Transform parent, Vector2 fromRightMiddle, float size) =>
        Mark(parent, "CoinIcon", ArtPaths.Coin, UiTheme.Current.Currency, fromRightMiddle, size);

    public static Image Gem(Transform parent, Vector2 fromRightMiddle, float size) =>
        Mark(parent, "GemIcon", ArtPaths.Gem, UiTheme.Current.Info, fromRightMiddle, size);

    private static Image Mark(Transform parent, string name, string artPath, Color disc, Vector2 at, float size)
    {
        var art = Resources.Load<Sprite>(artPath);
        var icon = art is not null ? UiFactory.Image(parent, name, art, Color.white) : UiFactory.Image(parent, name, ThemeImages.Circle(true), disc);
        icon.raycastTarget = false;
        icon.Rect().Place(new Vector2(1f, 0.5f), at, new Vector2(size, size));
        return icon;
    }
}
