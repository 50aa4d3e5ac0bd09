using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The moment a battle is decided: one word across the middle of the screen on a dark plate, "Victory" in
/// gold, "Defeat" in red, or "Battle ended" for the endless mission, popping in and held until the fade to the
/// results begins.
/// </summary>
public sealed class BattleBanner : Behaviour
{
    public const string ShownState = "Shown";

    public Label? text;
    public Animator? animator;

    public string Words => text.IsAlive() ? text.text : "";

    public void Show(string words, Color colour)
    {
        gameObject.SetActive(true);
        if (text.IsAlive())
        {
            text.text = words;
            text.color = colour;
        }
        animator?.Play(ShownState, 0f);
    }
}
