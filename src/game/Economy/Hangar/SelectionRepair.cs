using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>
/// Mends a profile whose selected warplane cannot be flown (an edited or damaged profile names a model that
/// is not in the hangar): the first warplane the player owns takes its place, so neither the hangar nor a
/// battle meets a warplane that does not exist.
/// </summary>
public static class SelectionRepair
{
    /// <summary>The first owned entry of a hangar list in list order, else its first entry, else none.</summary>
    public static PlanePath? Choose(IReadOnlyList<PlanePath> hangarList) =>
        hangarList.FirstOrDefault(p => p.Plane.IsBought) ?? (hangarList.Count > 0 ? hangarList[0] : null);

    /// <summary>For scenes without the hangar list: checks the profile file's warplane against the warplane
    /// files and, when it names none of the player's, saves the profile with the fallback.</summary>
    public static void EnsureProfileFlyable()
    {
        var profile = Settings.Load();
        var list = ShopDataLoading.HangarList();
        var name = profile.currentWarplane?.plane_name;
        if (list.Any(p => p.Plane.plane_name == name)) return;
        var fallback = Choose(list);
        if (fallback is null) return;
        Log.Warning($"profile: warplane '{name}' is not in the hangar; flying {fallback.Plane.plane_name}");
        profile.currentWarplane = fallback.Plane;
        profile.Save();
    }
}
