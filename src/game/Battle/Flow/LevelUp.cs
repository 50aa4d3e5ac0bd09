using Vorn.Game.Data;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The player's level when the battle began, so the results can announce a level reached in it (whenever it
/// was paid: at the victory itself or on the results screen), and what the new level opens in the hangar.
/// None (0) when no battle began in this run.
/// </summary>
public sealed class LevelUp
{
    public int Before { get; set; }

    /// <summary>The warplanes whose unlock level lies above <paramref name="from"/> and up to <paramref name="to"/>,
    /// by their shown names, in catalogue order.</summary>
    public static IReadOnlyList<string> Opened(IEnumerable<Warplane> catalogue, int from, int to) =>
        catalogue.Where(w => w.UnlockLevel > from && w.UnlockLevel <= to).Select(w => Renamer.Normalize(w.plane_name)).ToList();

    public static string Line(IReadOnlyList<string> opened) => opened.Count switch
    {
        0 => "Keep flying: new warplanes open at higher levels.",
        1 => "Now open in the hangar: " + opened[0] + ".",
        _ => "Now open in the hangar: " + string.Join(", ", opened.Take(opened.Count - 1)) + " and " + opened[^1] + ".",
    };
}
