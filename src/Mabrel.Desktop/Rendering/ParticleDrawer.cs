using System.Numerics;
using Mabrel.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Mabrel.Engine.Rendering.Camera;

namespace Mabrel.Desktop.Rendering;

/// <summary>Draws live particles as quads facing the camera, alpha blended or additive, without writing depth.</summary>
internal sealed class ParticleDrawer
{
    /// <summary>Call inside the 3D view with the scene's matrices set.</summary>
    public void Draw(RenderWorld world, EngineCamera camera)
    {
        IReadOnlyList<ParticleEmitter> emitters = world.Emitters;
        if (emitters.Count == 0)
        {
            return;
        }

        // The quad's axes in the mirrored world, so that it faces the camera there.
        Vector3 right = GlMatrices.ToGl(camera.Transform.Right);
        Vector3 up = GlMatrices.ToGl(camera.Transform.Up);
        Rlgl.DisableBackfaceCulling();
        foreach (ParticleEmitter e in emitters)
        {
            if (e.ParticleCount == 0)
            {
                continue;
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(e.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (Particle p in e.Particles)
            {
                Mabrel.Engine.Rendering.Color c = e.ColorOf(p);
                float half = e.SizeOf(p) * 0.5f;
                Vector3 at = GlMatrices.ToGl(e.WorldPosition(p));
                Vector3 r = right * half;
                Vector3 u = up * half;
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                Vertex(at - r - u, 0, 1);
                Vertex(at + r - u, 1, 1);
                Vertex(at + r + u, 1, 0);
                Vertex(at - r + u, 0, 0);
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
