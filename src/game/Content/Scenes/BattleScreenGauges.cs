/*
 * Builds two pieces of the battle interface in code, each as a holder element under the parent it
 * is given, with sizes and offsets taken from the constants and colours from the current theme.
 * The heat bar is handed back as its behaviour component, already wired to the fill it drives. The
 * mode label is handed back as a plain object with its animation states set up and its text empty,
 * so the caller supplies the words and starts the state.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The battle screen's read-outs: the guns' heat bar at the bottom in the middle, on a dark pill with the gun
/// icon and its caption, and the airplane-mode label under the mission's task, which pops up and fades away
/// each time the mode is switched with its label (state "SwitchedTo").
/// </summary>
internal static class BattleScreenGauges
{
    public static readonly Vector2 HeatBarSize = new(600, 76);
    public const float HeatBarFromBottom = 44f;
    public static readonly Vector2 ModeLabelSize = new(640, 84);
    public const float ModeLabelFromTop = 236f;
    /// <summary>
    /// Sets both the state's length and its closing keys; it must stay above 0.57, or the key at
    /// LabelSeconds - 0.45 would come before the one at 0.12.
    /// </summary>
    public const float LabelSeconds = 1.8f;

    private static UiTheme Theme => UiTheme.Current;

    public static scrHeatBar HeatBar(Transform parent)
    {
        // Y runs downwards from the top here, so anchor 1 is the bottom edge and the offset is
        // negated to lift the bar; the mode label hangs from anchor 0 with a positive offset.
        var holder = UiFactory.Element(parent, "HeatBar").Place(new Vector2(0.5f, 1f), new Vector2(0, -HeatBarFromBottom), HeatBarSize);
        UiFactory.Rounded(holder.transform, "Back", ThemeImages.RoundedFill(HeatBarSize.Y * 0.5f, false), Theme.Panel.WithAlpha(0.72f)).raycastTarget = false;
        var icon = UiFactory.Image(holder.transform, "Icon", Resources.Load<Sprite>(ArtPaths.Fire));
        icon.raycastTarget = false;
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(52, 52));
        var caption = UiFactory.Label(holder.transform, HeatBarLook.CoolText, Theme.Caption, UiAlign.Left, "Caption");
        caption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(150, 40));
        caption.wrap = false;

        var bar = UiFactory.Bar(holder.transform, Theme.Primary, 0f, "Gauge");
        // The factory returns the fill, so its parent is what gets placed, 600 - 250 = 350 wide.
        UiRect.Of(bar.transform.parent!.gameObject).Place(new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(HeatBarSize.X - 250, 24));
        var heat = holder.gameObject.AddComponent<scrHeatBar>();
        heat.fill = bar;
        var look = holder.gameObject.AddComponent<HeatBarLook>();
        // Both components share one fill, so replacing the bar means setting both.
        look.fill = bar;
        look.caption = caption;
        return heat;
    }

    public static GameObject ModeLabel(Transform parent)
    {
        var holder = UiFactory.Element(parent, "StateUI").Place(new Vector2(0.5f, 0f), new Vector2(0, ModeLabelFromTop), ModeLabelSize);
        UiFactory.Rounded(holder.transform, "Back", ThemeImages.RoundedFill(ModeLabelSize.Y * 0.5f, true), Theme.Panel.WithAlpha(0.85f)).raycastTarget = false;
        UiFactory.Rounded(holder.transform, "Edge", ThemeImages.RoundedEdge(ModeLabelSize.Y * 0.5f, Theme.EdgeThickness), Theme.Primary.WithAlpha(0.7f)).raycastTarget = false;
        var text = UiFactory.Label(holder.transform, "", Theme.Heading with { Size = 42f, Color = Theme.Primary }, UiAlign.Center, "Text");
        text.rectTransform.Stretch(24, 0, 24, 0);
        text.wrap = false;

        holder.gameObject.AddComponent<GroupOpacity>();
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.AddState(new AnimationState("Hidden", 0f).Fade("", 0f, 0f));
        // The name comes from PlaneModeManager so that both sides agree on it; Next leads back to
        // the transparent state.
        var shown = animator.AddState(new AnimationState(PlaneModeManager.SwitchedToState, LabelSeconds) { Next = "Hidden" });
        // Opaque by 0.12 s, held until 1.8 - 0.45 = 1.35 s, then gone at 1.8 s.
        shown.Track("", AnimatedProperty.Opacity,
            new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(LabelSeconds - 0.45f, 1f), new Keyframe(LabelSeconds, 0f));
        shown.Track("", AnimatedProperty.Scale,
            new Keyframe(0f, new Vector3(1.18f, 1.18f, 1f)), new Keyframe(0.16f, Vector3.One), new Keyframe(LabelSeconds, Vector3.One));
        return holder.gameObject;
    }
}
