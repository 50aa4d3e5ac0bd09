namespace Vorn.Game.Data;

/// <summary>
/// The hand-off between mission list, battle and results: the chosen level definition (kept across restarts
/// until the next choice) and a finished battle's results (held only until the results screen takes them).
/// </summary>
public static class TmpResults
{
    public static BattleStats battleStats { get => SaveState.Current.BattleStats; set => SaveState.Current.BattleStats = value; }
    public static LevelInfo? Level { get => SaveState.Current.Level; set => SaveState.Current.Level = value; }
}
