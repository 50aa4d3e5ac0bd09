using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// The player profile. The field order is the key order of its file. Every part that changes the profile
/// loads its own copy, changes it and saves it at once; the last save wins.
/// </summary>
public sealed class Settings
{
    public const int FirstThreshold = 155;

    public int RegularCurrency = 0;
    public int EliteCurrency = 3;
    public int Fuel = 10;
    public int Level = 1;
    public Warplane? currentWarplane;
    public int CurrentExp = 0;
    public int TotalExpToNextLevel = FirstThreshold;
    public bool SoundOn = true;
    public bool MusicOn = true;
    public string HandlingType = "Joystick";
    public string Language = "en";
    public int MaxLevelDone = 0;
    public int MaxBombingLevelDone = 0;

    /// <summary>A fresh copy of the profile file, recovered from its backup if the file is damaged; with no good
    /// copy, the profile of a first start is written and returned.</summary>
    public static Settings Load() => LoadStored() ?? CreateFirstProfile();

    /// <summary>The profile file (or its backup) as stored; none without a good copy.</summary>
    public static Settings? LoadStored() => SaveFile.Load(OutData.SettingsPath, Parse);

    /// <summary>Parses the profile's text. A selected warplane the game cannot use (no name, a name with path
    /// parts) is dropped rather than the whole profile: the hangar then selects one the player owns.</summary>
    public static Settings Parse(string text)
    {
        var profile = SaveJson.Deserialize<Settings>(text);
        if (profile.currentWarplane?.CheckForUse() is not null) profile.currentWarplane = null;
        return profile;
    }

    public void Save() => SaveFile.Save(OutData.SettingsPath, this);

    /// <summary>The profile of the very first start: the defaults, flying the first catalogue warplane as built.</summary>
    public static Settings CreateFirstProfile()
    {
        var profile = new Settings { currentWarplane = FirstWarplane() };
        profile.Save();
        return profile;
    }

    /// <summary>The model the profile flies: the stored profile's choice, or the one a first start will give it.</summary>
    public static string? SelectedWarplaneName() => LoadStored() is { } stored ? stored.currentWarplane?.plane_name : FirstWarplane().plane_name;

    private static Warplane FirstWarplane() => WarplaneCatalogue.Create()[0];

    /// <summary>Adds experience and levels up as often as it suffices; each threshold grows to
    /// int(t × 0.165 + t + 33). Like the currencies, experience stops at the 32-bit range's end instead of
    /// wrapping round to a negative count. The caller saves.</summary>
    public void AddExperience(int exp)
    {
        CurrentExp = (int)Math.Clamp((long)CurrentExp + exp, int.MinValue, int.MaxValue);
        if (CurrentExp < TotalExpToNextLevel) return;
        var remaining = CurrentExp;
        var threshold = TotalExpToNextLevel > 0 ? TotalExpToNextLevel : ThresholdAt(Level);
        var level = Level;
        while (remaining >= threshold)
        {
            remaining -= threshold;
            if (level < int.MaxValue) level++;
            threshold = NextThreshold(threshold);
        }
        Level = level;
        CurrentExp = remaining;
        TotalExpToNextLevel = threshold;
    }

    public static int NextThreshold(int threshold) => (int)(threshold * 0.165f + threshold + 33f);

    /// <summary>The experience level <paramref name="level"/> needs in all; a damaged profile whose threshold is
    /// not positive (which would never let the loop above end) takes this one instead.</summary>
    public static int ThresholdAt(int level)
    {
        var threshold = FirstThreshold;
        for (var l = 1; l < level && threshold < int.MaxValue; l++) threshold = NextThreshold(threshold);
        return threshold;
    }
}
