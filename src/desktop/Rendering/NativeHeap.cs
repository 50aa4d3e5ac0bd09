using System.Runtime.InteropServices;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The C library's allocator, where the software renderer keeps textures. A freed block inside its heap stays
/// resident, kept for reuse; a page freed after growing leaves such a hole, which the next, larger page does
/// not fit. Where the library can (glibc's <c>malloc_trim</c>), the heap's whole free pages are handed back.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> Trim = (delegate* unmanaged<nuint, int>)TrimExport();

    private static nint TrimExport() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)
            ? trim
            : 0;

    /// <summary>Hands the heap's free pages back to the system; does nothing where the library cannot.</summary>
    public static void HandBack()
    {
        if (Trim != null) _ = Trim(0);
    }
}
