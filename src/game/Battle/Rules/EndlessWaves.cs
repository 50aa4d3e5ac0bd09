namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The growing waves of the endless mission. Each wave takes the first entries of the enemy list in order;
/// stages grow by one each time: 1, 1, then 1, 1, 2, then 1, 1, 2, 3, and so on, a wave never larger than
/// the list's length minus one (and never smaller than one).
/// </summary>
public sealed class EndlessWaves
{
    public int MaxStagePlane = 1;
    public int CurrentStagePlane;

    /// <summary>Waves sent so far: the wave the player is fighting.</summary>
    public int WavesSent { get; private set; }

    /// <summary>The size of the next wave from a list of <paramref name="permitted"/> entries; 0 for an empty list.</summary>
    public int Next(int permitted)
    {
        if (permitted <= 0) return 0;
        if (CurrentStagePlane >= permitted - 1) CurrentStagePlane = permitted - 1;
        var size = Math.Max(1, CurrentStagePlane);
        WavesSent++;
        CurrentStagePlane++;
        if (CurrentStagePlane > MaxStagePlane)
        {
            MaxStagePlane++;
            CurrentStagePlane = 0;
        }
        return size;
    }
}
