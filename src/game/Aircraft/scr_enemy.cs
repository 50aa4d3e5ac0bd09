using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Aircraft;

/// <summary>
/// Flies an enemy aircraft: hunts allied aircraft and the player, re-targets every two or three seconds, and
/// takes its own hits through the aircraft core's damage event, counting a kill when the player's bullet
/// finishes it. An aircraft already going down takes no more hits: it lives on until the frame ends, and a
/// second bullet of the same volley must not count it again.
/// </summary>
public sealed class scr_enemy : AiFighter
{
    public const string DestroymentEffect = "ParticleEnemyDestroyment";

    protected override List<GameObject> OwnForces => BattleManager.EnemyForces;
    protected override GunSide Side => GunSide.Enemy;
    protected override string DestructionEffect => DestroymentEffect;

    protected override Transform? FindClosestOpponent(MethodsLib lib) => lib.FindClosestAlly();
    protected override Transform? FindRandomOpponent(MethodsLib lib) => lib.FindRandomAlly();
    protected override int NextRadarInterval() => GameRandom.Range(2, 4);

    protected override void OnStarted()
    {
        if (Source is not null) Source.onEnemyDamaged += OnBulletCollision;
    }

    public void OnBulletCollision(float damage, bool IsFromPlayer)
    {
        if (Source is null || gameObject.IsDestroyPending) return;
        Source.thisWarplane.hp -= damage;
        if (Source.thisWarplane.hp > 0) return;
        if (IsFromPlayer) BattleManager.Instance?.EnemyAircraftDestroyed();
        Die();
    }

    protected override void OnShotDown() => BattleReport.Current.EnemyAircraftDown();

    protected override void OnDestroy()
    {
        if (Source is not null) Source.onEnemyDamaged -= OnBulletCollision;
        base.OnDestroy();
    }
}
