namespace Vorn.Game.Menu;

/// <summary>The rules of a mission list that need no scene: which levels are open, their order, and which
/// positions a page shows.</summary>
public static class MissionRules
{
    /// <summary>Open up to one past the highest level won.</summary>
    public static bool IsOpen(int maxLevelDone, int number) => (long)maxLevelDone + 1 >= number;

    /// <summary>The exchange sort of the mission list, ascending by number: each position takes the smallest
    /// number found after it, so levels with equal numbers are never swapped with each other directly.</summary>
    public static List<T> SortByNumber<T>(List<T> levels, Func<T, int> number)
    {
        for (var i = 0; i < levels.Count; i++)
            for (var j = i + 1; j < levels.Count; j++)
                if (number(levels[j]) < number(levels[i])) (levels[i], levels[j]) = (levels[j], levels[i]);
        return levels;
    }

    /// <summary>The 0-based positions from the 1-based <paramref name="minLevel"/> to <paramref name="maxLevel"/>
    /// that exist among <paramref name="count"/> levels; a range past the end shows what exists, maybe nothing.</summary>
    public static IEnumerable<int> PagePositions(int minLevel, int maxLevel, int count)
    {
        for (var p = Math.Max(minLevel - 1, 0); p < maxLevel && p < count; p++) yield return p;
    }

    /// <summary>Tab ranges of <paramref name="perPage"/> levels each that cover <paramref name="count"/> levels.</summary>
    public static IReadOnlyList<(int Min, int Max)> TabRanges(int count, int perPage)
    {
        var ranges = new List<(int, int)>();
        for (var min = 1; min <= Math.Max(count, 1); min += perPage) ranges.Add((min, min + perPage - 1));
        return ranges;
    }

    /// <summary>Where the player goes on: the first level (in list order) not yet won that is open, or the last
    /// level when every one is won; -1 for an empty list.</summary>
    public static int NextToPlay(IReadOnlyList<int> numbers, int maxLevelDone)
    {
        for (var i = 0; i < numbers.Count; i++)
            if (numbers[i] > maxLevelDone && IsOpen(maxLevelDone, numbers[i])) return i;
        return numbers.Count - 1;
    }
}
