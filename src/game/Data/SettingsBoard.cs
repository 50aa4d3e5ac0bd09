using Vorn.Engine.Core;

namespace Vorn.Game.Data;

/// <summary>
/// The settings panel: three toggles, one per switch of <see cref="InGameSettings"/>. At creation it makes a
/// record of defaults; before its first tick it loads the file, shows its values on the toggles and writes
/// the file back, so the file exists from the first time the panel is shown. Each toggle change is copied
/// into the record in use and saved at once.
/// </summary>
public sealed class SettingsBoard : Behaviour
{
    public ISettingToggle? EasedHandling;
    public ISettingToggle? Fog;
    public ISettingToggle? ShowFPS;

    protected override void Awake() => _ = new InGameSettings();

    protected override void Start()
    {
        if (EasedHandling is not null) EasedHandling.ValueChanged += _ => RefreshEasedHandling();
        if (Fog is not null) Fog.ValueChanged += _ => RefreshFog();
        if (ShowFPS is not null) ShowFPS.ValueChanged += _ => RefreshShowFPS();
        Load();
    }

    public void Load()
    {
        InGameSettings.LoadFromFile();
        var settings = InGameSettings.Instance!;
        if (EasedHandling is not null) EasedHandling.isOn = settings.EasedHandling;
        if (Fog is not null) Fog.isOn = settings.Fog;
        if (ShowFPS is not null) ShowFPS.isOn = settings.ShowFPS;
        // A toggle already showing the loaded value raises no change, so the file is written here in any case.
        InGameSettings.SaveSettingsToFile();
    }

    public void RefreshEasedHandling() => Refresh(EasedHandling, (s, on) => s.SetEasedHandling(on));
    public void RefreshFog() => Refresh(Fog, (s, on) => s.SetFog(on));
    public void RefreshShowFPS() => Refresh(ShowFPS, (s, on) => s.SetShowFPS(on));

    private static void Refresh(ISettingToggle? toggle, Action<InGameSettings, bool> set)
    {
        if (toggle is null || InGameSettings.Instance is not { } settings) return;
        set(settings, toggle.isOn);
        InGameSettings.SaveSettingsToFile();
    }
}
