/*
 * Switches PlaneModeManager between Pilot and Bomber; button clicks and keys both go through
 * Click, which reads the current mode instead of keeping its own flag.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;

namespace Vorn.Game.Ground;

/// <summary>The button between the pilot's view and the bombsight; B or Q (a pad's left shoulder) press it
/// too.</summary>
public sealed class ButtonBombsight : Behaviour
{
    public static readonly Key[] Keys = [Key.B, Key.Q];

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(Click);
    }

    public void Click()
    {
        if (PlaneModeManager.CurrentMode == AirlaneMode.Bomber) TurnBomberViewOff();
        else TurnBomberViewOn();
    }

    public void TurnBomberViewOn() => PlaneModeManager.Current?.SetMode(AirlaneMode.Bomber, true);

    public void TurnBomberViewOff() => PlaneModeManager.Current?.SetMode(AirlaneMode.Pilot, true);

    protected override void Update()
    {
        // A null button does not match this pattern, so the keys work without one; a present but
        // non-interactable button blocks them.
        if (Time.timeScale <= 0 || button is { interactable: false }) return;
        // B and Q going down in the same frame give one Click, not two.
        if (Keys.Any(Input.GetKeyDown)) Click();
    }
}
