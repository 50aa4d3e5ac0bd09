using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// What the world's drawing sent to the library in one frame, in order: clears, blend and scissor changes,
/// textured quads (as the library's own quad call takes them) and strips of coloured corners (trails). The
/// drawing bench records a frame this way and draws it again by plain library calls, so the difference
/// between the two is what our renderer adds. Overlays (the interface) are not recorded.
/// </summary>
public sealed class DrawRecording
{
    public enum Kind : byte
    {
        Clear,
        Rectangle,
        Blend,
        EndBlend,
        Scissor,
        EndScissor,
        Quad,
        Strip,
    }

    /// <summary>One call. A quad uses the texture, source, destination, origin, turn and colour; a strip uses
    /// the texture and its run of corners; a clear or rectangle its colour (and the rectangle its
    /// destination); a scissor its destination.</summary>
    public readonly record struct Command(Kind Kind, Texture2D Texture, Rectangle Source, Rectangle Destination,
        Vector2 Origin, float Degrees, Color Color, BlendMode Blend, int FirstCorner, int Corners);

    /// <summary>A strip's corner: four make a quad.</summary>
    public readonly record struct Corner(Vector2 At, Vector2 TexCoord, Color Color);

    private readonly List<Command> commands = new();
    private readonly List<Corner> corners = new();
    private int stripStart = -1;
    private Texture2D stripTexture;

    public ReadOnlySpan<Command> Commands => CollectionsMarshal.AsSpan(commands);
    public ReadOnlySpan<Corner> Corners => CollectionsMarshal.AsSpan(corners);

    /// <summary>Quads recorded, strips' quads included.</summary>
    public int Quads { get; private set; }

    public void Reset()
    {
        commands.Clear();
        corners.Clear();
        stripStart = -1;
        Quads = 0;
    }

    public void Clear(Color color) => commands.Add(new Command { Kind = Kind.Clear, Color = color });

    public void Rectangle(Rectangle area, Color color) =>
        commands.Add(new Command { Kind = Kind.Rectangle, Destination = area, Color = color });

    public void Blend(BlendMode mode) => commands.Add(new Command { Kind = Kind.Blend, Blend = mode });

    public void EndBlend() => commands.Add(new Command { Kind = Kind.EndBlend });

    public void Scissor(Rectangle area) => commands.Add(new Command { Kind = Kind.Scissor, Destination = area });

    public void EndScissor() => commands.Add(new Command { Kind = Kind.EndScissor });

    public void Quad(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float degrees, Color tint)
    {
        commands.Add(new Command(Kind.Quad, texture, source, destination, origin, degrees, tint, default, 0, 0));
        Quads++;
    }

    public void BeginStrip(Texture2D texture)
    {
        stripStart = corners.Count;
        stripTexture = texture;
    }

    public void StripCorner(Vector2 at, Vector2 texCoord, Color color) => corners.Add(new Corner(at, texCoord, color));

    public void EndStrip()
    {
        var count = corners.Count - stripStart;
        if (count > 0)
            commands.Add(new Command { Kind = Kind.Strip, Texture = stripTexture, FirstCorner = stripStart, Corners = count });
        Quads += count / 4;
        stripStart = -1;
    }
}
