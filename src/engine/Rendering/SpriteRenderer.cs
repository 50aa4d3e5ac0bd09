using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>Draws a sprite centred on its object, turned with it and scaled by its world scale and by
/// <see cref="size"/>, tinted by <see cref="color"/> and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, ITintable
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>A multiplier of the sprite's own world size.</summary>
    public float size { get; set; } = 1f;

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>Width and height drawn, in world units, for an object of this scale.</summary>
    public Vector2 DrawnSize(Vector2 scale) =>
        sprite is null ? Vector2.Zero : Vector2.Abs(sprite.WorldSize * scale) * size;

    public override Bounds2 BoundsFor(in RenderPose pose)
    {
        var centre = new Vector2(pose.Position.X, pose.Position.Y);
        return Bounds2.Around(centre, pose.RotatedHalfExtents(DrawnSize(pose.Scale)));
    }
}
