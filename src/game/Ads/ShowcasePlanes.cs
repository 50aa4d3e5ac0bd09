using System.Globalization;
using Vorn.Game.Data;

namespace Vorn.Game.Ads;

/// <summary>
/// Which warplane an advert shows off, and the words about it. The advert tempts the player with what the
/// hangar still has to sell: a warplane not yet owned, taking them in turn, the nearest unlock levels first,
/// so one showing after another shows different models. A player who owns them all sees them all in turn.
/// </summary>
public static class ShowcasePlanes
{
    private static readonly Dictionary<string, string> Nations = new()
    {
        ["UK"] = "Great Britain", ["USA"] = "United States", ["USSR"] = "Soviet Union", ["SAF"] = "Sweden",
        ["GER"] = "Germany", ["GER_PL"] = "Germany", ["ITA"] = "Italy", ["JAP"] = "Japan",
    };

    public static Warplane Pick(IReadOnlyList<Warplane> catalogue, Func<Warplane, bool> owned, int playerLevel, int turn)
    {
        var wanted = catalogue.Where(p => !owned(p)).ToList();
        if (wanted.Count == 0) wanted = catalogue.ToList();
        var order = wanted
            .OrderBy(p => Math.Abs(p.UnlockLevel - playerLevel))
            .ThenBy(p => p.UnlockLevel)
            .ThenBy(p => p.plane_name, StringComparer.Ordinal)
            .ToList();
        return order[((turn % order.Count) + order.Count) % order.Count];
    }

    public static string NationName(string nation) => Nations.TryGetValue(nation, out var name) ? name : nation;

    /// <summary>One line from the warplane's record: its role, toughness, speed and what it takes to get it.</summary>
    public static string Description(Warplane plane)
    {
        var role = plane.plane_type.Length == 0 ? "Warplane" : plane.plane_type;
        var parts = new List<string>
        {
            role,
            Number(plane.hpDefault) + " hit points",
            "speed " + Number(plane.move_speedDefault),
        };
        if (plane.missiles_amountDefault > 0) parts.Add(plane.missiles_amountDefault + " rockets");
        if (plane.bomb_amountDefault > 0) parts.Add(plane.bomb_amountDefault + " bombs");
        parts.Add("from level " + plane.UnlockLevel.ToString(CultureInfo.InvariantCulture));
        return string.Join("  ·  ", parts);
    }

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
