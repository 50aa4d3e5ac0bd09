namespace Vorn.Game.Battle.Flow;

/// <summary>What the earnings of one battle depend on: the mission's number and first-completion rewards, the
/// battle's time, kills and result.</summary>
public readonly record struct BattleOutcome(
    int Number,
    int TimePlayed,
    int PlanesShotDown,
    bool IsVictory,
    bool IsLevelFirstPlayed,
    bool IsEndless,
    int MoneyForFirstCompletion = 50,
    int GemsForFirstCompletion = 0,
    int ExpForFirstCompletion = 50);
