using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// A bullet that moves itself along its nose and is destroyed after its lifetime or on entering the trigger
/// area of an aircraft of the side it is aimed at. It deals no damage of its own.
/// </summary>
public abstract class UnpooledBullet : Behaviour
{
    public int speed;
    public float lifetime = 2;

    protected abstract bool IsTarget(GameObject other);

    protected override void Start() => Destroy(gameObject, lifetime);

    protected override void Update() => transform.position += transform.up * (speed * Time.deltaTime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.isTrigger && IsTarget(other.gameObject)) Destroy(gameObject);
    }
}
