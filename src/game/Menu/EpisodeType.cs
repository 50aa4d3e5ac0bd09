namespace Vorn.Game.Menu;

/// <summary>Which progress counter of the profile opens an episode's levels.</summary>
public enum EpisodeType
{
    Campaign = 0,
    Bombing = 1,
}
