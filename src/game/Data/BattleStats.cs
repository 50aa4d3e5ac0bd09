namespace Vorn.Game.Data;

/// <summary>One battle's results, handed from the battle to the results screen. Not saved.</summary>
public sealed class BattleStats
{
    public int RegularCurrency;
    public int EliteCurrency;
    public int Experience;
    public int PlanesShotDown;
    public int TimePlayed;
    public bool IsVictory;
    public bool IsLevelFirstPlayed;

    /// <summary>The battle has ended and these are its final figures; a results screen pays only such a battle.</summary>
    public bool IsFinished;

    /// <summary>The earnings are already in the profile, saved in one write with the first victory they reward.</summary>
    public bool IsPaid;

    public void Clear()
    {
        RegularCurrency = 0;
        EliteCurrency = 0;
        Experience = 0;
        PlanesShotDown = 0;
        TimePlayed = 0;
        IsVictory = false;
        IsLevelFirstPlayed = false;
        IsFinished = false;
        IsPaid = false;
    }

    public void GetValues(BattleStats from)
    {
        RegularCurrency = from.RegularCurrency;
        EliteCurrency = from.EliteCurrency;
        Experience = from.Experience;
        PlanesShotDown = from.PlanesShotDown;
        TimePlayed = from.TimePlayed;
        IsVictory = from.IsVictory;
        IsLevelFirstPlayed = from.IsLevelFirstPlayed;
        IsFinished = from.IsFinished;
        IsPaid = from.IsPaid;
    }
}
