using Vorn.Engine.Core;

namespace Vorn.Game.Effects.Bullets;

/// <summary>The enemy unpooled bullet: stops at allied aircraft and the player's.</summary>
public sealed class scr_enemy_bullet : UnpooledBullet
{
    public scr_enemy_bullet() => speed = 32;

    protected override bool IsTarget(GameObject other) => other.CompareTag("Allies") || other.CompareTag("Player");
}
