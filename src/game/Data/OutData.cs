namespace Vorn.Game.Data;

/// <summary>
/// Where the save files lie. The paths stay empty until start-up sets them from the persistent-data directory
/// (no file is touched before that); a warplane's file is <c>SavePath + plane_name + SaveFormat</c>.
/// Beside the game's own files the directory holds "Backup/" (the last good copy of every save file, outside
/// "WarplaneData/" so the hangar list never reads one) and "Quarantine/" (unreadable files, kept for a look).
/// </summary>
public static class OutData
{
    public const string SaveFormat = ".vorn";

    public static string SavePath { get => SaveState.Current.SavePath; set => SaveState.Current.SavePath = value; }
    public static string SettingsPath { get => SaveState.Current.SettingsPath; set => SaveState.Current.SettingsPath = value; }
    public static string TimePath { get => SaveState.Current.TimePath; set => SaveState.Current.TimePath = value; }
    public static string InGameSettingsPath { get => SaveState.Current.InGameSettingsPath; set => SaveState.Current.InGameSettingsPath = value; }

    /// <summary>The catalogue while start-up works through it; empty at all other times.</summary>
    public static List<Warplane> WarplaneList { get => SaveState.Current.WarplaneList; set => SaveState.Current.WarplaneList = value; }

    /// <summary>The persistent-data directory the paths were set from, without a trailing separator.</summary>
    public static string DataDirectory { get => SaveState.Current.DataDirectory; private set => SaveState.Current.DataDirectory = value; }

    public static string BackupPath => DataDirectory.Length == 0 ? "" : DataDirectory + "/Backup/";
    public static string QuarantinePath => DataDirectory.Length == 0 ? "" : DataDirectory + "/Quarantine/";

    public static void SetPaths(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        SavePath = dataDirectory + "/WarplaneData/";
        SettingsPath = dataDirectory + "/Settings" + SaveFormat;
        TimePath = dataDirectory + "/tmp" + SaveFormat;
        InGameSettingsPath = dataDirectory + "/UserSettings" + SaveFormat;
    }

    public static string WarplanePath(string planeName) => SavePath + planeName + SaveFormat;
}
