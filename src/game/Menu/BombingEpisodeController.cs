namespace Vorn.Game.Menu;

/// <summary>The bombing campaign's mission list; it differs from the campaign only in its scene settings.</summary>
public sealed class BombingEpisodeController : EpisodeController
{
}
