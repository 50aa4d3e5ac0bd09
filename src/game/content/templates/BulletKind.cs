using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Templates;

/// <summary>One kind of pooled bullet: its template name, damage per hit (before the per-bullet ±15 %), speed
/// in units per second, lifetime, the circle it strikes with, its picture and its two tracer colours.</summary>
public sealed record BulletKind(string Name, float Damage, int Speed, float Lifetime, float Radius)
{
    public Sprite? Sprite { get; init; }
    public Color AllyColor { get; init; } = new(0.75f, 1f, 1f);
    public Color EnemyColor { get; init; } = new(1f, 0.55f, 0.3f);
}
