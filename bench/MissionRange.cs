using System.Globalization;

namespace Vorn.Bench;

/// <summary>The missions a campaign run samples and prints, first to last, both counted.</summary>
public sealed record MissionRange(int First, int Last)
{
    /// <summary>"12" or "5-12"; null for anything else, or a range outside the campaign's missions.</summary>
    public static MissionRange? Parse(string text)
    {
        var ends = text.Split('-');
        if (ends.Length is < 1 or > 2 || !ends.All(e => int.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out _))) return null;
        var first = int.Parse(ends[0], CultureInfo.InvariantCulture);
        var last = int.Parse(ends[^1], CultureInfo.InvariantCulture);
        var all = CampaignBench.AllMissions;
        return first >= all.First && first <= last && last <= all.Last ? new MissionRange(first, last) : null;
    }
}
