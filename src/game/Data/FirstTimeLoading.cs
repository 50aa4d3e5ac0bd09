using Vorn.Engine.Core;
using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// Start-up, once per launch and before anything reads a save file: sets the save paths, makes the profile on
/// the very first start, then creates or migrates the file of every catalogue warplane in catalogue order. A
/// migrated file follows the current catalogue and keeps the player's levels and ownership. Damaged files are
/// taken from their backups (<see cref="SaveFile"/>); a file with no good copy is made again as on a first start.
/// The behaviour does this when it is created; a host that starts in another scene calls
/// <see cref="EnsureStartedUp"/> before building it.
/// </summary>
public sealed class FirstTimeLoading : Behaviour
{
    private readonly List<Warplane> catalogue = WarplaneCatalogue.Create();

    /// <summary>Start-up has run in this world (one world is one launch of the game).</summary>
    public static bool HasRunThisLaunch { get => SaveState.Current.HasRunThisLaunch; private set => SaveState.Current.HasRunThisLaunch = value; }

    /// <summary>Runs start-up on the persistent-data directory unless it has run in this launch.</summary>
    public static void EnsureStartedUp()
    {
        if (!HasRunThisLaunch) new FirstTimeLoading().RunStartUp(DataDirectory.Path);
    }

    protected override void Awake()
    {
        if (!HasRunThisLaunch) RunStartUp(DataDirectory.Path);
    }

    public void RunStartUp(string dataDirectory)
    {
        OutData.SetPaths(dataDirectory);
        SweepUnfinishedWrites();
        if (Settings.LoadStored() is null) Settings.CreateFirstProfile();
        AddWarplanesToList();
        if (!SaveFiles.DirectoryExists(OutData.SavePath)) SaveFiles.CreateDirectory(OutData.SavePath);
        // Each file is read and brought up to date in catalogue order; the writes, each with its own flush to
        // disk, go side by side.
        SaveFile.WriteAll(OutData.WarplaneList.Select(CreateOrMigrate).ToArray());
        OutData.WarplaneList.Clear();
        HasRunThisLaunch = true;
    }

    public void AddWarplanesToList() => OutData.WarplaneList.AddRange(catalogue);

    /// <summary>Writes that a crash or power cut cut short leave their temporary files behind; the saves they
    /// were for are whole (the old file or the new one), so the leftovers are only clutter.</summary>
    private static void SweepUnfinishedWrites()
    {
        string[] folders = [OutData.DataDirectory, OutData.SavePath, OutData.BackupPath, OutData.BackupPath + "WarplaneData/"];
        var swept = folders.Sum(SaveFiles.SweepUnfinishedWrites);
        if (swept > 0) Log.Info($"Removed {swept} unfinished save file(s)");
    }

    /// <summary>The file of a catalogue warplane as it is to be saved: the stored one moved onto the current
    /// catalogue, or the catalogue's own on a first start.</summary>
    private static (string Path, string Text) CreateOrMigrate(Warplane catalogued)
    {
        var path = OutData.WarplanePath(catalogued.plane_name);
        if (Warplane.Load(path) is { } stored)
        {
            var fresh = Warplane.UpdateDefaults(catalogued);
            Warplane.SaveWarplaneStats(fresh, stored);
            fresh.UpdateConstantsAndReupgrade();
            Log.Info("Updated " + catalogued.plane_name);
            return (path, SaveJson.Serialize(fresh));
        }
        catalogued.UpdateConstantsAndReupgrade();
        Log.Info("Added " + catalogued.plane_name + " to SavePath");
        return (path, SaveJson.Serialize(catalogued));
    }
}
