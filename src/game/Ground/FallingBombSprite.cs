using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Ground;

/// <summary>The bomb seen falling away from above: its picture shrinks towards the sea as the fall runs out.</summary>
public sealed class FallingBombSprite : Behaviour
{
    public const float SizeAtSea = 0.3f;

    public Bomb? bomb;

    protected override void Update()
    {
        if (bomb is null || bomb.fallAfter <= 0) return;
        var left = bomb.timeLeft < 0 ? 1f : Math.Clamp(bomb.timeLeft / bomb.fallAfter, 0f, 1f);
        var size = SizeAtSea + (1f - SizeAtSea) * left;
        transform.localScale = new Vector3(size, size, 1f);
    }
}
