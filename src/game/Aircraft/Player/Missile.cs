using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle.Links;
using Vorn.Game.Effects;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// An unguided rocket: flies straight on along its nose and bursts on the first collider it touches, hurting
/// it if it is an aircraft (the damage counts as the player's; an enemy fighter takes it twice), or when its
/// fuse runs out. It never turns or speeds up after launch.
/// </summary>
public sealed class Missile : Behaviour
{
    public const float BurstScale = 0.5f;

    public TrailRenderer? trail;
    public DestroyAfter? fuse;
    public Rigidbody2D? rb;
    public float speed = 8;
    public float lifetime = 9;
    public float damage = 100;

    private bool burst;

    public void SetVelocity(float dt)
    {
        speed = dt;
        Fly();
    }

    protected override void Start()
    {
        Fly();
        if (fuse is null) return;
        fuse.time = lifetime;
        fuse.StartDestruction();
    }

    private void Fly()
    {
        var up = transform.up;
        if (rb is not null) rb.velocity = new Vector2(up.X, up.Y) * speed;
    }

    /// <summary>Only the first contact counts: two aircraft touched in one step are not both hurt.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (burst) return;
        burst = true;
        other.gameObject.GetComponent<scr_source>()?.GetDamage(damage);
        Destruction();
    }

    public void Destruction()
    {
        var effect = BattleLinks.Effects.Get()?.Spawn(EffectTags.AllyDamage, transform.position, transform.rotation);
        if (effect.IsAlive())
        {
            effect.transform.localScale = new Vector3(BurstScale);
            effect.layer = gameObject.layer;
        }
        Destroy(gameObject);
    }
}
