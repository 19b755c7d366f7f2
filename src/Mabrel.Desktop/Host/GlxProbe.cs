using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Host;

/// <summary>
/// Asks an X display what OpenGL it offers, the way the window will ask for it: a 3.3 core context
/// on a window-capable configuration. Where that is refused, an old-style context says which version
/// the display does offer. Every context and connection it makes is gone again when it returns.
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlxRgbaType = 0x8014;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxWindowBit = 0x1;
    private const int GlxPbufferBit = 0x4;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    // X errors arrive through one process-wide handler; the probe runs on one thread before the window opens.
    private static int xErrors;

    /// <summary>What the X display named by DISPLAY offers; <see cref="GlOffer.Unknown"/> where it cannot be asked.</summary>
    public static GlOffer Ask()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return GlOffer.Unknown;
        }

        try
        {
            return AskDisplay();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X or GL library to ask: the window finds out for itself.
            return GlOffer.Unknown;
        }
    }

    private static GlOffer AskDisplay()
    {
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            // A display that is named but cannot be reached would end the windowing library's start
            // in a crash; with none named (a Wayland-only desktop) the window finds its own way.
            string? named = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(named) ? GlOffer.Unknown : new GlOffer(true, false, null, null, named);
        }

        nint previous = XSetErrorHandler(&OnXError);
        try
        {
            int count = 0;
            int* wanted = stackalloc int[] { GlxDrawableType, GlxWindowBit | GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
            nint configs = GlXChooseFBConfig(display, XDefaultScreen(display), wanted, &count);
            if (configs == 0 || count == 0)
            {
                return new GlOffer(true, false, null, null);
            }

            try
            {
                nint config = ((nint*)configs)[0];
                if (CanCreateCore33(display, config))
                {
                    return new GlOffer(true, true, null, null);
                }

                (string? version, string? renderer) = AskLegacy(display, config);
                return new GlOffer(true, false, version, renderer);
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
            XCloseDisplay(display);
        }
    }

    private static bool CanCreateCore33(nint display, nint config)
    {
        nint proc;
        fixed (byte* name = "glXCreateContextAttribsARB"u8)
        {
            proc = GlXGetProcAddressArb(name);
        }

        if (proc == 0)
        {
            return false;
        }

        var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)proc;
        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        xErrors = 0;
        nint context = create(display, config, 0, 1, attributes);
        XSync(display, 0);
        bool made = context != 0 && xErrors == 0;
        if (context != 0)
        {
            GlXDestroyContext(display, context);
        }

        return made;
    }

    private static (string? Version, string? Renderer) AskLegacy(nint display, nint config)
    {
        xErrors = 0;
        nint context = GlXCreateNewContext(display, config, GlxRgbaType, 0, 1);
        XSync(display, 0);
        if (context == 0 || xErrors != 0)
        {
            return (null, null);
        }

        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nuint surface = GlXCreatePbuffer(display, config, size);
        try
        {
            if (surface == 0 || GlXMakeContextCurrent(display, surface, surface, context) == 0)
            {
                return (null, null);
            }

            string? version = Marshal.PtrToStringUTF8((nint)GlGetString(GlVersion));
            string? renderer = Marshal.PtrToStringUTF8((nint)GlGetString(GlRenderer));
            GlXMakeContextCurrent(display, 0, 0, 0);
            return (version, renderer);
        }
        finally
        {
            if (surface != 0)
            {
                GlXDestroyPbuffer(display, surface);
            }

            GlXDestroyContext(display, context);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(nint display, nint errorEvent)
    {
        // Counted, not fatal: the default handler would end the process on the refused context.
        xErrors++;
        return 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    private static partial nint GlXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GlXGetProcAddressArb(byte* name);

    [LibraryImport(Gl, EntryPoint = "glXCreateNewContext")]
    private static partial nint GlXCreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")]
    private static partial void GlXDestroyContext(nint display, nint context);

    [LibraryImport(Gl, EntryPoint = "glXCreatePbuffer")]
    private static partial nuint GlXCreatePbuffer(nint display, nint config, int* attributes);

    [LibraryImport(Gl, EntryPoint = "glXDestroyPbuffer")]
    private static partial void GlXDestroyPbuffer(nint display, nuint surface);

    [LibraryImport(Gl, EntryPoint = "glXMakeContextCurrent")]
    private static partial int GlXMakeContextCurrent(nint display, nuint draw, nuint read, nint context);

    [LibraryImport(Gl, EntryPoint = "glGetString")]
    private static partial byte* GlGetString(uint name);
}
