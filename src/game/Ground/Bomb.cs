using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Ground;

/// <summary>
/// A dropped bomb. It falls for <see cref="fallAfter"/> seconds of time spent in the bombing view (the fall
/// waits while the player looks away) and then bursts: every enemy ground unit with a collider in its blast
/// circle takes its damage, once per collider, as the player's kill; allied units are never hurt. A bomb
/// stronger than 150 has a blast that grows with the square root of its damage. A hit shows the blast, a miss
/// a splash, each scaled to the bomb.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const float BigBomb = 150f;
    public const float SmallRadius = 0.5f;

    public float damage = 100;
    public float fallAfter = 2;
    public GroundTarget? target;
    public Template? effect;
    public Template? splash;
    public SpriteRenderer? spriteRenderer;
    public float explosionRadius = SmallRadius;
    public float timeLeft = -1;

    public void SetDamage(float val) => damage = val;

    public float BoomRadius() => BlastRadius(damage);

    public static float BlastRadius(float damage) => damage > BigBomb ? MathF.Sqrt(damage / 120f) : SmallRadius;

    public Vector3 BoomScale()
    {
        if (damage <= BigBomb) return Vector3.One;
        var s = MathF.Sqrt(damage / 90f);
        return new Vector3(s, s, 1);
    }

    protected override void OnEnable() => StartCoroutine(ProcessExplode(timeLeft >= 0 ? timeLeft : fallAfter));

    protected override void Start()
    {
        explosionRadius = BoomRadius();
        if (spriteRenderer.IsAlive()) Destroy(spriteRenderer);
    }

    public IEnumerator ProcessExplode(float t)
    {
        var remaining = t;
        while (remaining > 0)
        {
            timeLeft = remaining;
            yield return null;
            remaining -= Time.deltaTime;
        }
        Explode(true);
    }

    /// <summary>The falloff divides by the squared damage, not the squared radius, so a unit anywhere in the
    /// circle takes practically the full damage.</summary>
    public void Explode(bool showEffect)
    {
        var at = new Vector2(transform.position.X, transform.position.Y);
        var hit = false;
        foreach (var collider in Physics2D.OverlapCircleAll(at, explosionRadius))
        {
            var unit = collider.gameObject.GetComponent<GroundTarget>();
            if (unit is null || unit.TeamNumber == 1) continue;
            var p = unit.transform.position;
            var d2 = Vector2.DistanceSquared(new Vector2(p.X, p.Y), at);
            unit.GetDamage(damage * MathF.Abs(1 - d2 / (damage * damage)), true);
            hit = true;
        }
        var shown = hit ? effect : splash ?? effect;
        if (showEffect && shown is not null)
        {
            var blast = shown.Instantiate(transform.position, transform.rotation);
            var holder = GroundTargetsManager.Current?.GroundHolder;
            if (holder.IsAlive()) blast.transform.SetParent(holder.transform, worldPositionStays: true);
            blast.transform.localScale = BoomScale();
        }
        Destroy(gameObject);
    }
}
