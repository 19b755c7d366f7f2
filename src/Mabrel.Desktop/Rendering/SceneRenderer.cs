using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Mabrel.Engine.Rendering.Camera;
using EngineMaterial = Mabrel.Engine.Rendering.Material;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// Draws the render world from its active camera: merged static geometry and single renderers,
/// culled by the camera's view volume; opaque surfaces front to back, then transparent ones back to
/// front, then particles, into a texture that is then stretched over the window. The quality level
/// sets the texture's resolution, the lights per object (per pixel, per vertex, with highlights), the texture filtering, the anti-aliasing (an edge-smoothing pass on
/// the stretch) and the spot-light shadow. The window itself is not multisampled: on software GL a
/// multisampled window costs about 3 ms a frame before anything is drawn.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly float[] ResolutionScale = { 0.5f, 0.66f, 1f };
    private static readonly int[] PixelLightsPerObject = { 2, 2, 4 };
    private static readonly int[] VertexLightsPerObject = { 0, 2, 4 };
    private static readonly int[] SpecularLightsPerObject = { 1, 1, 4 };
    private const int SweepEveryFrames = 300;

    // Draws between flushes: sooner hands the rasteriser too little at a time, later leaves it idle longer
    // (on software GL, 24 cut the house bench's median frame by about a sixth and the main thread's busiest by a third).
    private const int FlushEveryDraws = 24;

    private readonly Runtime runtime;
    private readonly GpuResources gpu;
    private readonly LitShaders lit = new();
    private readonly ShaderProgram unlit;
    private readonly Shader smoothing;
    private readonly Shader stretch;
    private readonly int smoothingTexel;
    private readonly ParticleDrawer particles = new();
    private readonly ShadowMap shadow;
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly List<Light> visibleLights = new();
    private readonly Light?[] chosen = new Light?[ShaderSources.MaxLights];
    private readonly Vector4[] lightPos = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] lightColor = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] lightDir = new Vector4[ShaderSources.MaxLights];
    private readonly Raylib_cs.Texture2D white;
    private readonly VariantWarmer warmer;
    private readonly GlBlit blit;
    private readonly ZoneLighting rooms;
    private Vector4 frameFog;
    private Vector3 frameFogColor;
    private Vector3 frameEye;
    private Vector3 frameAmbient;
    private Matrix4x4 frameViewProjection;
    private ShaderProgram? current;
    private uint boundTexture;
    private bool frameShadows;
    private RenderTexture2D target;
    private string? sceneName;
    private int frame;
    private bool hasTarget;

    public SceneRenderer(Runtime runtime)
    {
        this.runtime = runtime;
        gpu = new GpuResources(runtime.Log.Write);
        unlit = new ShaderProgram("unlit", ShaderSources.Vertex, ShaderSources.UnlitFragment);
        shadow = new ShadowMap(gpu);
        smoothing = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothingFragment);
        smoothingTexel = Raylib.GetShaderLocation(smoothing, "texel");
        stretch = Raylib.LoadShaderFromMemory(null, ShaderSources.StretchFragment);
        rooms = new ZoneLighting(runtime.Rendering.Zones);
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        blit = new GlBlit(runtime.Log.Write);
        warmer = new VariantWarmer(gpu, lit, unlit, shadow, white, SetFrameUniforms);
    }

    /// <summary>Draw calls of the last frame (meshes, not particles).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and batches skipped by culling in the last frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Meshes and textures uploaded and lit variants compiled so far: a frame that adds to them paid a first use.</summary>
    public (int Uploads, int Programs) FirstUses => (gpu.Uploads, lit.Count);

    /// <summary>Width and height the 3D view was drawn at in the last frame.</summary>
    public (int Width, int Height) RenderSize { get; private set; }

    /// <summary>Draws the scene over the whole window; call between BeginDrawing and EndDrawing.</summary>
    public void Render(int screenWidth, int screenHeight)
    {
        RenderWorld world = runtime.Rendering;
        if (runtime.Scenes.ActiveSceneName != sceneName)
        {
            // A new scene: drop the last one's meshes and textures (survivors upload again on use).
            sceneName = runtime.Scenes.ActiveSceneName;
            gpu.Clear();
        }

        world.UpdateStaticBatches();
        DrawCalls = 0;
        Culled = 0;
        EngineCamera? camera = world.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            EndFrame(world);
            return;
        }

        int q = world.QualityLevel;
        gpu.Trilinear = q >= 2;
        float scale = ResolutionScale[q];
        int w = Math.Max(1, (int)(screenWidth * scale));
        int h = Math.Max(1, (int)(screenHeight * scale));
        RenderSize = (w, h);
        float aspect = w / (float)h;

        Collect(world, camera, aspect);
        bool shadows = q >= 2 && shadow.Prepare(world);

        EnsureTarget(w, h);
        Raylib.BeginTextureMode(target);
        warmer.WarmIfNew(world, sceneName, q, PixelLightsPerObject[q], VertexLightsPerObject[q], SpecularLightsPerObject[q], GlMatrices.View(camera) * GlMatrices.Projection(camera, aspect));
        Raylib.ClearBackground(ToRaylib(camera.ClearColor));
        DrawScene(world, camera, aspect, q, shadows);
        Raylib.EndTextureMode();

        // Stretch the view over the window, smoothing edges at high quality: a plain linear blit where
        // no smoothing is asked for, else a shader pass (the texture is stored upside down for it).
        bool smooth = q >= 2;
        if (!smooth && blit.Available)
        {
            blit.ToWindow(target.Id, w, h, screenWidth, screenHeight);
        }
        else
        {
            if (smooth)
            {
                var texel = new Vector2(1f / w, 1f / h);
                Raylib.SetShaderValue(smoothing, smoothingTexel, texel, ShaderUniformDataType.Vec2);
                Raylib.BeginShaderMode(smoothing);
            }
            else
            {
                Raylib.BeginShaderMode(stretch);
            }

            Rlgl.DisableColorBlend();
            var src = new Rectangle(0, 0, w, -h);
            var dst = new Rectangle(0, 0, screenWidth, screenHeight);
            Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndShaderMode();
        }

        EndFrame(world);
    }

    public void Dispose()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
        }

        shadow.Dispose();
        Raylib.UnloadShader(smoothing);
        Raylib.UnloadShader(stretch);
        lit.Dispose();
        unlit.Dispose();
        gpu.Dispose();
    }

    private static Raylib_cs.Color ToRaylib(Mabrel.Engine.Rendering.Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    private void EndFrame(RenderWorld world)
    {
        if (++frame % SweepEveryFrames != 0)
        {
            return;
        }

        var meshes = new HashSet<Mabrel.Engine.Rendering.Mesh>(ReferenceEqualityComparer.Instance);
        var textures = new HashSet<Mabrel.Engine.Rendering.Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (StaticBatch b in world.StaticBatches)
        {
            meshes.Add(b.Mesh);
            if (b.Material.MainTexture is { } t)
            {
                textures.Add(t);
            }
        }

        foreach (MeshRenderer r in world.Renderers)
        {
            if (r.Mesh is { } m)
            {
                meshes.Add(m);
            }

            for (int i = 0; i < r.MaterialCount; i++)
            {
                if (r.GetSharedMaterial(i)?.MainTexture is { } t)
                {
                    textures.Add(t);
                }
            }
        }

        gpu.Sweep(meshes, textures);
    }

    private void EnsureTarget(int w, int h)
    {
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h)
        {
            return;
        }

        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }

    /// <summary>Sorts what the camera can see into opaque and transparent lists.</summary>
    private void Collect(RenderWorld world, EngineCamera camera, float aspect)
    {
        opaque.Clear();
        transparent.Clear();
        Matrix4x4 viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        Frustum frustum = Frustum.FromViewProjection(viewProjection);
        Vector3 eye = camera.Transform.Position;

        // Only the rooms seen from the eye's room through its doorways are drawn.
        VisibilityZones zones = world.Zones;
        zones.Update(eye, viewProjection);

        // A light whose reach lies wholly outside the view lights nothing on screen, nor does a lamp
        // in a room that is neither seen nor next to a seen one: each draw picks only among the others.
        visibleLights.Clear();
        IReadOnlyList<Light> lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Intensity > 0f && frustum.Intersects(Bounds.FromCenterSize(l.Transform.Position, new Vector3(2f * l.Range))) && zones.LightReaches(l))
            {
                visibleLights.Add(l);
            }
        }

        foreach (StaticBatch b in world.StaticBatches)
        {
            if (b.Anchor is not null && (camera.CullingMask & (1 << b.Layer)) == 0)
            {
                continue;
            }

            Bounds bounds = b.Bounds;
            if (!frustum.Intersects(bounds) || !zones.CanSee(b))
            {
                Culled++;
                continue;
            }

            Add(new DrawItem(b.Mesh, b.Material, b.LocalToWorld, bounds, DistanceTo(eye, bounds), b));
        }

        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not { } mesh || r.IsBatched || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            Bounds bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds) || !zones.CanSee(bounds))
            {
                Culled++;
                continue;
            }

            float d = DistanceTo(eye, bounds);
            Matrix4x4 m = r.Transform.LocalToWorld;
            for (int s = 0; s < r.MaterialCount; s++)
            {
                if (r.GetSharedMaterial(s) is { } mat)
                {
                    Add(new DrawItem(mesh, mat, m, bounds, d));
                }
            }
        }

        opaque.Sort(static (a, b) => a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : a.Distance.CompareTo(b.Distance));
        transparent.Sort(static (a, b) => a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : b.Distance.CompareTo(a.Distance));
    }

    private static float DistanceTo(Vector3 eye, Bounds b) => Vector3.Distance(eye, b.Center);

    private void Add(DrawItem item)
    {
        (item.Material.IsTransparent ? transparent : opaque).Add(item);
    }

    private void DrawScene(RenderWorld world, EngineCamera camera, float aspect, int quality, bool shadows)
    {
        Matrix4x4 view = GlMatrices.View(camera);
        Matrix4x4 projection = GlMatrices.Projection(camera, aspect);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));

        Fog fog = world.Fog;
        frameFog = new Vector4(fog.Enabled ? 1f : 0f, fog.Start, fog.End, 0f);
        frameFogColor = new Vector3(fog.Color.R, fog.Color.G, fog.Color.B);
        frameEye = GlMatrices.ToGl(camera.Transform.Position);
        frameAmbient = new Vector3(world.AmbientLight.R, world.AmbientLight.G, world.AmbientLight.B);
        frameShadows = shadows;
        SetFrameUniforms(unlit);
        foreach (ShaderProgram p in lit.All)
        {
            SetFrameUniforms(p);
        }

        int pixelLights = PixelLightsPerObject[quality];
        int maxLights = pixelLights + VertexLightsPerObject[quality];
        frameViewProjection = view * projection;

        Rlgl.DisableColorBlend();
        foreach (DrawItem item in opaque)
        {
            DrawItem(item, pixelLights, maxLights, SpecularLightsPerObject[quality], shadows);
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (DrawItem item in transparent)
        {
            DrawItem(item, pixelLights, maxLights, SpecularLightsPerObject[quality], shadows);
        }

        EndDraws();
        particles.Draw(world, camera);
        Rlgl.EnableDepthMask();
        if (shadows)
        {
            shadow.Unbind();
        }

        Raylib.EndMode3D();
    }

    /// <summary>Uniforms that are the same for every draw of the frame: fog, eye, ambient, the shadow map.</summary>
    private void SetFrameUniforms(ShaderProgram p)
    {
        p.Set(p.Fog, frameFog);
        p.Set(p.FogColor, frameFogColor);
        p.Set(p.ViewPos, frameEye);
        p.Set(p.Ambient, frameAmbient);
        if (frameShadows && p.ShadowMap >= 0)
        {
            shadow.Bind(p);
        }
    }

    private void DrawItem(DrawItem item, int pixelLights, int maxLights, int specularLights, bool shadows)
    {
        if (!gpu.TryGetMesh(item.Mesh, out Raylib_cs.Mesh mesh))
        {
            return;
        }

        EngineMaterial m = item.Material;
        ShaderProgram p;
        int n = 0;
        int shadowIndex = -1;
        if (m.ShaderName == EngineMaterial.Unlit)
        {
            p = unlit;
        }
        else
        {
            if (item.Batch is { } batch)
            {
                rooms.BeginDraw(batch);
            }
            else
            {
                rooms.BeginDraw(item.Bounds);
            }

            n = LightPicker.Pick(visibleLights, item.Bounds, chosen.AsSpan(0, maxLights), rooms);
            int perPixel = Math.Min(n, pixelLights);
            shadowIndex = shadows ? ShadowSlot(n, perPixel) : -1;
            p = lit.Get(perPixel, n - perPixel, m.MainTexture is not null, m.Specular > 0f ? specularLights : 0, shadowIndex >= 0, item.Mesh.Colors is not null, SetFrameUniforms);
        }

        // Programs, textures and uniforms change only when the next draw needs another: on software GL
        // each change costs the driver a revalidation.
        if (!ReferenceEquals(p, current))
        {
            Rlgl.EnableShader(p.Shader.Id);
            current = p;
        }

        Vector3 emission = p != unlit && m.ShaderName == EngineMaterial.Emissive ? new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B) : Vector3.Zero;
        p.SetSurface(m.Color.ToVector4(), new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y), emission, m.Specular);
        if (p != unlit)
        {
            SetLights(p, n, shadowIndex);
        }

        int textureChanges = gpu.TextureChanges;
        uint tex = m.MainTexture is null ? white.Id : gpu.GetTexture(m.MainTexture).Id;
        if (tex != boundTexture || gpu.TextureChanges != textureChanges)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(tex);
            boundTexture = tex;
        }

        p.DrawBound(mesh, GlMatrices.Model(item.LocalToWorld), frameViewProjection);
        if (++DrawCalls % FlushEveryDraws == 0)
        {
            GlFlush.Now();
        }
    }

    /// <summary>Hands the GL state back to raylib after the scene's draws (its batch binds its own).</summary>
    private void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        current = null;
        boundTexture = 0;
    }

    /// <summary>
    /// Where the shadow-casting light sits among the chosen ones, moved into the last per-pixel slot if it
    /// came later (shadows are read per pixel); -1 if it does not light this object.
    /// </summary>
    private int ShadowSlot(int n, int perPixel)
    {
        int at = Array.FindIndex(chosen, 0, n, l => ReferenceEquals(l, shadow.Light));
        if (at < 0 || perPixel == 0)
        {
            return -1;
        }

        if (at >= perPixel)
        {
            (chosen[perPixel - 1], chosen[at]) = (chosen[at], chosen[perPixel - 1]);
            at = perPixel - 1;
        }

        return at;
    }

    private void SetLights(ShaderProgram p, int n, int shadowIndex)
    {
        for (int i = 0; i < n; i++)
        {
            Light l = chosen[i]!;
            // The shader gets 1 / range² and, for spots, the cone's outer cosine and 1 / width of its soft edge.
            lightPos[i] = new Vector4(GlMatrices.ToGl(l.Transform.Position), 1f / (l.Range * l.Range));
            float k = l.Intensity;
            bool spot = l.Type == LightType.Spot;
            float cosOuter = spot ? MathF.Cos(l.SpotAngle * 0.5f * MathF.PI / 180f) : -3f;
            float edge = spot ? 1f / ((1f - cosOuter) * 0.35f) : 1f;
            lightColor[i] = new Vector4(l.Color.R * k, l.Color.G * k, l.Color.B * k, edge);
            lightDir[i] = new Vector4(GlMatrices.ToGl(l.Transform.Forward), cosOuter);
        }

        p.SetLights(lightPos, lightColor, lightDir, n, shadowIndex);
    }
}
