using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// OpenGL's flush, which raylib does not offer: it hands the draws issued so far to the driver to
/// draw now. Software GL bins a frame's draws and sets its threads rasterising only at a flush, so a
/// flush every few dozen draws lets them fill pixels while the main thread is still issuing the rest
/// of a heavy view. Looked up from the GL library once; without it a flush does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Whether the GL's flush was found.</summary>
    public static bool Available => Flush is not null;

    /// <summary>Starts drawing what has been issued so far (does not wait for it).</summary>
    public static void Now()
    {
        if (Flush is not null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out nint gl) && NativeLibrary.TryGetExport(gl, "glFlush", out nint flush)
            ? (delegate* unmanaged<void>)flush
            : null;
}
