using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Writes textured quads into the library's batch by its own vertex calls, the same calls its quad drawing
/// makes, but turned by a cosine and sine the renderer already has rather than by an angle the library
/// turns back into them. The calls skip the runtime's switch into native code: each is a few stores into the
/// batch, and when a batch fills it is sent on without calling back into the game.
/// </summary>
public static partial class QuadBatch
{
    private const string Library = "raylib";
    private const int QuadsMode = 7;

    public static void Quad(Texture2D texture, Rectangle source, Vector2 centre, Vector2 size, float cos, float sin, Color tint)
    {
        var q = QuadCorners.Of(source, new Vector2(texture.Width, texture.Height), centre, size, cos, sin);
        SetTexture(texture.Id);
        Begin(QuadsMode);
        Color4ub(tint.R, tint.G, tint.B, tint.A);
        Normal3f(0f, 0f, 1f);
        TexCoord2f(q.TexTopLeft.X, q.TexTopLeft.Y);
        Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        TexCoord2f(q.TexTopLeft.X, q.TexBottomRight.Y);
        Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        TexCoord2f(q.TexBottomRight.X, q.TexBottomRight.Y);
        Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        TexCoord2f(q.TexBottomRight.X, q.TexTopLeft.Y);
        Vertex2f(q.TopRight.X, q.TopRight.Y);
        End();
        SetTexture(0);
    }

    [LibraryImport(Library, EntryPoint = "rlSetTexture"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void SetTexture(uint id);

    [LibraryImport(Library, EntryPoint = "rlBegin"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void Begin(int mode);

    [LibraryImport(Library, EntryPoint = "rlEnd"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void End();

    [LibraryImport(Library, EntryPoint = "rlColor4ub"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void Color4ub(byte r, byte g, byte b, byte a);

    [LibraryImport(Library, EntryPoint = "rlNormal3f"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void Normal3f(float x, float y, float z);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void TexCoord2f(float u, float v);

    [LibraryImport(Library, EntryPoint = "rlVertex2f"), SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void Vertex2f(float x, float y);
}
