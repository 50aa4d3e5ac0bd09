using Vorn.Engine.Core;

namespace Vorn.Game.Effects;

/// <summary>An effect made for one showing rather than taken from the pool: it plays once where it was put and
/// removes itself after <see cref="lifetime"/> seconds (a bomb's blast, a splash, a ship's guns blowing up).</summary>
public sealed class OneOffEffect : Behaviour
{
    public float lifetime = 2.5f;

    protected override void Start() => Destroy(gameObject, lifetime);
}
