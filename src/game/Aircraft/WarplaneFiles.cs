using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game.Aircraft;

/// <summary>Reads a model's stats for an aircraft about to fly, from its save file or, when that is damaged or
/// gone, its backup. Without a good copy there are none, and one line in the log; never an exception in the
/// middle of a battle.</summary>
public static class WarplaneFiles
{
    /// <summary>There is a copy of the model's file to fly with (the file itself or its backup).</summary>
    public static bool Exists(string planeName)
    {
        if (!PlaneNames.IsPlain(planeName)) return false;
        var path = OutData.WarplanePath(planeName);
        return SaveFiles.FileExists(path) || SaveFile.BackupOf(path) is { } backup && SaveFiles.FileExists(backup);
    }

    public static Warplane? TryLoad(string planeName)
    {
        var path = OutData.WarplanePath(planeName);
        Warplane? stats = null;
        try
        {
            if (PlaneNames.IsPlain(planeName)) stats = Warplane.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stats = null;
        }
        if (stats is null) MissingContent.Report($"Aircraft '{planeName}' skipped: its save file {path} cannot be read.");
        return stats;
    }
}
