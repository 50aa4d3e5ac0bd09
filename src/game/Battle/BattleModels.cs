using Vorn.Game.Aircraft;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// The warplane models a battle can show: the player's, then every model its level may bring in on either side
/// (the allies and enemies it permits, the aircraft to protect), each once. Finding them draws nothing, reads
/// no random number and writes nothing to the log.
/// </summary>
public static class BattleModels
{
    public static IReadOnlyList<string> Of(LevelInfo level, Settings? settings)
    {
        var templates = level.PermittedAllies.Concat(level.PermittedEnemies).Append(level.SupportPlaneType).OfType<TemplateRef>();
        var models = templates.Select(t => t.Resolve()?.Name).OfType<string>().Select(scr_source.PlaneNameOf);
        if (PlayerWarplane.ModelFor(settings) is { } player) models = models.Prepend(player);
        return models.Where(m => m.Length > 0).Distinct(StringComparer.Ordinal).ToArray();
    }
}
