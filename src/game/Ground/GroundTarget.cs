using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;

namespace Vorn.Game.Ground;

/// <summary>
/// What every ground unit shares: a team and hit points, hurt by shells and bombs. A unit that dies credits
/// the player when the player's bomb did it, shows its destruction and goes at once; a unit that has already
/// died this frame takes no more hits, so a bomb that reaches several of its colliders kills it only once.
/// </summary>
public abstract class GroundTarget : Behaviour
{
    public int TeamNumber;
    public float hp = 100;
    public Template? effectExplosion;
    public event Action? OnGetDamaged;
    public event Action? OnDestroyed;

    public bool IsDead => hp <= 0 && gameObject.IsDestroyPending;

    public void GetDamage(float damage, bool isFromPlayer)
    {
        if (IsDead) return;
        hp -= damage;
        OnGetDamaged?.Invoke();
        if (hp > 0) return;
        if (isFromPlayer && BattleManager.Instance.IsAlive()) BattleManager.Instance.EnemyAircraftDestroyed();
        OnDestroyed?.Invoke();
        Explode();
        Destroy(gameObject);
    }

    public abstract void Explode();

    protected override void OnDestroy()
    {
        if (GroundTargetsManager.Current is { } manager) manager.LeaveTeamByNumber(transform, TeamNumber);
    }
}
