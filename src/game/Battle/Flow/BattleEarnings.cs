using Vorn.Game.Data;
using Vorn.Game.Economy;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// Coins, gems and experience a battle pays. Everything is single-precision, in the order written, and
/// truncated towards zero where it becomes a whole number, so the screen and the profile agree with the
/// worked figures to the coin (N 3, T 125 s, K 6: a first victory 132 coins and 151 experience).
/// </summary>
public static class BattleEarnings
{
    public const string EndlessVisualNumber = "Endless";

    private const float EndlessFactor = 1.2f;
    private const float VictoryFactor = 1.1f;
    private const float DefeatCoinFactor = 0.7f;
    private const float DefeatExpFactor = 0.68f;

    public static int Coins(in BattleOutcome o)
    {
        var fromTime = (float)o.TimePlayed * 0.2f;
        var perKill = (float)o.Number / 5f + 6.5f;
        var fromKills = perKill * o.PlanesShotDown;
        var basePay = (int)((float)(fromTime + fromKills) + 3f);
        var total = basePay + (o.IsLevelFirstPlayed ? o.MoneyForFirstCompletion : 0);
        var factor = o.IsEndless ? EndlessFactor : o.IsVictory ? VictoryFactor : DefeatCoinFactor;
        return (int)((float)total * factor);
    }

    /// <summary>What one battle of a mission earns on: its figures as they stood when it ended.</summary>
    public static BattleOutcome OutcomeOf(LevelInfo level, BattleStats stats) => new(
        level.Number, stats.TimePlayed, stats.PlanesShotDown, stats.IsVictory, stats.IsLevelFirstPlayed,
        level.VisualNumber == EndlessVisualNumber,
        level.MoneyForFirstCompletion, level.GemsForFirstCompletion, level.ExpForFirstCompletion);

    /// <summary>Adds a battle's coins, gems and experience to a profile (which the caller saves).</summary>
    public static void PayInto(Settings profile, in BattleOutcome o)
    {
        profile.RegularCurrency = CurrencyMath.Add(profile.RegularCurrency, Coins(o));
        profile.EliteCurrency = CurrencyMath.Add(profile.EliteCurrency, Gems(o));
        profile.AddExperience(Experience(o));
    }

    public static int Gems(in BattleOutcome o) => o.IsVictory && o.IsLevelFirstPlayed ? o.GemsForFirstCompletion : 0;

    public static int Experience(in BattleOutcome o)
    {
        var fromTime = (float)o.TimePlayed * 0.25f;
        var perKill = (float)o.Number * 0.25f + 7f;
        var x = (int)(float)(fromTime + perKill * o.PlanesShotDown) + 15;
        if (!o.IsVictory) return (int)((float)x * DefeatExpFactor);
        return (int)((float)x * VictoryFactor) + (o.IsLevelFirstPlayed ? o.ExpForFirstCompletion : 0);
    }
}
