using Vorn.Engine.Core;

namespace Vorn.Game.Menu;

/// <summary>
/// The menu's way back: a button in the bar shown only away from the main panel, and the menu's
/// <see cref="BackRoute"/> (Escape, the pad's East), which takes the player to the main panel from any other
/// and, on the main panel, asks whether to quit. The menu is never a dead end for keyboard or pad.
/// </summary>
public sealed class MenuBackButton : Behaviour
{
    public scrMenuSlide? slide;
    public GameObject? button;

    /// <summary>What the way back does on the main panel itself: the quit question.</summary>
    public Action? onMainPanel;

    public bool Away => slide.IsAlive() && slide.targetPanel is { } target && slide.Main is { } main && target.gameObject.name != main.gameObject.name;

    public void Back()
    {
        if (!slide.IsAlive()) return;
        if (Away) slide.FocusOnMain();
        else onMainPanel?.Invoke();
    }

    protected override void Update()
    {
        var away = Away;
        if (button.IsAlive() && button.activeSelf != away) button.SetActive(away);
    }
}
