using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Game.Menu;

/// <summary>
/// The way back to the main panel from any other: a button shown only away from it, and the same step by
/// Escape or the pad's East button, so the menu is never a dead end for keyboard or pad.
/// </summary>
public sealed class MenuBackButton : Behaviour
{
    public scrMenuSlide? slide;
    public GameObject? button;

    protected override void Update()
    {
        if (!slide.IsAlive()) return;
        var away = slide.targetPanel is { } target && slide.Main is { } main && target.gameObject.name != main.gameObject.name;
        if (button.IsAlive() && button.activeSelf != away) button.SetActive(away);
        // Escape under an advert closes the advert, not the panel behind it.
        if (away && !Advertising.IsShowing && (Input.GetKeyDown(Key.Escape) || Input.Pad.WasPressed(PadButton.East))) slide.FocusOnMain();
    }
}
