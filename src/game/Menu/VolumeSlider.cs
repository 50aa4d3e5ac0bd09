using System.Globalization;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>One of the settings panel's volume sliders: it shows the player's volume for its bus, and moving it
/// changes what is heard at once and the percentage beside it; the desktop settings file keeps it.</summary>
public sealed class VolumeSlider : Behaviour
{
    public Slider? slider;
    public Label? percent;
    public AudioBus bus;

    protected override void Start()
    {
        if (!slider.IsAlive()) return;
        var preferences = gameObject.World.GetSystem<DesktopPreferences>();
        slider.SetValueWithoutNotify(preferences.Volume(bus));
        Show(slider.value);
        slider.onValueChanged.AddListener(volume =>
        {
            preferences.SetVolume(bus, volume);
            Show(volume);
        });
    }

    private void Show(float volume)
    {
        if (percent.IsAlive()) percent.text = MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
