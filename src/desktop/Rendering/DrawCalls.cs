using Raylib_cs;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Keeps the library's batch in one texture and blend mode as long as it can, and counts the draw calls the
/// frame costs: the batch is sent to the GPU whenever the texture or the blend mode changes, and when it
/// holds as many quads as it can (8192 in the library's default batch).
/// </summary>
public sealed class DrawCalls
{
    public const int QuadsPerBatch = 8192;

    private uint texture;
    private BlendMode blend = BlendMode.Alpha;
    private int quadsInCall;

    /// <summary>When set, the world's drawing writes every call it makes here as well.</summary>
    public DrawRecording? Recording { get; set; }

    public int Count { get; private set; }
    public int Quads { get; private set; }

    public void BeginFrame()
    {
        texture = 0;
        blend = BlendMode.Alpha;
        quadsInCall = 0;
        Count = 0;
        Quads = 0;
    }

    /// <summary>About to draw <paramref name="quads"/> quads from this texture in this blend mode.</summary>
    public void Use(Texture2D with, BlendMode mode, int quads = 1)
    {
        if (mode != blend)
        {
            Raylib.BeginBlendMode(mode);
            Recording?.Blend(mode);
            blend = mode;
            texture = 0;
        }
        if (with.Id != texture || quadsInCall + quads > QuadsPerBatch)
        {
            texture = with.Id;
            quadsInCall = 0;
            Count++;
        }
        quadsInCall += quads;
        Quads += quads;
    }

    /// <summary>Something outside this counter sent the batch (a scissor change, a screenshot).</summary>
    public void Flushed() => texture = 0;

    public void EndFrame()
    {
        if (blend != BlendMode.Alpha)
        {
            Raylib.EndBlendMode();
            Recording?.EndBlend();
        }
        blend = BlendMode.Alpha;
    }
}
