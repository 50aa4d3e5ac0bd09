using System.Runtime.InteropServices;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The few texture calls the window library does not offer: writing one mip level of a rectangle, writing
/// DXT1 blocks, copying one texture into another, capping a texture's levels and asking what the context can do. They are core since the first OpenGL versions, so every system's GL library exports
/// them by name; they act on the window's current context, as the library's own calls do.
/// </summary>
internal static unsafe class OpenGl
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMaxLevel = 0x813D;
    private const int UnpackAlignment = 0x0CF5;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1, Green = 0x1904;
    private const int MajorVersion = 0x821B, MinorVersion = 0x821C;

    /// <summary>Pixel formats, as written and as kept: four channels, or two (grey and alpha).</summary>
    public const int Rgba = 0x1908, Rgba8 = 0x8058, Rg = 0x8227, Rg8 = 0x822B, Red = 0x1903, R8 = 0x8229;
    private const int UnsignedByte = 0x1401;
    private const int Extensions = 0x1F03;
    private const int NumExtensions = 0x821D;

    /// <summary>The DXT1 block format, opaque: the S3TC extension's.</summary>
    public const int Dxt1Rgb = 0x83F0;

    private static readonly nint Library = NativeLibrary.Load(LibraryName());
    private static readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = (delegate* unmanaged<int, int, int*, void>)Export("glTexParameteriv");
    private static readonly delegate* unmanaged<int, int, void> PixelStorei = (delegate* unmanaged<int, int, void>)Export("glPixelStorei");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Export("glTexSubImage2D");

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Export("glGenTextures");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv = (delegate* unmanaged<int, int*, void>)Export("glGetIntegerv");
    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Export("glGetString");

    // Newer than the first versions: exported by name where the library has it, else asked of the context.
    private static readonly delegate* unmanaged<int, int, int, int, int, void> TexStorage2D =
        (delegate* unmanaged<int, int, int, int, int, void>)Optional("glTexStorage2D");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> CompressedTexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Optional("glCompressedTexSubImage2D");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void> CopyImageSubData =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void>)Optional("glCopyImageSubData");
    private static readonly delegate* unmanaged<int, uint, byte*> GetStringi = (delegate* unmanaged<int, uint, byte*>)Optional("glGetStringi");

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

    /// <summary>Whether the window's context samples DXT1 blocks, and this library can write them.</summary>
    public static bool CanWriteDxt1() =>
        CompressedTexSubImage2D != null && (HasExtension("GL_EXT_texture_compression_s3tc") || HasExtension("GL_EXT_texture_compression_dxt1"));

    /// <summary>Whether the context can sample a two-channel texture as grey and alpha (channel swizzles:
    /// core since 3.3).</summary>
    public static bool CanSwizzle()
    {
        int major = 0, minor = 0;
        GetIntegerv(MajorVersion, &major);
        GetIntegerv(MinorVersion, &minor);
        return major > 3 || (major == 3 && minor >= 3) || HasExtension("GL_ARB_texture_swizzle");
    }

    /// <summary>A two-channel texture is sampled as grey (its first channel, thrice) and alpha (its second).</summary>
    public static void SampleAsGreyAlpha(uint texture) => Swizzle(texture, Red, Red, Red, Green);

    /// <summary>A one-channel texture is sampled as white with its channel as alpha (text's coverage).</summary>
    public static void SampleAsWhiteCoverage(uint texture) => Swizzle(texture, One, One, One, Red);

    private static void Swizzle(uint texture, int r, int g, int b, int a)
    {
        var swizzle = stackalloc int[] { r, g, b, a };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
    }

    /// <summary>Whether one texture's texels can be copied into another on the card (core since 4.3), into
    /// textures made with all their levels at once.</summary>
    public static bool CanCopyTextures()
    {
        if (CopyImageSubData == null || TexStorage2D == null) return false;
        int major = 0, minor = 0;
        GetIntegerv(MajorVersion, &major);
        GetIntegerv(MinorVersion, &minor);
        return major > 4 || (major == 4 && minor >= 3) || HasExtension("GL_ARB_copy_image");
    }

    /// <summary>Copies the top-left <paramref name="width"/> × <paramref name="height"/> texels of one level of a
    /// texture into the same place of another of the same format, without passing through the process.</summary>
    public static void CopyLevel(uint from, uint to, int level, int width, int height) =>
        CopyImageSubData(from, Texture2D, level, 0, 0, 0, to, Texture2D, level, 0, 0, 0, width, height, 1);

    private static bool HasExtension(string name)
    {
        if (GetStringi != null)
        {
            int count;
            GetIntegerv(NumExtensions, &count);
            for (var i = 0; i < count; i++)
                if (Text(GetStringi(Extensions, (uint)i)) == name) return true;
            return false;
        }
        // A context older than 3.0 lists them all in one string.
        return (Text(GetString(Extensions)) ?? "").Split(' ').Contains(name);
    }

    private static string? Text(byte* text) => text == null ? null : Marshal.PtrToStringAnsi((nint)text);

    /// <summary>A texture with exactly <paramref name="levels"/> levels kept as <paramref name="format"/>
    /// (<see cref="Rgba8"/>, <see cref="Rg8"/>, <see cref="R8"/> or <see cref="Dxt1Rgb"/>), allocated at once and not written; 0
    /// where the context cannot make one.</summary>
    public static uint NewTexture(int width, int height, int levels, int format)
    {
        if (TexStorage2D == null) return 0;
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexStorage2D(Texture2D, levels, format, width, height);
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

    /// <summary>Writes tightly packed rows (<see cref="Rgba"/>, or <see cref="Rg"/> or <see cref="Red"/> for a
    /// texture of two channels or one) into a rectangle of one level of a texture.</summary>
    public static void WriteLevel(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rows, int format = Rgba)
    {
        BindTexture(Texture2D, texture);
        PixelStorei(UnpackAlignment, 1);
        fixed (byte* pixels = rows)
            TexSubImage2D(Texture2D, level, x, y, width, height, format, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }

    /// <summary>Writes DXT1 blocks into a rectangle of a <see cref="Dxt1Rgb"/> texture's top level; the corner
    /// and sides are multiples of 4.</summary>
    public static void WriteDxt1(uint texture, int x, int y, int width, int height, ReadOnlySpan<byte> blocks)
    {
        BindTexture(Texture2D, texture);
        fixed (byte* data = blocks)
            CompressedTexSubImage2D(Texture2D, 0, x, y, width, height, Dxt1Rgb, blocks.Length, data);
        BindTexture(Texture2D, 0);
    }
}
