using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mabrel.Desktop.Input;

/// <summary>
/// Counts every press of a mouse button as the window system reports it, so that a click shorter than
/// a frame (likely when frames are slow) is not lost: raylib keeps only each button's state at the end
/// of a frame. The window library inside raylib's own library is asked to call us first on each button
/// event; we count and hand the event on to raylib unchanged. Where that cannot be arranged (another
/// build of raylib, another system), <see cref="Installed"/> stays false and only the end-of-frame
/// state counts, as before.
/// </summary>
internal static unsafe class MouseButtonPresses
{
    private const int Buttons = 8;
    private const int Press = 1;

    private static readonly int[] Counts = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> next;

    /// <summary>Whether presses are being counted.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Starts counting on the open window; false when the window library cannot be reached.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero || !OperatingSystem.IsLinux() || FindSetCallback() is not { } setCallback)
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setCallback;
        next = set(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The presses of <paramref name="button"/> (0 left, 1 right, 2 middle) since the last call.</summary>
    public static int Take(int button)
    {
        if (button is < 0 or >= Buttons)
        {
            return 0;
        }

        int n = Counts[button];
        Counts[button] = 0;
        return n;
    }

    /// <summary>
    /// Where the window library's "set mouse button callback" sits in raylib's loaded library: its place
    /// in the library file relative to a function raylib exports, added to that function's address.
    /// </summary>
    private static IntPtr? FindSetCallback()
    {
        const string setName = "glfwSetMouseButtonCallback";
        const string anchorName = "GetWindowHandle";
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)
                || !NativeLibrary.TryGetExport(library, anchorName, out IntPtr anchor))
            {
                return null;
            }

            string? path = File.ReadLines("/proc/self/maps")
                .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(p => p.Length >= 6 && Path.GetFileName(p[5]).StartsWith("libraylib.so", StringComparison.Ordinal))
                .Select(p => p[5])
                .FirstOrDefault();
            if (path is null)
            {
                return null;
            }

            Dictionary<string, ulong> symbols = ElfSymbols.Find(File.ReadAllBytes(path), new[] { setName, anchorName });
            if (!symbols.TryGetValue(setName, out ulong set) || !symbols.TryGetValue(anchorName, out ulong anchorValue))
            {
                return null;
            }

            return (IntPtr)((long)anchor - (long)anchorValue + (long)set);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < Buttons)
        {
            Counts[button]++;
        }

        if (next != null)
        {
            next(window, button, action, mods);
        }
    }
}
