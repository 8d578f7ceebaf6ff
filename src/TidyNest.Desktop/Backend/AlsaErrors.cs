using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Without a sound card, ALSA prints some thirty lines of its own to stderr while the audio device is looked for.
/// The game says it once in its own log, so ALSA's error printer is replaced by one that prints nothing.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private static bool silenced;

    /// <summary>Silences ALSA's error lines on Linux; elsewhere, or without ALSA, it does nothing.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetHandler(&Ignore);
            silenced = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print.
        }
    }

    // The printer is variadic in C; the fixed arguments are all it needs to know, and it uses none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
