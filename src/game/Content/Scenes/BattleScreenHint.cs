using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Content.Scenes;

/// <summary>The first flight's hint card, top right under the pause button, clear of the fire buttons below
/// and of the aircraft in the middle: a caption and one line for each of steer, fire and boost.</summary>
internal static class BattleScreenHint
{
    public static readonly Vector2 Size = new(620, 220);
    public static readonly Vector2 At = new(-40, 175);
    public const float RowHeight = 44f;

    public static FirstFlightHint Build(Transform parent)
    {
        var theme = UiTheme.Current;
        var card = UiFactory.Element(parent, "FirstFlightHint").Place(new Vector2(1f, 0f), At, Size);
        var group = card.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        UiFactory.Rounded(card.transform, "Back", ThemeImages.RoundedFill(theme.PanelRadius, false), theme.Panel.WithAlpha(0.8f)).raycastTarget = false;
        var title = UiFactory.Label(card.transform, "First flight", theme.Caption with { Bold = true, Color = theme.Primary }, UiAlign.Left, "Title");
        title.rectTransform.Place(Vector2.Zero, new Vector2(28, 18), new Vector2(Size.X - 56, 40));
        var rows = new Label[3];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = UiFactory.Label(card.transform, "", theme.Caption with { Color = theme.TextPrimary }, UiAlign.Left, "Row" + i);
            rows[i].rectTransform.Place(Vector2.Zero, new Vector2(28, 64 + i * RowHeight), new Vector2(Size.X - 56, RowHeight));
            rows[i].wrap = false;
        }
        var hint = card.gameObject.AddComponent<FirstFlightHint>();
        hint.rows = rows;
        hint.group = group;
        return hint;
    }
}
