using Vorn.Engine.Core;
using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// Start-up, once per launch and before anything reads a save file: sets the save paths, makes the profile on
/// the very first start, then creates or migrates the file of every catalogue warplane in catalogue order. A
/// migrated file follows the current catalogue and keeps the player's levels and ownership. Damaged files are
/// taken from their backups (<see cref="SaveFile"/>); a file with no good copy is made again as on a first start.
/// The behaviour does this when it is created; a host that starts in another scene calls
/// <see cref="EnsureStartedUp"/> before building it. A launch of the game writes the warplane files in the
/// background instead (<see cref="EnsureStartedUpWritingBehind"/>), so that its first frame does not wait for
/// 52 files and their backups to reach the disk: each file reads as written from the moment start-up returns,
/// and one that never landed (a power cut) is made again by the next start, as on a first start.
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

    /// <summary>As <see cref="EnsureStartedUp"/>, but the warplane files are left to write in the background
    /// once the first frame is on screen (<see cref="StartUpSaves"/>); the launch waits for them before it ends
    /// (<see cref="FinishWriting"/>).</summary>
    public static void EnsureStartedUpWritingBehind()
    {
        if (!HasRunThisLaunch) SaveState.Current.StartUpWrites = new FirstTimeLoading().RunStartUpWritingBehind(DataDirectory.Path);
    }

    /// <summary>Writes the warplane files start-up left to the background, if they are not being written yet,
    /// and waits until they have landed; throws the first that could not be written, as it came.</summary>
    public static void FinishWriting() => SaveState.Current.StartUpWrites.Wait();

    public void RunStartUp(string dataDirectory)
    {
        // The writes, each with its own flush to disk, go side by side.
        SaveFile.WriteAll(WarplaneFilesToSave(dataDirectory));
        HasRunThisLaunch = true;
    }

    public BackgroundWrites RunStartUpWritingBehind(string dataDirectory)
    {
        var writes = SaveFile.WriteAllBehind(WarplaneFilesToSave(dataDirectory));
        HasRunThisLaunch = true;
        return writes;
    }

    /// <summary>Sets the paths and the profile up, then reads each warplane file and brings it up to date, in
    /// catalogue order: the files as they are to be saved.</summary>
    private (string Path, string Text)[] WarplaneFilesToSave(string dataDirectory)
    {
        OutData.SetPaths(dataDirectory);
        SweepUnfinishedWrites();
        if (Settings.LoadStored() is null) Settings.CreateFirstProfile();
        AddWarplanesToList();
        if (!SaveFiles.DirectoryExists(OutData.SavePath)) SaveFiles.CreateDirectory(OutData.SavePath);
        var files = OutData.WarplaneList.Select(CreateOrMigrate).ToArray();
        OutData.WarplaneList.Clear();
        return files;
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
