using Vorn.Game.Data;

namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The first victory in a mission: marked in the battle's statistics and recorded in the stored profile.
/// Battle and support missions count in <c>MaxLevelDone</c>, bombing missions in <c>MaxBombingLevelDone</c>;
/// the comparison is with the profile as the battle loaded it.
/// </summary>
public static class FirstCompletion
{
    public static void Mark(BattleManager manager)
    {
        var number = manager.Level.Number;
        if ((BattleManager.settings?.MaxLevelDone ?? 0) >= number) return;
        manager.battleStats.IsLevelFirstPlayed = true;
        var stored = Settings.Load();
        stored.MaxLevelDone = number;
        stored.Save();
    }

    public static void MarkBombing(BattleManager manager)
    {
        var number = manager.Level.Number;
        if ((BattleManager.settings?.MaxBombingLevelDone ?? 0) >= number) return;
        manager.battleStats.IsLevelFirstPlayed = true;
        var stored = Settings.Load();
        stored.MaxBombingLevelDone = number;
        stored.Save();
    }
}
