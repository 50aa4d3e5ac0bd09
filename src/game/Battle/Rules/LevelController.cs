namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The rules of an ordinary battle: both sides refilled, won once the enemy side is used up while the allied
/// side is not. It never declares a defeat: that comes only when the revive offer runs out.
/// </summary>
public sealed class LevelController : IBattleManager
{
    public void Start()
    {
    }

    public void Spawn()
    {
        if (BattleManager.Instance is { } manager) SideRefill.Run(manager);
    }

    public void CheckBattleEnd()
    {
        if (BattleManager.Instance is not { } manager || !JudgingFrame.Now(manager)) return;
        if (!Sides.AlliesStanding(manager) || !Sides.EnemiesGone(manager)) return;
        FirstCompletion.Mark(manager);
        manager.EndBattle(true);
    }

    public void PowerUps()
    {
    }
}
