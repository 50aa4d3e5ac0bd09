using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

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
        var allies = level.TotalAllyCount;
        Side(BattleManager.AllyForces, level.MaxPermittedAlliesAtTime, ref allies, level.PermittedAllies, manager.SpawnAlly);
        level.TotalAllyCount = allies;
        var enemies = level.TotalEnemyCount;
        Side(BattleManager.EnemyForces, level.MaxPermittedEnemiesAtTime, ref enemies, level.PermittedEnemies, manager.SpawnEnemy);
        level.TotalEnemyCount = enemies;
    }

    public static void Side(List<GameObject> forces, int max, ref int total, List<TemplateRef> permitted,
        Func<Engine.Scenes.Template?, GameObject?> spawn)
    {
        if (forces.Count > 1) return;
        var n = forces.Count;
        while (n < max && total > 0)
        {
            spawn(AircraftTemplates.PickFrom(permitted));
            total--;
            n++;
        }
    }
}
