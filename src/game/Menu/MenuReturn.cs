namespace Vorn.Game.Menu;

/// <summary>Which mission list the player last started a mission from, so the way back from the battle's
/// screens opens the menu on that list again. Taken once: the next menu after that opens as usual.</summary>
public sealed class MenuReturn
{
    public EpisodeType? Episode { get; set; }

    public EpisodeType? Take()
    {
        var episode = Episode;
        Episode = null;
        return episode;
    }
}
