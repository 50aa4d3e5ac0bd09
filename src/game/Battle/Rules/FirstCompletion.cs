using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The first victory in a mission: marked in the battle's statistics and recorded in the stored profile.
/// Battle and support missions count in <c>MaxLevelDone</c>, bombing missions in <c>MaxBombingLevelDone</c>;
/// the comparison is with the profile as the battle loaded it. The battle's earnings are paid in the same
/// save as the record: a first victory recorded is a first victory paid, even if the game is closed before
/// the results screen, which then shows them without paying again.
/// </summary>
public static class FirstCompletion
{
    public static void Mark(BattleManager manager)
    {
        if ((BattleManager.settings?.MaxLevelDone ?? 0) >= manager.Level.Number) return;
        RecordAndPay(manager, profile => profile.MaxLevelDone = manager.Level.Number);
    }

    public static void MarkBombing(BattleManager manager)
    {
        if ((BattleManager.settings?.MaxBombingLevelDone ?? 0) >= manager.Level.Number) return;
        RecordAndPay(manager, profile => profile.MaxBombingLevelDone = manager.Level.Number);
    }

    /// <summary>Called by the rules on a victory only, just before the battle ends with it.</summary>
    private static void RecordAndPay(BattleManager manager, Action<Settings> record)
    {
        var stats = manager.battleStats;
        stats.IsLevelFirstPlayed = true;
        stats.IsVictory = true;
        var stored = Settings.Load();
        record(stored);
        BattleEarnings.PayInto(stored, BattleEarnings.OutcomeOf(manager.Level, stats));
        stored.Save();
        stats.IsPaid = true;
    }
}
