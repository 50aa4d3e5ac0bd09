using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The battle screen's status corner, top left: the health bar on a dark pill with its caption, and the score
/// line under it; and the red tint over the whole screen that flashes when the player is hit, kept under the
/// controls (so it is laid before them) and letting every touch through.
/// </summary>
internal static class BattleScreenStatus
{
    public static readonly Vector2 HealthSize = new(520, 64);
    public static readonly Vector2 CorneredAt = new(40, 32);
    public static readonly Vector2 CountersSize = new(520, 48);

    /// <summary>Where the corner ends, for a scene that stacks its own panels under it.</summary>
    public static float Bottom => CorneredAt.Y + HealthSize.Y + 10 + CountersSize.Y;

    private static UiTheme Theme => UiTheme.Current;

    public static HealthGauge Build(Transform parent)
    {
        var flash = UiFactory.Image(parent, "HitFlash", null, Theme.Danger.WithAlpha(0f));
        flash.rectTransform.Stretch();
        flash.raycastTarget = false;

        var holder = UiFactory.Element(parent, "HealthBar").Place(Vector2.Zero, CorneredAt, HealthSize);
        UiFactory.Rounded(holder.transform, "Back", ThemeImages.RoundedFill(HealthSize.Y * 0.5f, false), Theme.Panel.WithAlpha(0.72f)).raycastTarget = false;
        var caption = UiFactory.Label(holder.transform, "HP", Theme.Caption with { Bold = true, Color = Theme.TextPrimary }, UiAlign.Left, "Caption");
        caption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(70, 40));
        caption.wrap = false;
        var bar = UiFactory.Bar(holder.transform, Theme.Success, 1f, "Gauge");
        UiRect.Of(bar.transform.parent!.gameObject).Place(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(HealthSize.X - 110, 26));

        var gauge = holder.gameObject.AddComponent<HealthGauge>();
        gauge.fill = bar;
        gauge.bar = holder;
        gauge.screenFlash = flash;

        var counters = UiFactory.Element(parent, "Counters").Place(Vector2.Zero, CorneredAt + new Vector2(0, Bottom - CorneredAt.Y - CountersSize.Y), CountersSize);
        UiFactory.Rounded(counters.transform, "Back", ThemeImages.RoundedFill(CountersSize.Y * 0.5f, false), Theme.Panel.WithAlpha(0.6f)).raycastTarget = false;
        var line = UiFactory.Label(counters.transform, "", Theme.Caption with { Bold = true, Color = Theme.TextPrimary }, UiAlign.Left, "Text");
        line.rectTransform.Stretch(26, 0, 20, 0);
        line.wrap = false;
        line.gameObject.AddComponent<BattleCounters>().text = line;
        return gauge;
    }
}
