using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Audio;

/// <summary>
/// Keeps the sound library's own complaints off the terminal: on a machine without a sound card ALSA
/// prints dozens of lines while the device is looked for. The game says once that it runs silent, so
/// ALSA's messages are dropped. Where there is no ALSA (another system) nothing is done.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    /// <summary>Drops ALSA's error messages from now on; safe to call more than once.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr set))
        {
            // The handler is variadic in C; one that takes the fixed arguments and ignores the rest is safe to call.
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set;
            setHandler(&Ignore);
            silenced = true;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
        // Dropped on purpose: see the class comment.
    }
}
