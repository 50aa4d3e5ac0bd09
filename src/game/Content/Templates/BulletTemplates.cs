using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// The pooled bullets. Each flies as a small solid circle, so it strikes the walls as a collision and an
/// aircraft's trigger as a trigger contact; the shooter gives it its side's tag and layer when it fires.
/// </summary>
public static class BulletTemplates
{
    public const string Folder = "Objects/Bullets/";

    /// <summary>Machine-gun rounds of the first gun of every model.</summary>
    public static readonly BulletKind Bullet = new("Bullet", Damage: 4, Speed: 30, Lifetime: 2, Radius: 0.06f);

    /// <summary>Cannon shells of the second gun: slower and heavier.</summary>
    public static readonly BulletKind Shell = new("Shell", Damage: 9, Speed: 26, Lifetime: 2, Radius: 0.09f) { SpriteSize = 1.5f };

    public static Template Build(BulletKind kind) => new(kind.Name, root =>
    {
        root.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        root.AddComponent<Collider2D>().radius = kind.Radius;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = AircraftTemplate.Picture(kind.Sprite);
        picture.size = kind.SpriteSize;
        var bullet = root.AddComponent<BulletScript>();
        bullet.damage = kind.Damage;
        bullet.speed = kind.Speed;
        bullet.lifetime = kind.Lifetime;
        bullet.allyBulletColor = kind.AllyColor;
        bullet.enemyBulletColor = kind.EnemyColor;
    });
}
