using System.Numerics;
using Mabrel.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Mabrel.Engine.Rendering.Material;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// Readies a scene for drawing at one quality level before its first picture: uploads every mesh and
/// texture it draws, compiles every lit variant its materials can need (each count of lights, with and
/// without the shadow map) and draws each once, opaque or blended as its material is, so that software
/// GL builds its own code for the variant then. Without this the first sight of a new kind of surface
/// costs a frame tens of milliseconds. The draws land before the view is cleared and never show.
/// </summary>
internal sealed class VariantWarmer
{
    private readonly GpuResources gpu;
    private readonly LitShaders lit;
    private readonly ShaderProgram unlit;
    private readonly ShadowMap shadow;
    private readonly Raylib_cs.Texture2D white;
    private readonly Action<ShaderProgram> onCompiled;
    private readonly Dictionary<Kind, DrawItem> kinds = new();
    private string? scene;
    private int quality = -1;

    public VariantWarmer(GpuResources gpu, LitShaders lit, ShaderProgram unlit, ShadowMap shadow, Raylib_cs.Texture2D white, Action<ShaderProgram> onCompiled)
    {
        this.gpu = gpu;
        this.lit = lit;
        this.unlit = unlit;
        this.shadow = shadow;
        this.white = white;
        this.onCompiled = onCompiled;
    }

    /// <summary>Draws with every variant once when the scene or the quality level is new (call inside the view's texture, before its clear).</summary>
    public void WarmIfNew(RenderWorld world, string? sceneName, int qualityLevel, int pixelLights, int vertexLights, int specularLights, Matrix4x4 viewProjection)
    {
        if (sceneName == scene && qualityLevel == quality)
        {
            return;
        }

        scene = sceneName;
        quality = qualityLevel;
        CollectKinds(world);
        bool shadows = qualityLevel >= 2;
        Rlgl.EnableDepthTest();
        foreach ((Kind kind, DrawItem item) in kinds)
        {
            if (!gpu.TryGetMesh(item.Mesh, out Raylib_cs.Mesh mesh))
            {
                continue;
            }

            uint tex = item.Material.MainTexture is { } t ? gpu.GetTexture(t).Id : white.Id;
            if (kind.Transparent)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            else
            {
                Rlgl.DisableColorBlend();
            }

            if (kind.Unlit)
            {
                Draw(unlit, mesh, tex, viewProjection, shadowed: false);
            }
            else
            {
                for (int perPixel = 0; perPixel <= pixelLights; perPixel++)
                {
                    for (int perVertex = 0; perVertex <= (perPixel == pixelLights ? vertexLights : 0); perVertex++)
                    {
                        foreach (bool shadowed in shadows && perPixel > 0 ? new[] { false, true } : new[] { false })
                        {
                            ShaderProgram p = lit.Get(perPixel, perVertex, kind.Textured, kind.Shining ? specularLights : 0, shadowed, kind.VertexColors, onCompiled);
                            Draw(p, mesh, tex, viewProjection, shadowed);
                        }
                    }
                }
            }

            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        if (shadows)
        {
            shadow.Unbind();
        }

        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    private void Draw(ShaderProgram p, Raylib_cs.Mesh mesh, uint texture, Matrix4x4 viewProjection, bool shadowed)
    {
        Rlgl.EnableShader(p.Shader.Id);
        if (shadowed)
        {
            shadow.Bind(p);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        p.DrawBound(mesh, GlMatrices.Mirror, viewProjection);
    }

    /// <summary>One surface of each kind the scene has, the smallest mesh of its kind.</summary>
    private void CollectKinds(RenderWorld world)
    {
        kinds.Clear();
        foreach (StaticBatch b in world.StaticBatches)
        {
            Consider(b.Mesh, b.Material, b.Bounds);
        }

        foreach (MeshRenderer r in world.Renderers)
        {
            if (r.Mesh is not { } mesh || r.IsBatched)
            {
                continue;
            }

            for (int s = 0; s < r.MaterialCount; s++)
            {
                if (r.GetSharedMaterial(s) is { } m)
                {
                    Consider(mesh, m, r.WorldBounds);
                }
            }
        }
    }

    private void Consider(Mabrel.Engine.Rendering.Mesh mesh, EngineMaterial m, Bounds bounds)
    {
        if (mesh.Indices.Length == 0)
        {
            return;
        }

        Engine.Rendering.Texture2D? t = m.MainTexture;
        var kind = new Kind(m.ShaderName == EngineMaterial.Unlit, m.IsTransparent, t is not null, t?.Filtered ?? false, t?.Repeat ?? false, m.Specular > 0f, mesh.Colors is not null);
        if (!kinds.TryGetValue(kind, out DrawItem seen) || seen.Mesh.Indices.Length > mesh.Indices.Length)
        {
            kinds[kind] = new DrawItem(mesh, m, Matrix4x4.Identity, bounds, 0f);
        }

        // Every mesh and texture goes up now, not on the frame that first shows it.
        gpu.TryGetMesh(mesh, out _);
        if (t is not null)
        {
            gpu.GetTexture(t);
        }
    }

    /// <summary>What decides which program and which compiled code draw a surface.</summary>
    private readonly record struct Kind(bool Unlit, bool Transparent, bool Textured, bool Filtered, bool Repeat, bool Shining, bool VertexColors);
}
