using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The two alerts of the menus as pills across the top of the window, each on a canvas above the menu: it
/// fades in, stays a moment and fades out ("SwitchedTo"). They let the pointer through, so a press never
/// lands on an alert instead of the menu.
/// </summary>
public static class AlertUi
{
    public const string NoFuelText = "No fuel left. It refills over time, or get more in the market.";
    public const string SelectBomberText = "Select a bomber in the hangar to fly bombing missions.";
    public const float ShowSeconds = 2.6f;
    public const int SortingOrder = 900;

    private static UiTheme Theme => UiTheme.Current;

    public static AlertManager Build(Transform? parent = null)
    {
        var canvas = UiFactory.Canvas("Alerts Canvas", SortingOrder);
        if (parent is not null) canvas.transform.SetParent(parent, false);
        var manager = canvas.gameObject.AddComponent<AlertManager>();
        manager.NoFuelMessages.Add(Message(canvas.transform, "NoFuel", NoFuelText, Theme.Danger));
        manager.SelectBomberMessages.Add(Message(canvas.transform, "SelectBomber", SelectBomberText, Theme.Primary));
        return manager;
    }

    private static Animator Message(Transform parent, string name, string text, Color accent)
    {
        var root = UiFactory.Element(parent, name).Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1120, 110));
        root.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        root.gameObject.AddComponent<GroupOpacity>();
        var pill = UiFactory.Panel(root.transform, "Pill", raised: true);
        var bar = UiFactory.Rounded(pill.transform, "Accent", ThemeImages.RoundedFill(6, false), accent);
        bar.Rect().Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(12, 62));
        var label = UiFactory.Label(pill.transform, text, Theme.Body, UiAlign.Center, "Text");
        label.Rect().Stretch(56, 8, 32, 8);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        animator.AddState(new AnimationState("Hidden", 0f).Fade("", 0f, 0f));
        animator.AddState(new AnimationState(AlertManager.ShowState, ShowSeconds).Track("", AnimatedProperty.Opacity,
            new Keyframe(0f, 0f), new Keyframe(0.18f, 1f), new Keyframe(ShowSeconds - 0.45f, 1f), new Keyframe(ShowSeconds, 0f)));
        return animator;
    }
}
