using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// A pooled machine-gun bullet: flies straight on at constant speed and goes back to its pool when its
/// lifetime runs out or it strikes a solid body. Hits on aircraft are trigger contacts that the aircraft
/// handles. Its damage is drawn once, within 15 % of the template's value, and kept for every flight; its
/// colour is that of the side it flies for, set on each flight, since a pool's bullets serve either side.
/// </summary>
public sealed class BulletScript : Behaviour, IBullet
{
    public const string AllyBulletTag = "Ally bullet";
    public const string EnemyBulletTag = "Enemy bullet";

    public BulletPool? placeReturnTo;
    public int speed = 30;
    public float lifetime = 2;
    public float damage = 4;
    public bool IsFromPlayer;
    public Color allyBulletColor = new(0, 1, 1, 1);
    public Color enemyBulletColor = new(0, 1, 1, 1);
    public Rigidbody2D? rb;
    public SpriteRenderer? sr;

    // The lifetime is a deadline checked each frame rather than a routine per shot, so firing allocates
    // nothing; switching the bullet off cancels it, as it would a routine.
    private float returnAt = float.PositiveInfinity;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        sr = GetComponent<SpriteRenderer>();
        var offset = damage * 15 / 100;
        damage = GameRandom.Range(damage - offset, damage + offset);
    }

    /// <summary>Starts a flight once the pool has tagged and placed the bullet.</summary>
    public void OnSpawn()
    {
        if (sr is not null)
        {
            if (CompareTag(AllyBulletTag)) sr.color = allyBulletColor;
            else if (CompareTag(EnemyBulletTag)) sr.color = enemyBulletColor;
        }
        if (rb is not null)
        {
            var up = transform.up;
            rb.velocity = new Vector2(up.X, up.Y) * speed;
        }
        ReturnToPoolAfter(lifetime);
    }

    /// <summary>Retires the bullet <paramref name="t"/> seconds of game time from now.</summary>
    public void ReturnToPoolAfter(float t) => returnAt = Time.time + t;

    protected override void Update()
    {
        if (Time.time >= returnAt) Deleting();
    }

    protected override void OnDisable() => returnAt = float.PositiveInfinity;

    protected override void OnCollisionEnter2D(Collider2D other) => Deleting();

    /// <summary>Back to the pool it came from, or destroyed when no pool made it.</summary>
    public void Deleting()
    {
        returnAt = float.PositiveInfinity;
        if (placeReturnTo is not null) placeReturnTo.ReturnToPool(gameObject);
        else Destroy(gameObject);
    }
}
