using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The rules of the endless mission: a new wave of enemies whenever at most one is left, growing by stages;
/// one allied reinforcement every 30 seconds while the allies are short; it never ends by itself.
/// </summary>
public sealed class SurvivalController : IBattleManager
{
    public readonly EndlessWaves Waves = new();

    public int MaxStagePlane => Waves.MaxStagePlane;
    public int CurrentStagePlane => Waves.CurrentStagePlane;

    public void Start()
    {
    }

    public void Spawn()
    {
        if (BattleManager.Instance is not { } manager || BattleManager.EnemyForces.Count > 1) return;
        var permitted = manager.Level.PermittedEnemies;
        var size = Waves.Next(permitted.Count);
        for (var i = 0; i < size; i++) manager.SpawnEnemy(AircraftTemplates.Resolve(permitted[i]));
    }

    public void CheckBattleEnd()
    {
    }

    /// <summary>Any allied kind but the list's last can come as a reinforcement (with one kind, that one).</summary>
    public void PowerUps()
    {
        if (BattleManager.Instance is not { } manager) return;
        var level = manager.Level;
        var permitted = level.PermittedAllies;
        if (BattleManager.AllyForces.Count >= level.MaxPermittedAlliesAtTime || permitted.Count == 0) return;
        manager.SpawnAlly(AircraftTemplates.Resolve(permitted[GameRandom.Range(0, permitted.Count - 1)]));
    }
}
