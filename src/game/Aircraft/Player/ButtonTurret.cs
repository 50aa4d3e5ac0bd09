using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>The button between pilot and gunner mode; T or E (a pad's right shoulder) press it too. In
/// bomber mode it does nothing.</summary>
public sealed class ButtonTurret : Behaviour
{
    public static readonly Key[] Keys = [Key.T, Key.E];

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(Click);
    }

    public void Click()
    {
        if (PlaneModeManager.Current is not { } modes) return;
        switch (modes.GetMode())
        {
            case AirlaneMode.Gunner:
                modes.SetMode(AirlaneMode.Pilot, true);
                break;
            case AirlaneMode.Pilot:
                modes.SetMode(AirlaneMode.Gunner, true);
                break;
        }
    }

    protected override void Update()
    {
        if (Time.timeScale <= 0 || button is { interactable: false }) return;
        foreach (var key in Keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            Click();
            return;
        }
    }
}
