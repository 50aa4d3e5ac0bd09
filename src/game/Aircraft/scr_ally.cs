using Vorn.Engine.Core;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft;

/// <summary>
/// Flies an allied aircraft: hunts enemies and re-targets every one or two seconds. It also flies the
/// player's aircraft while the player mans the turrets, and for good under autoplay, firing from the
/// player's pools so those kills are the player's. The aircraft core takes its hits.
/// </summary>
public sealed class scr_ally : AiFighter
{
    public const string DestroymentEffect = "ParticleAllyDestroyment";

    protected override List<GameObject> OwnForces => BattleManager.AllyForces;
    protected override GunSide Side => GunSide.Ally;
    protected override string DestructionEffect => DestroymentEffect;

    protected override Transform? FindClosestOpponent(MethodsLib lib) => lib.FindClosestEnemy();
    protected override Transform? FindRandomOpponent(MethodsLib lib) => lib.FindRandomEnemy();
    protected override int NextRadarInterval() => GameRandom.Range(1, 3);

    protected override void OnTargetSearched() => Log.Info("Renewed!");
}
