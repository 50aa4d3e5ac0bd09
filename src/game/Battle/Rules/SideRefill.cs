using Vorn.Game.Data;

namespace Vorn.Game.Battle.Rules;

/// <summary>
/// Tops a side up in one go, from its current number of force-list entries to its limit, whenever it is
/// down to one aircraft or none, until the mission's total for that side is used up. An aircraft that could
/// not be made still counts against the total, so a broken template can never keep the loop going.
/// </summary>
public static class SideRefill
{
    public static void Run(BattleManager manager)
    {
        var level = manager.Level;
        level.TotalAllyCount = Side(manager, allies: true, level.MaxPermittedAlliesAtTime, level.TotalAllyCount, level.PermittedAllies);
        level.TotalEnemyCount = Side(manager, allies: false, level.MaxPermittedEnemiesAtTime, level.TotalEnemyCount, level.PermittedEnemies);
    }

    /// <summary>Refills one side; gives back what is left of its total.</summary>
    private static int Side(BattleManager manager, bool allies, int max, int total, List<TemplateRef> permitted)
    {
        var forces = allies ? BattleManager.AllyForces : BattleManager.EnemyForces;
        if (forces.Count > 1) return total;
        for (var n = forces.Count; n < max && total > 0; n++, total--)
        {
            var template = AircraftTemplates.PickFrom(permitted);
            if (allies) manager.SpawnAlly(template);
            else manager.SpawnEnemy(template);
        }
        return total;
    }
}
