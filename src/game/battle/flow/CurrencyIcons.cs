/*
 * Makes each mark through one shared helper as a tinted circle, so coin and gem differ only in
 * name and theme colour.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>The small round marks beside amounts: a gold coin, a blue gem.</summary>
public static class CurrencyIcons
{
    public static Image Coin(Transform parent, Vector2 fromRightMiddle, float size) =>
        Mark(parent, "CoinIcon", UiTheme.Current.currency, fromRightMiddle, size);

    public static Image Gem(Transform parent, Vector2 fromRightMiddle, float size) =>
        Mark(parent, "GemIcon", UiTheme.Current.info, fromRightMiddle, size);

    private static Image Mark(Transform parent, string name, Vorn.Engine.Rendering.Color color, Vector2 at, float size)
    {
        var icon = UiFactory.Image(parent, name, ThemeImages.Circle(true), color);
        icon.raycastTarget = false;
        // The anchor (1, 0.5) is the middle of the parent's right edge, so a negative x moves the
        // mark inwards.
        icon.Rect().Place(new Vector2(1f, 0.5f), at, new Vector2(size, size));
        return icon;
    }
}
