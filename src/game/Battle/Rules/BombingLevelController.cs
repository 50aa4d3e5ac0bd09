using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle.Links;
using Vorn.Game.Data;

namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The rules of a bombing mission: both air sides refilled; lost when the allied ground forces are all
/// destroyed (where the mission says so), won no sooner than 1.5 seconds after the last enemy ground unit
/// goes. When both happen in one pass the victory stands, as it is decided last. Either end takes the player
/// back from the sight without the "switched" label, which would stand over the banner.
/// </summary>
public sealed class BombingLevelController : IBattleManager
{
    public const float VictoryWait = 1.5f;
    private static readonly SceneLink<IGroundForces> Ground = new();

    public float time_tmp = -1;
    public BombingLevelInfo? level;

    public void Start() => level = TmpResults.Level as BombingLevelInfo;

    public void Spawn()
    {
        if (BattleManager.Instance is { } manager) SideRefill.Run(manager);
    }

    public void CheckBattleEnd()
    {
        if (BattleManager.Instance is not { } manager || !JudgingFrame.Now(manager)) return;
        var ground = Ground.Get();
        if (ground is null || !ground.IsInitialized) return;
        if (ground.AllyUnitsLeft == 0 && level is { EndWhenAlliesDead: true })
        {
            BattleLinks.Modes.Get()?.SetMode(AirlaneMode.Pilot, false);
            manager.EndBattle(false);
        }
        if (ground.EnemyUnitsLeft == 0 && BombingWaitOver())
        {
            FirstCompletion.MarkBombing(manager);
            BattleLinks.Modes.Get()?.SetMode(AirlaneMode.Pilot, false);
            manager.EndBattle(true);
        }
    }

    public void PowerUps()
    {
    }

    /// <summary>Asked only once the enemy ground forces are found gone; the first asking starts the wait.</summary>
    private bool BombingWaitOver()
    {
        if (time_tmp < 0) time_tmp = Time.time + VictoryWait;
        return Time.time > time_tmp;
    }
}
