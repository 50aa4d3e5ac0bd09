using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>Lets the settings board work a toggle of the menu: the board sets and reads its state and hears
/// every change of it.</summary>
public sealed class SettingToggle : ISettingToggle
{
    private readonly Toggle toggle;

    public SettingToggle(Toggle toggle)
    {
        this.toggle = toggle;
        toggle.onValueChanged.AddListener(on => ValueChanged?.Invoke(on));
    }

    public bool isOn
    {
        get => toggle.isOn;
        set => toggle.isOn = value;
    }

    public event Action<bool>? ValueChanged;
}
