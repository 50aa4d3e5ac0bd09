using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Rules;

/// <summary>Whether a side is still in the battle, as the end rules read it.</summary>
public static class Sides
{
    /// <summary>Allied aircraft in the air or still to come, or the player flying.</summary>
    public static bool AlliesStanding(BattleManager manager) =>
        BattleManager.AllyForces.Count > 0 || manager.Level.TotalAllyCount > 0 || BattleManager.Player.IsAlive();

    /// <summary>No enemy in the air and none left to come.</summary>
    public static bool EnemiesGone(BattleManager manager) =>
        BattleManager.EnemyForces.Count == 0 && manager.Level.TotalEnemyCount <= 0;
}
