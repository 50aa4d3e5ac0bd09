using Vorn.Engine.Core;

namespace Vorn.Game.Effects;

/// <summary>A piece of debris drifting along its nose at a steady speed.</summary>
public sealed class scrDamagePartMoving : Behaviour
{
    public float speed;

    protected override void Update() => transform.position += transform.up * (speed * Time.deltaTime);
}
