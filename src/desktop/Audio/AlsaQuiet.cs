using System.Runtime.InteropServices;

namespace Vorn.Desktop.Audio;

/// <summary>
/// On Linux the sound library prints a screenful of lines to the terminal when the machine has no sound card,
/// although the game goes on silently and says so in one line of its own. This hands the library an error
/// handler that drops its lines; with --verbose they are left alone.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // The library's handler also takes printf-style arguments after these; they are not read.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library here: nothing will print either.
        }
    }
}
