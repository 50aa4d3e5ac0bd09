namespace Vorn.Game.Data;

/// <summary>
/// The player's three switches that the battle reads from <see cref="Instance"/>: eased handling, fog and the
/// frame-rate display. Saved in their own file, keys "EasedHandling", "Fog" and "ShowFPS"; a missing key keeps
/// its default. Constructing a record makes it the one in use.
/// </summary>
public sealed class InGameSettings
{
    public bool EasedHandling = true;
    public bool Fog = true;
    public bool ShowFPS = false;

    /// <summary>The record in use; none until the settings panel (or a parsed file) makes one.</summary>
    public static InGameSettings? Instance { get => PerWorld.Instance<InGameSettings>(); set => PerWorld.SetInstance(value); }

    public InGameSettings() => Instance = this;

    public void SetEasedHandling(bool state) => EasedHandling = state;
    public void SetFog(bool state) => Fog = state;
    public void SetShowFPS(bool state) => ShowFPS = state;

    /// <summary>Makes the file's record (or its backup's) the one in use; without a readable copy the current
    /// record stays. The file is not created here.</summary>
    public static void LoadFromFile()
    {
        var current = Instance;
        var loaded = SaveFile.Load<InGameSettings>(OutData.InGameSettingsPath);
        Instance = loaded ?? current;
    }

    public static void SaveSettingsToFile()
    {
        if (Instance is not null) SaveFile.Save(OutData.InGameSettingsPath, Instance);
    }
}
