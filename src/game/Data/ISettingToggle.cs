namespace Vorn.Game.Data;

/// <summary>What the settings panel needs of one on-screen toggle: its state, and an event raised when the state
/// changes (also when code sets it to a different value).</summary>
public interface ISettingToggle
{
    bool isOn { get; set; }

    event Action<bool>? ValueChanged;
}
