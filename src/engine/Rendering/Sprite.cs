using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>A picture to draw: a region of a texture (the atlas of generated art) and its size in world
/// units when drawn at scale 1. The pivot is its centre. Every sprite made is remembered, in making order,
/// so the window can pack them all into its atlas before the first frame and add later ones as they come.</summary>
public sealed class Sprite
{
    private static readonly List<Sprite> Made = new();
    private static readonly object Gate = new();

    public Sprite(string name, RgbaImage image, Vector2 worldSize)
    {
        Name = name;
        Image = image;
        WorldSize = worldSize;
        lock (Gate)
        {
            Id = Made.Count + 1;
            Made.Add(this);
        }
    }

    public string Name { get; }

    /// <summary>The source pixels; the backend uploads them (or their atlas page) once.</summary>
    public RgbaImage Image { get; }

    public Vector2 WorldSize { get; }

    /// <summary>1 for the first sprite made in this process, then counting up.</summary>
    public int Id { get; }

    /// <summary>How many sprites have been made so far; the backend checks it to pack newcomers.</summary>
    public static int MadeCount
    {
        get { lock (Gate) return Made.Count; }
    }

    /// <summary>The sprites made from number <paramref name="firstId"/> on, in making order.</summary>
    public static Sprite[] MadeSince(int firstId)
    {
        lock (Gate)
        {
            var start = Math.Max(firstId - 1, 0);
            return start >= Made.Count ? [] : Made.GetRange(start, Made.Count - start).ToArray();
        }
    }
}
