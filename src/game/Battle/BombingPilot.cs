using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// Bombing missions are flown in a bomber: the menu lets no other warplane in, but a mission opened from the
/// command line may find another selected. That run then flies the first owned bomber in catalogue order,
/// with one line in the log; only the battle's copy of the profile changes, never the saved selection.
/// </summary>
public static class BombingPilot
{
    public const string BomberType = "Bomber";

    public static void EnsureBomber(Settings settings)
    {
        var chosen = settings.currentWarplane?.plane_name ?? "";
        if (chosen.Length > 0 && WarplaneFiles.Exists(chosen) && WarplaneFiles.TryLoad(chosen) is { plane_type: BomberType }) return;
        foreach (var model in WarplaneCatalogue.Create())
        {
            if (model.plane_type != BomberType || !WarplaneFiles.Exists(model.plane_name)) continue;
            if (WarplaneFiles.TryLoad(model.plane_name) is not { IsBought: true, plane_type: BomberType } bomber) continue;
            if (Resources.Load<Template>(AircraftTemplates.AllyFolder + bomber.plane_name) is null) continue;
            settings.currentWarplane = bomber;
            Log.Info($"Bombing missions are flown in a bomber: this run flies the {bomber.plane_name}, not the selected {chosen}.");
            return;
        }
        Log.Warning($"No bomber is owned, so this bombing mission is flown in the selected {chosen}.");
    }
}
