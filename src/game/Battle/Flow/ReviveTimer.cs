using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>The whole seconds left on the revive offer, truncated: 0.5 s left reads "0".</summary>
public sealed class ReviveTimer : Behaviour
{
    public Label? textbox;

    protected override void Start()
    {
        textbox ??= GetComponent<Label>();
        var panel = RevivePanel.Instance;
        if (!panel.IsAlive()) return;
        panel.setNewTime += UpdateTextbox;
        // The offer may have raised its first step before this label started listening.
        UpdateTextbox(panel.timeLeft);
    }

    public void UpdateTextbox(float t)
    {
        if (textbox.IsAlive()) textbox.text = ReviveCountdown.SecondsLabel(t);
    }
}
