using Vorn.Game.Aircraft;

namespace Vorn.Game.Battle.Links;

/// <summary>The holder of the player's airplane mode; the battle puts it back to pilot when the player is
/// gone or the battle ends.</summary>
public interface IPlaneModes
{
    void SetMode(AirlaneMode mode, bool showLabel);
}
