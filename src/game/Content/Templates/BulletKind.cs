using Vorn.Engine.Rendering;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Templates;

/// <summary>One kind of pooled bullet: its template name, damage per hit (before the per-bullet ±15 %), speed
/// in units per second, lifetime, the circle it strikes with, its picture and its two tracer colours.</summary>
public sealed record BulletKind(string Name, float Damage, int Speed, float Lifetime, float Radius)
{
    /// <summary>The picture's resource path, looked up when a bullet is made: a white streak that takes the
    /// colour of the side that first fires it.</summary>
    public string? Sprite { get; init; } = ArtPaths.WhiteBullet;

    /// <summary>How much larger than the streak's own size it is drawn.</summary>
    public float SpriteSize { get; init; } = 1f;
    public Color AllyColor { get; init; } = SideColours.AllyTracer;
    public Color EnemyColor { get; init; } = SideColours.EnemyTracer;
}
