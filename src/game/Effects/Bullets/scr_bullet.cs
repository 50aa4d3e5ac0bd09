using Vorn.Engine.Core;

namespace Vorn.Game.Effects.Bullets;

/// <summary>The allied unpooled bullet: stops at enemy aircraft.</summary>
public sealed class scr_bullet : UnpooledBullet
{
    public scr_bullet() => speed = 35;

    protected override bool IsTarget(GameObject other) => other.CompareTag("Enemy");
}
