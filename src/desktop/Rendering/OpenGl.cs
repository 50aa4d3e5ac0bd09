using System.Runtime.InteropServices;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The few texture calls the window library does not offer: writing one mip level of a rectangle and capping
/// a texture's levels. They are core since the first OpenGL versions, so every system's GL library exports
/// them by name; they act on the window's current context, as the library's own calls do.
/// </summary>
internal static unsafe class OpenGl
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMaxLevel = 0x813D;
    private const int UnpackAlignment = 0x0CF5;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int UnsignedByte = 0x1401;

    private static readonly nint Library = NativeLibrary.Load(LibraryName());
    private static readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, void> PixelStorei = (delegate* unmanaged<int, int, void>)Export("glPixelStorei");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Export("glTexSubImage2D");

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Export("glGenTextures");

    // Newer than the first versions: exported by name where the library has it, else asked of the context.
    private static readonly delegate* unmanaged<int, int, int, int, int, void> TexStorage2D =
        (delegate* unmanaged<int, int, int, int, int, void>)Optional("glTexStorage2D");

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static nint Export(string name) => NativeLibrary.GetExport(Library, name);

    private static nint Optional(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out var address)) return address;
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryGetExport(Library, "wglGetProcAddress", out var lookup)) return 0;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes) return ((delegate* unmanaged<byte*, nint>)lookup)(text);
    }

    /// <summary>An RGBA texture with exactly <paramref name="levels"/> levels, allocated at once and not
    /// written; 0 where the context cannot make one.</summary>
    public static uint NewTexture(int width, int height, int levels)
    {
        if (TexStorage2D == null) return 0;
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexStorage2D(Texture2D, levels, Rgba8, width, height);
        BindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Sampling never goes below <paramref name="level"/>, so only levels up to it need to exist.</summary>
    public static void SetMaxLevel(uint texture, int level)
    {
        BindTexture(Texture2D, texture);
        TexParameteri(Texture2D, TextureMaxLevel, level);
        BindTexture(Texture2D, 0);
    }

    /// <summary>Writes tightly packed RGBA rows into a rectangle of one level of a texture.</summary>
    public static void WriteLevel(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        BindTexture(Texture2D, texture);
        PixelStorei(UnpackAlignment, 1);
        fixed (byte* pixels = rgba)
            TexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }
}
