using System.Globalization;
using Vorn.Engine.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// Which mission a battle opened without the mission list plays (from the command line's --level): a number
/// names the battle or support mission of that number, "B" and a number the bombing mission of that number
/// ("B3"), "Endless" the endless mission, anything else a level file by name ("Level03", "Bombing01"). No
/// choice at all plays the first mission.
/// </summary>
public static class LevelSelection
{
    public const string EndlessId = "Endless";
    public const char BombingPrefix = 'B';

    /// <summary>The chosen level, or none when nothing matches the id.</summary>
    public static LevelInfo? Resolve(string? id)
    {
        var levels = ShippedLevels.All();
        if (string.IsNullOrWhiteSpace(id)) return Campaign(levels).FirstOrDefault();
        id = id.Trim();
        if (string.Equals(id, EndlessId, StringComparison.OrdinalIgnoreCase)) return levels.FirstOrDefault(l => l is EndlessMission);
        if (int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return Campaign(levels).FirstOrDefault(l => l.Number == number);
        if (id.Length > 1 && char.ToUpperInvariant(id[0]) == BombingPrefix
            && int.TryParse(id[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var bombing))
            return levels.FirstOrDefault(l => l.MissionType == LevelInfo.LevelType.Bombing && l.Number == bombing);
        return Resources.Load<LevelInfo>(LevelFiles.ResourceFolder + id);
    }

    /// <summary>Puts the chosen level in the hand-off if no mission has been chosen yet; tells what it could not find.</summary>
    public static void EnsureChosen(string? id)
    {
        if (TmpResults.Level is not null) return;
        TmpResults.Level = Require(id);
    }

    /// <summary>The chosen level; tells what it could not find.</summary>
    public static LevelInfo Require(string? id) => Resolve(id) ?? throw new StartupException(
        $"There is no level '{id}'. Levels: a mission number, B and a bombing mission's number, \"{EndlessId}\", or one of {string.Join(", ", Names())}.");

    /// <summary>The battle and support missions in the order of their numbers.</summary>
    private static IEnumerable<LevelInfo> Campaign(IEnumerable<LevelInfo> levels) =>
        levels.Where(l => l.MissionType is LevelInfo.LevelType.Battle or LevelInfo.LevelType.Support).OrderBy(l => l.Number);

    private static IEnumerable<string> Names() =>
        Resources.PathsUnder(LevelFiles.ResourceFolder).Select(p => p[LevelFiles.ResourceFolder.Length..]);
}
