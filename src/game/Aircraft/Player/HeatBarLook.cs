using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft.Player;

/// <summary>How hot the guns look: the heat bar runs from the theme's yellow through orange to red as it
/// fills, and while the guns are locked it is red and its caption says so.</summary>
public sealed class HeatBarLook : Behaviour
{
    public const string CoolText = "GUNS";
    public const string LockedText = "OVERHEAT";
    public const float WarmFrom = 0.55f;

    public Image? fill;
    public Label? caption;

    private static UiTheme Theme => UiTheme.Current;

    protected override void Update()
    {
        var locked = BattleManager.Player.IsAlive() && BattleManager.Player.GetComponent<scr_player_shooting>() is { Overheated: true };
        if (fill.IsAlive()) fill.color = locked ? Theme.Danger : ColorAt(fill.fillAmount);
        if (!caption.IsAlive()) return;
        caption.text = locked ? LockedText : CoolText;
        caption.color = locked ? Theme.Danger : Theme.TextSecondary;
    }

    /// <summary>Yellow up to <see cref="WarmFrom"/> of the limit, then towards red at the limit.</summary>
    public static Color ColorAt(float heat) =>
        heat <= WarmFrom ? Theme.Primary : Color.Lerp(Theme.Primary, Theme.Danger, (heat - WarmFrom) / (1f - WarmFrom));
}
