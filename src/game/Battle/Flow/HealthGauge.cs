using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The player's hit points as a bar in the corner of the battle screen, green while the aircraft is sound,
/// amber once it smokes, red once it is crippled (the same thirds as the damage stages). Every hit flashes the
/// bar white, jolts it, and tints the whole screen red for a moment; the flash fades in game time, so a pause
/// holds it. With no aircraft the bar stands empty.
/// </summary>
public sealed class HealthGauge : Behaviour
{
    public const float FlashSeconds = 0.35f;
    public const float ScreenTint = 0.22f;
    public const float Jolt = 6f;

    public Image? fill;
    public Image? screenFlash;
    public UiRect? bar;

    private scr_source? watched;
    private float lastHitPoints;
    private float flashLeft;
    private Vector2 restAt;

    /// <summary>Seconds of flash still to show: above zero for a moment after every hit.</summary>
    public float FlashLeft => flashLeft;

    /// <summary>The share of the aircraft's full hit points left, 0 with no aircraft.</summary>
    public float Share { get; private set; }

    protected override void Start()
    {
        if (bar is not null) restAt = bar.anchoredPosition;
    }

    protected override void Update()
    {
        var source = BattleManager.Player.IsAlive() ? BattleManager.Player!.GetComponent<scr_source>() : null;
        if (source != watched)
        {
            watched = source;
            lastHitPoints = source?.HitPoints ?? 0f;
        }
        var hitPoints = MathF.Max(source?.HitPoints ?? 0f, 0f);
        if (source is not null && hitPoints < lastHitPoints) flashLeft = FlashSeconds;
        lastHitPoints = hitPoints;
        Share = source is null || source.FullHitPoints <= 0f ? 0f : Math.Clamp(hitPoints / source.FullHitPoints, 0f, 1f);
        flashLeft = MathF.Max(0f, flashLeft - Time.deltaTime);
        Show();
    }

    private void Show()
    {
        var flash = flashLeft / FlashSeconds;
        var theme = UiTheme.Current;
        var stage = Share > 2f / 3f ? theme.Success : Share > 1f / 3f ? theme.Primary : theme.Danger;
        if (fill.IsAlive())
        {
            fill.fillAmount = Share;
            fill.color = Color.Lerp(stage, Color.white, flash);
        }
        if (screenFlash.IsAlive()) screenFlash.color = theme.Danger.WithAlpha(ScreenTint * flash);
        if (bar is not null) bar.anchoredPosition = restAt + new Vector2(MathF.Sin(flashLeft * 90f) * Jolt * flash, 0f);
    }
}
