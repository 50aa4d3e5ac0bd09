/*
 * Builds three pieces of the battle canvas in code and returns the component that drives each one.
 * BattleManager has a matching field for each: it writes the task text when it wakes, plays the
 * notice on a player's kill and shows the banner when the battle ends. The notice and banner each
 * pair a "Hidden" state at zero opacity with a shown state that is played by name, so state names
 * must agree between builder and caller.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle manager's own labels on the battle canvas: the mission's task along the top; the kill notice,
/// which pops up under it for a moment each time the player shoots an enemy down (its state "SwitchedTo"),
/// on a dark plate so it reads over white cloud; and the banner that marks the end of the battle.
/// </summary>
public static class BattleScreen
{
    public const string KillNoticeText = "Enemy aircraft destroyed";
    public const float NoticeSeconds = 1.6f;
    public static readonly Vector2 NoticePlate = new(640, 64);
    public static readonly Vector2 BannerPlate = new(900, 170);

    /// <summary>
    /// Starts empty; BattleManager.Awake writes Level.MainTask into it, but only if its TaskLabel
    /// field is already set by then.
    /// </summary>
    public static Label TaskLabel(Canvas canvas)
    {
        var label = UiFactory.Label(canvas.transform, "", UiTheme.Current.Heading, UiAlign.Center, "TaskLabel");
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1400, 70));
        return label;
    }

    public static Animator KillNotice(Canvas canvas)
    {
        var notice = UiFactory.Element(canvas.transform, "OnEnemyDestroyed").Place(new Vector2(0.5f, 0f), new Vector2(0, 150), NoticePlate);
        // The corner radius is half the plate's height, 64 * 0.5 = 32, so the short ends are full
        // half circles.
        UiFactory.Rounded(notice.transform, "Plate", ThemeImages.RoundedFill(NoticePlate.Y * 0.5f, false), UiTheme.Current.Panel.WithAlpha(0.78f)).raycastTarget = false;
        var text = UiFactory.Label(notice.transform, KillNoticeText, UiTheme.Current.CurrencyText, UiAlign.Center, "Text");
        text.rectTransform.Stretch();
        notice.gameObject.AddComponent<GroupOpacity>();
        var animator = notice.gameObject.AddComponent<Animator>();
        animator.AddState(new AnimationState("Hidden", 0f).Fade("", 0f, 0f));
        // Next returns the notice to "Hidden" after its 1.6 seconds, so nobody has to switch it
        // off.
        var shown = animator.AddState(new AnimationState(BattleManager.KillNoticeState, NoticeSeconds) { Next = "Hidden" });
        // Fades in by 0.15 s, holds until 1.6 - 0.4 = 1.2 s and is gone at 1.6 s. NoticeSeconds
        // must stay above 0.55, or the hold's end would fall before the fade-in's.
        shown.Track("", AnimatedProperty.Opacity, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(NoticeSeconds - 0.4f, 1f), new Keyframe(NoticeSeconds, 0f));
        return animator;
    }

    public static BattleBanner Banner(Canvas canvas)
    {
        var holder = UiFactory.Element(canvas.transform, "Banner").Place(new Vector2(0.5f), new Vector2(0, -120), BannerPlate);
        var theme = UiTheme.Current;
        UiFactory.Rounded(holder.transform, "Plate", ThemeImages.RoundedFill(theme.PanelRadius, false), theme.Panel.WithAlpha(0.82f)).raycastTarget = false;
        UiFactory.Rounded(holder.transform, "Edge", ThemeImages.RoundedEdge(theme.PanelRadius, theme.EdgeThickness), theme.Edge).raycastTarget = false;
        var text = UiFactory.Label(holder.transform, "", theme.Title with { Size = 96f }, UiAlign.Center, "Text");
        text.rectTransform.Stretch(20, 0, 20, 0);
        text.wrap = false;
        holder.gameObject.AddComponent<GroupOpacity>();
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.AddState(new AnimationState("Hidden", 0f).Fade("", 0f, 0f));
        // Unlike the kill notice this state names no Next: BattleManager waits BannerSeconds after
        // showing the banner and then leaves the scene.
        var shown = animator.AddState(new AnimationState(BattleBanner.ShownState, 0.3f));
        shown.Track("", AnimatedProperty.Opacity, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(0.3f, 1f));
        // The plate shrinks from 1.35 times its size to normal by 0.22 s, just after it turns
        // fully opaque at 0.2 s.
        shown.Track("", AnimatedProperty.Scale, new Keyframe(0f, new Vector3(1.35f, 1.35f, 1f)), new Keyframe(0.22f, Vector3.One), new Keyframe(0.3f, Vector3.One));
        var banner = holder.gameObject.AddComponent<BattleBanner>();
        banner.text = text;
        banner.animator = animator;
        return banner;
    }
}
