using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// OpenGL's framebuffer blit with linear filtering, which raylib does not offer (its own blit reads the
/// nearest texel and copies the whole frame at its size only). Looked up from the GL library once; where
/// it cannot be found the renderer stretches with a shader instead.
/// </summary>
internal sealed unsafe class GlBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Linear = 0x2601;

    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blit;

    public GlBlit(Action<string> log)
    {
        blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
        if (blit is null)
        {
            log("renderer: glBlitFramebuffer was not found; the view is stretched with a shader instead");
        }
    }

    public bool Available => blit is not null;

    /// <summary>Stretches the colour of framebuffer <paramref name="source"/> (its <paramref name="width"/> x <paramref name="height"/>) over the window's, filtered linearly.</summary>
    public void ToWindow(uint source, int width, int height, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        blit(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    private static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out nint gl) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint lookup))
        {
            return 0;
        }

        nint text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            return ((delegate* unmanaged<nint, nint>)lookup)(text);
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
    }
}
