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
        if (Flyable(chosen) is { } selected) return selected;
        foreach (var model in WarplaneCatalogue.Create())
        {
            var name = model.plane_name;
            if (Flyable(name) is not { } template || WarplaneFiles.TryLoad(name) is not { IsBought: true }) continue;
            MissingContent.Report($"The selected warplane '{chosen}' cannot fly here; the player flies '{name}' instead.");
            return template;
        }
        MissingContent.Report($"The selected warplane '{chosen}' cannot fly here and no owned warplane can; the player has no aircraft.");
        return null;
    }

    private static Template? Flyable(string planeName) =>
        planeName.Length > 0 && WarplaneFiles.Exists(planeName) ? Resources.Load<Template>(AircraftTemplates.AllyFolder + planeName) : null;
}
