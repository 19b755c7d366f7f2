/*
 * Renders the scene's depth as seen from one spot light into a square texture that the lit shader
 * samples for shadows. Prepare picks the light, gathers the casters and redraws the map only when
 * their signature changes. Bind then gives a lit program the texture and the matrix stored by the
 * last redraw, and Unbind clears the texture slot after drawing. The map, its matrix and its
 * signature persist between frames and belong together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Mabrel.Engine.Rendering;
using Raylib_cs;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// A depth map seen from the strongest shadow-casting spot light; the lit shader darkens what that
/// light cannot see. Used at the highest quality only.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const int Size = 512;
    private const int TextureSlot = 1;

    private readonly GpuResources gpu;
    private readonly ShaderProgram depth;
    private readonly uint framebuffer;
    private readonly uint depthTexture;
    private readonly bool usable;
    private Matrix4x4 lightViewProjection;
    private readonly List<DrawItem> casters = new();
    private int lastSignatureValue;
    /// <summary>
    /// Guards the first pass, when lastSignatureValue holds no real signature yet.
    /// </summary>
    private bool drawn;

    public ShadowMap(GpuResources gpu)
    {
        this.gpu = gpu;
        depth = new ShaderProgram("depth", ShaderSources.Vertex, ShaderSources.DepthFragment);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        // The last argument asks for a texture rather than a renderbuffer, because the lit shader
        // has to sample the result.
        depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Checked once here; when the framebuffer is incomplete, Prepare returns false on each
        // call and Light stays null.
        usable = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>The light the map belongs to this frame, or null.</summary>
    public Light? Light { get; private set; }

    /// <summary>Draws the depth map for this frame; false when no spot light casts shadows.</summary>
    public bool Prepare(RenderWorld world)
    {
        Light = null;
        if (!usable)
        {
            return false;
        }

        float best = 0f;
        foreach (Light l in world.Lights)
        {
            float score = l.Intensity * l.Range;
            // Starting from zero excludes lights whose score is zero, and the strict comparison
            // keeps the first of equals. Intensity 2 with range 10 scores 20 and beats intensity 3
            // with range 6, which scores 18.
            if (l.Shadows && l.Type == LightType.Spot && score > best)
            {
                best = score;
                Light = l;
            }
        }

        if (Light is null)
        {
            return false;
        }

        CollectCasters(world, Light);
        List<DrawItem> opaque = casters;

        // Nothing that casts into the map moved: keep last frame's map (drawing it costs a full pass).
        int signature = Signature(Light, opaque);
        if (drawn && signature == lastSignatureValue)
        {
            return true;
        }

        lastSignatureValue = signature;
        drawn = true;
        Matrix4x4 view = GlMatrices.View(Light.Transform.Position, Light.Transform.Forward, Light.Transform.Up);
        // Five extra degrees keep the cone's rim inside the map, and the cap keeps the angle below
        // 180: a 60 degree spot gives 65, a 168 degree one gives 170. The aspect is 1 because the
        // map is square.
        Matrix4x4 projection = GlMatrices.Projection(Math.Min(Light.SpotAngle + 5f, 170f), 1f, 0.05f, Light.Range);
        lightViewProjection = view * projection;

        // Flushes raylib's pending batch first; otherwise those draws would land in the depth map
        // under the light's matrices.
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (DrawItem item in opaque)
        {
            if (gpu.TryGetMesh(item.Mesh, out Raylib_cs.Mesh mesh))
            {
                depth.Draw(mesh, white, GlMatrices.ToRaylib(GlMatrices.Model(item.LocalToWorld)));
            }
        }

        Rlgl.EnableColorBlend();
        // Returns to the default framebuffer, not to one bound earlier, so call Prepare before
        // binding a render target.
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        return true;
    }

    /// <summary>Opaque shadow casters within the light's reach, whether the camera sees them or not.</summary>
    private void CollectCasters(RenderWorld world, Light light)
    {
        casters.Clear();
        Vector3 p = light.Transform.Position;
        float r2 = light.Range * light.Range;
        // Measures from the light to the nearest point of the box, which is zero when the light is
        // inside. With range 10, a box starting 8 units away passes (64 <= 100) and one starting
        // 11 away fails (121). The cone's direction is not considered.
        bool Reaches(Bounds b) => Vector3.DistanceSquared(Vector3.Clamp(p, b.Min, b.Max), p) <= r2;
        foreach (StaticBatch b in world.StaticBatches)
        {
            // The first member's CastShadows decides for the whole batch.
            if (!b.Material.IsTransparent && b.Members[0].CastShadows && Reaches(b.Bounds))
            {
                casters.Add(new DrawItem(b.Mesh, b.Material, b.LocalToWorld, b.Bounds, 0f));
            }
        }

        foreach (MeshRenderer r in world.Renderers)
        {
            // Batched renderers are skipped because the loop above handles batches; material slot
            // 0 alone decides opacity.
            if (r.Mesh is not { } mesh || r.IsBatched || !r.CastShadows || r.GetSharedMaterial(0) is not { IsTransparent: false } m)
            {
                continue;
            }

            Bounds bounds = r.WorldBounds;
            if (Reaches(bounds))
            {
                casters.Add(new DrawItem(mesh, m, r.Transform.LocalToWorld, bounds, 0f));
            }
        }
    }

    /// <summary>
    /// Covers what shapes the depth image, so light intensity is left out. Meshes count by identity
    /// plus Version, and caster order matters too.
    /// </summary>
    private static int Signature(Light light, List<DrawItem> opaque)
    {
        var h = new HashCode();
        h.Add(light.Transform.Position);
        h.Add(light.Transform.Rotation);
        h.Add(light.Range);
        h.Add(light.SpotAngle);
        foreach (DrawItem item in opaque)
        {
            h.Add(RuntimeHelpers.GetHashCode(item.Mesh));
            h.Add(item.Mesh.Version);
            h.Add(item.LocalToWorld);
        }

        return h.ToHashCode();
    }

    /// <summary>Hands the map and its matrix to the lit shader.</summary>
    public void Bind(ShaderProgram lit)
    {
        lit.SetMatrix(lit.ShadowMatrix, GlMatrices.ToRaylib(lightViewProjection));
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(depthTexture);
        lit.Set(lit.ShadowMap, TextureSlot);
        // Makes slot 0 active again so that later texture binds do not replace the map in its own
        // slot.
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Leaves gpu alone, since it was passed in and is shared with other users.
    /// </summary>
    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(depthTexture);
        depth.Dispose();
    }
}
