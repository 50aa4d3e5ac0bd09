using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;

namespace Vorn.Game.Ground;

/// <summary>
/// A warship: it does not sail, it fights from where it was placed. At its start it hands its damage and
/// turning speed to every cannon and takes on its AI; when it dies each cannon blows up and a wreck is left
/// sinking where it lay. A ship placed on top of another of its own force moves to a fresh place on its edge.
/// </summary>
public sealed class Warship : GroundTarget
{
    public float damage = 5;
    public float cannonRotateSpeed = 3;
    public ShipAI? aiCore;
    public Transform? target;
    public List<Cannon> cannons = new();

    /// <summary>The wreck left behind: the ship itself goes at once.</summary>
    public Template? sinking;

    protected override void Start()
    {
        var holder = transform.Find(GroundTargetsManager.CannonsName);
        if (holder is not null)
            foreach (var child in holder.Children)
            {
                var cannon = child.gameObject.GetComponent<Cannon>();
                if (cannon is null) continue;
                cannon.Setup(cannonRotateSpeed, damage, TeamNumber);
                cannons.Add(cannon);
            }
        aiCore = gameObject.AddComponent<HardShipAI>();
    }

    public Transform? GetTarget() => target;

    public void SetTarget(Transform? t)
    {
        if (t is not null) target = t;
    }

    public bool HasTarget => target is not null && target.gameObject.IsAlive();

    public void RotateCannonsTowardsTarget(float error)
    {
        if (target is null) return;
        foreach (var cannon in cannons) cannon.RotateTowards(target, error);
    }

    public void Shoot()
    {
        foreach (var cannon in cannons) cannon.Shoot();
    }

    public override void Explode()
    {
        var holder = GroundTargetsManager.Current?.GroundHolder;
        var parent = holder.IsAlive() ? holder.transform : null;
        foreach (var cannon in cannons)
        {
            if (effectExplosion is null || !cannon.IsAlive()) continue;
            var p = cannon.transform.position;
            var blast = effectExplosion.Instantiate(new Vector3(p.X, p.Y, GroundTargetsManager.ExplosionDepth), Quaternion.Identity, parent);
            blast.layer = PhysicsLayers.OtherShells;
        }
        if (sinking is not null)
        {
            var wreck = sinking.Instantiate(transform.position, transform.rotation, parent);
            wreck.layer = PhysicsLayers.OtherShells;
        }
    }

    protected override void OnCollisionEnter2D(Collider2D other)
    {
        var mate = other.gameObject.GetComponent<Warship>();
        if (mate is null || mate.TeamNumber != TeamNumber || GroundTargetsManager.Current is not { } manager) return;
        transform.position = manager.GenerateNewLocation(TeamNumber);
    }
}
