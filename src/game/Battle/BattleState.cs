using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle's state of one world: the two force lists every aircraft registers in, the player's aircraft,
/// the profile the battle read, the pause switch and the missing-content warnings already given. The design's
/// static names (<see cref="BattleManager.AllyForces"/>, <see cref="Flow.ScrPauseMenu.GameIsPaused"/>, ...)
/// read this holder of the current world, so a new world starts with none of the last one's battle.
/// </summary>
public sealed class BattleState
{
    public static BattleState Current => PerWorld.State<BattleState>();

    public readonly List<GameObject> AllyForces = new();
    public readonly List<GameObject> EnemyForces = new();
    public GameObject? Player;
    public Settings? Profile;

    public bool GameIsPaused;
    public bool PauseButtonClicked;

    public readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
}
