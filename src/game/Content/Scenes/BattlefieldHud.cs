using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>The frame-rate label in the top-left corner under the status corner, on a canvas of its own above
/// the battle's interface;
/// it removes itself unless the player switched it on.</summary>
public static class BattlefieldHud
{
    public const int SortingOrder = 5;

    public static scrTemp Place(Transform root)
    {
        var canvas = UiFactory.Canvas("FPS Canvas", SortingOrder);
        canvas.transform.SetParent(root, worldPositionStays: false);
        var style = UiTheme.Current.Caption with { Color = UiTheme.Current.TextPrimary };
        var label = UiFactory.Label(canvas.transform, "", style, UiAlign.Left, "FPS");
        label.rectTransform.Place(Vector2.Zero, new Vector2(40, 170), new Vector2(320, 48));
        return label.gameObject.AddComponent<scrTemp>();
    }
}
