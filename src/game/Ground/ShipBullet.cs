using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Links;
using Vorn.Game.Effects;

namespace Vorn.Game.Ground;

/// <summary>
/// A cannon's shell: flies straight along its nose in its side's colour, hurts the warship it enters and is
/// gone. Where it struck it leaves a small hit effect (the allied shells' in the colour of allied fire) and
/// its trail, which fades on its own. After <see cref="lifetime"/> seconds a shell that hit nothing goes.
/// </summary>
public sealed class ShipBullet : Behaviour
{
    public const float HitScale = 0.5f;

    public TrailRenderer? trail;
    public DestroyAfter? fuse;
    public int Team;
    public float speed = 6;
    public float lifetime = 9;
    public float damage = 1;
    public Color allyBulletColor = new(0, 1, 1, 1);
    public Color enemyBulletColor = new(0, 1, 1, 1);
    public Color color = new(0, 1, 1, 1);

    public void SetTeam(int Team)
    {
        this.Team = Team;
        color = Team == 1 ? allyBulletColor : enemyBulletColor;
    }

    public void SetDamage(float d) => damage = GameRandom.Range(0.85f * d, 1.15f * d);

    public void SetSpeed(float speed) => this.speed = speed;

    protected override void OnEnable() => Fly();

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.color = color;
        if (trail.IsAlive()) trail.colorGradient = Gradient.Between(color, color.WithAlpha(0f));
        Fly();
        Destroy(gameObject, lifetime);
    }

    private void Fly()
    {
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        var up = transform.up;
        body.velocity = new Vector2(up.X, up.Y) * speed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        other.gameObject.GetComponent<Warship>()?.GetDamage(damage, false);
        Destroy(gameObject);
    }

    protected override void OnCollisionEnter2D(Collider2D other) => Destroy(gameObject);

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (BattleManager.Instance is { IsExitSceneStarted: true })
        {
            Destroy(gameObject);
            return;
        }
        if (trail.IsAlive() && ReferenceEquals(trail.transform.parent, transform))
        {
            trail.transform.SetParent(transform.parent, worldPositionStays: true);
            trail.emitting = false;
            Destroy(trail.gameObject, trail.time);
        }
        fuse?.StartDestruction();
        var tag = Team == 1 ? EffectTags.EnemyDamage : EffectTags.AllyDamage;
        var effect = BattleLinks.Effects.Get()?.Spawn(tag, transform.position, transform.rotation);
        if (effect.IsAlive())
        {
            effect.transform.localScale = new Vector3(HitScale);
            effect.layer = PhysicsLayers.OtherShells;
        }
        Destroy(gameObject);
    }
}
