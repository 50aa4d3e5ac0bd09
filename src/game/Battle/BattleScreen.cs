using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle manager's own labels on the battle canvas: the mission's task along the top, and the kill
/// notice, which pops up under it for a moment each time the player shoots an enemy down (its state
/// "SwitchedTo").
/// </summary>
public static class BattleScreen
{
    public const string KillNoticeText = "Enemy aircraft destroyed";
    public const float NoticeSeconds = 1.6f;

    public static Label TaskLabel(Canvas canvas)
    {
        var label = UiFactory.Label(canvas.transform, "", UiTheme.Current.heading, UiAlign.Center, "TaskLabel");
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1400, 70));
        return label;
    }

    public static Animator KillNotice(Canvas canvas)
    {
        var notice = UiFactory.Element(canvas.transform, "OnEnemyDestroyed").Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(900, 64));
        var text = UiFactory.Label(notice.transform, KillNoticeText, UiTheme.Current.currencyText, UiAlign.Center, "Text");
        text.rectTransform.Stretch();
        notice.gameObject.AddComponent<GroupOpacity>();
        var animator = notice.gameObject.AddComponent<Animator>();
        animator.AddState(new AnimationState("Hidden", 0f).Fade("", 0f, 0f));
        var shown = animator.AddState(new AnimationState(BattleManager.KillNoticeState, NoticeSeconds) { Next = "Hidden" });
        shown.Track("", AnimatedProperty.Opacity, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(NoticeSeconds - 0.4f, 1f), new Keyframe(NoticeSeconds, 0f));
        return animator;
    }
}
