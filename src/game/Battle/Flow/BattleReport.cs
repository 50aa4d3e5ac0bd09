using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// What the last battle of this world came to, kept for checking runs from the outside: whether it ended and
/// how, the results screen's kill count, every enemy aircraft that fell whoever shot it, the time flown and
/// what the results screen paid (a double reward included). A new battle starts it afresh.
/// </summary>
public sealed class BattleReport
{
    // The battle's own statistics while it runs; the results screen's copy once it has taken them over.
    private readonly BattleStats settled = new();
    private BattleStats? live;

    public bool Ran { get; private set; }
    public bool Ended { get; private set; }
    public bool Victory => Ended && settled.IsVictory;
    public int Kills => (live ?? settled).PlanesShotDown;
    public int TimePlayed => (live ?? settled).TimePlayed;
    public int EnemiesDestroyed { get; private set; }
    public int CoinsEarned { get; private set; }
    public int GemsEarned { get; private set; }
    public int ExpEarned { get; private set; }

    public static BattleReport Current => World.Current.GetSystem<BattleReport>();

    public void Begin(BattleStats battle)
    {
        Ran = true;
        Ended = false;
        live = battle;
        settled.Clear();
        EnemiesDestroyed = CoinsEarned = GemsEarned = ExpEarned = 0;
    }

    public void EnemyAircraftDown() => EnemiesDestroyed++;

    /// <summary>The results screen took the battle over: its outcome as the screen shows it.</summary>
    public void Settle(BattleStats stats)
    {
        Ended = true;
        live = null;
        settled.GetValues(stats);
    }

    public void Paid(int coins, int gems, int exp)
    {
        CoinsEarned += coins;
        GemsEarned += gems;
        ExpEarned += exp;
    }
}
