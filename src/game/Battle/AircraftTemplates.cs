using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// Finding the aircraft a level asks for. A template path with nothing registered, or a model without a save
/// file, skips that aircraft and writes one line in the log; the battle goes on without it.
/// </summary>
public static class AircraftTemplates
{
    public const string AllyFolder = "Objects/Warplanes/ALLY/Templates/";
    public const string EnemyFolder = "Objects/Warplanes/ENEMY/Templates/";

    public static Template? Resolve(TemplateRef? reference)
    {
        if (reference is null) return null;
        var template = reference.Resolve();
        if (template is null) MissingContent.Report($"Aircraft skipped: no template at '{reference.Path}'.");
        return template;
    }

    /// <summary>One entry drawn uniformly from a level's list; none from an empty list.</summary>
    public static Template? PickFrom(List<TemplateRef> permitted) =>
        permitted.Count == 0 ? null : Resolve(permitted[GameRandom.Range(0, permitted.Count)]);

    /// <summary>The template exists and its model has stats to fly with.</summary>
    public static bool CanFly(Template? template)
    {
        if (template is null) return false;
        var planeName = scr_source.PlaneNameOf(template.Name);
        if (WarplaneFiles.Exists(planeName)) return true;
        MissingContent.Report($"Aircraft '{planeName}' skipped: its save file {OutData.WarplanePath(planeName)} does not exist.");
        return false;
    }
}
