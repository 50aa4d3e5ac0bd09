using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The rules of a support mission: both sides refilled, and the aircraft to protect all brought in at the
/// first spawn. Lost as soon as every one of them is down, even with enemies left; won when the enemy side
/// is used up while any of them flies.
/// </summary>
public sealed class SupportController : IBattleManager
{
    public int SupportedPlanesToSpawn = BattleManager.Instance?.Level.PlanesToSupport ?? 0;
    public readonly List<GameObject> SupportedPlanes = new();

    public void Start()
    {
    }

    public void Spawn()
    {
        if (BattleManager.Instance is not { } manager) return;
        SideRefill.Run(manager);
        while (SupportedPlanesToSpawn > 0)
        {
            var plane = manager.SpawnAlly(manager.Level.SupportPlaneType?.Resolve());
            if (plane is not null) SupportedPlanes.Add(plane);
            SupportedPlanesToSpawn--;
        }
    }

    public void CheckBattleEnd()
    {
        SupportedPlanes.RemoveAll(plane => !plane.IsAlive() || !plane.activeSelf);
        if (BattleManager.Instance is not { } manager || !JudgingFrame.Now(manager)) return;
        if (SupportedPlanes.Count == 0) manager.EndBattle(false);
        else if (Sides.EnemiesGone(manager))
        {
            FirstCompletion.Mark(manager);
            manager.EndBattle(true);
        }
    }

    public void PowerUps()
    {
    }
}
