namespace Vorn.Game.Battle.Rules;

/// <summary>
/// The naval and ground forces of a bombing level as the bombing rules judge them; the ground-forces manager
/// implements it. A count is none when its team (or the team's unit list) does not exist.
/// </summary>
public interface IGroundForces
{
    bool IsInitialized { get; }

    int? AllyUnitsLeft { get; }

    int? EnemyUnitsLeft { get; }
}
