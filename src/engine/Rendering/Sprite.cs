using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>A picture to draw: a region of a texture (the atlas of generated art) and its size in world
/// units when drawn at scale 1. The pivot is its centre.</summary>
public sealed class Sprite(string name, RgbaImage image, Vector2 worldSize)
{
    public string Name { get; } = name;

    /// <summary>The source pixels; the backend uploads them (or their atlas page) once.</summary>
    public RgbaImage Image { get; } = image;

    public Vector2 WorldSize { get; } = worldSize;
}
