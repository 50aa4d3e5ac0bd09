using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>A point light: a soft glow of its colour, brightest at the centre and gone at
/// <see cref="radius"/> (world units, times the object's scale), added onto what lies below it.</summary>
public sealed class Light2D : Renderer
{
    public Color color { get; set; } = Color.white;

    /// <summary>Brightness of the centre, 0 for none; above 1 saturates sooner.</summary>
    public float intensity { get; set; } = 1f;

    public float radius { get; set; } = 2f;

    public float WorldRadius(Vector2 scale) => radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    public override Bounds2 BoundsFor(in RenderPose pose) =>
        Bounds2.Around(new Vector2(pose.Position.X, pose.Position.Y), new Vector2(WorldRadius(pose.Scale)));
}
