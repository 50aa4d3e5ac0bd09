using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// Which allied template the player flies: the profile's selected warplane; if that model has no allied
/// template or no save file, the first owned warplane in catalogue order that has both.
/// </summary>
public static class PlayerWarplane
{
    public static Template? TemplateFor(Settings? settings)
    {
        var chosen = settings?.currentWarplane?.plane_name ?? "";
        if (ModelFor(settings) is not { } flown)
        {
            MissingContent.Report($"The selected warplane '{chosen}' cannot fly here and no owned warplane can; the player has no aircraft.");
            return null;
        }
        if (flown != chosen) MissingContent.Report($"The selected warplane '{chosen}' cannot fly here; the player flies '{flown}' instead.");
        return Flyable(flown);
    }

    /// <summary>The model the player flies, found as <see cref="TemplateFor"/> finds it but saying nothing; none
    /// when no owned warplane can fly.</summary>
    public static string? ModelFor(Settings? settings)
    {
        var chosen = settings?.currentWarplane?.plane_name ?? "";
        if (Flyable(chosen) is not null) return chosen;
        foreach (var model in WarplaneCatalogue.Create())
        {
            var name = model.plane_name;
            if (Flyable(name) is not null && WarplaneFiles.TryLoad(name) is { IsBought: true }) return name;
        }
        return null;
    }

    private static Template? Flyable(string planeName) =>
        planeName.Length > 0 && WarplaneFiles.Exists(planeName) ? Resources.Load<Template>(AircraftTemplates.AllyFolder + planeName) : null;
}
