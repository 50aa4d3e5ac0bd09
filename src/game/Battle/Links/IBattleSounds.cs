namespace Vorn.Game.Battle.Links;

/// <summary>The battle's non-positional sounds that aircraft ask for.</summary>
public interface IBattleSounds
{
    /// <summary>One hit clip, when the player's aircraft is struck while on screen.</summary>
    void PlayHitSound();
}
