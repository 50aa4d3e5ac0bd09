using System.Text;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game.Aircraft;

/// <summary>Reads a model's stats for an aircraft about to fly. A file that is missing or does not parse
/// gives none and one line in the log, never an exception in the middle of a battle.</summary>
public static class WarplaneFiles
{
    public static bool Exists(string planeName) => planeName.Length > 0 && SaveFiles.FileExists(OutData.WarplanePath(planeName));

    public static Warplane? TryLoad(string planeName)
    {
        var path = OutData.WarplanePath(planeName);
        try
        {
            return SaveJson.Deserialize<Warplane>(SaveFiles.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException or DecoderFallbackException)
        {
            MissingContent.Report($"Aircraft '{planeName}' skipped: its save file {path} cannot be read ({e.GetType().Name}).");
            return null;
        }
    }
}
