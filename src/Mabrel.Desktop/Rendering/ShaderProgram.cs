/*
 * Compiles a vertex and fragment source pair, looks up its uniform locations once, and then feeds
 * and draws with the resulting program. GL keeps uniform values per program, so the last surface,
 * light and matrix values sent are remembered here, and a call that would repeat them costs only a
 * comparison. For the scene pass the caller enables the program, calls SetSurface, for lit
 * surfaces SetLights, binds the texture and finishes with DrawBound. Draw is the other route,
 * where raylib's own DrawMesh binds the program and texture from the material. The Set overloads
 * underneath skip locations the program does not have.
 */
using System.Numerics;
using Raylib_cs;

namespace Mabrel.Desktop.Rendering;

/// <summary>One compiled scene shader with its uniform locations and the raylib material that draws with it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// Three blocks of MaxLights entries: position and range from 0, colour from 8, direction from
    /// 16.
    /// </summary>
    private readonly Vector4[] lastLights = new Vector4[3 * ShaderSources.MaxLights];
    private Raylib_cs.Material material;
    /// <summary>
    /// NaN is unequal to everything, itself included, so the first SetSurface sends all four values
    /// whatever they are.
    /// </summary>
    private Vector4 lastTint = new(float.NaN);
    private Vector4 lastUv = new(float.NaN);
    private Vector3 lastEmission = new(float.NaN);
    private float lastSpecular = float.NaN;
    /// <summary>
    /// Not -1, because -1 is a real value here: it means that no chosen light casts a shadow.
    /// </summary>
    private int lastShadowLight = int.MinValue;
    private int lastLightCount = -1;
    /// <summary>
    /// One NaN element is enough to make the whole matrix differ from the first model.
    /// </summary>
    private Matrix4x4 lastModel = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
    private Matrix4x4 lastMvp;

    public ShaderProgram(string name, string vertex, string fragment)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // When compiling fails raylib can hand back its default shader, which passes as valid, so
        // the id is compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The '{name}' shader did not compile; the log above says why (GLSL 330 needs OpenGL 3.3).");
        }

        // raylib fills the matrices and the main texture itself when it knows their locations.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        // With -1 raylib's DrawMesh does not send the material's colour; these shaders take theirs
        // from the tint uniform.
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
        MatrixMvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        MatrixModel = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        MatrixNormal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];

        // A uniform that the sources lack, or that the GLSL compiler drops as unused, gets -1. The
        // unlit program, for example, has no emission, so Set ignores it there.
        Tint = Raylib.GetShaderLocation(Shader, "tint");
        UvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        Specular = Raylib.GetShaderLocation(Shader, "specular");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        LightPosRange = Raylib.GetShaderLocation(Shader, "lightPosRange");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        Fog = Raylib.GetShaderLocation(Shader, "fog");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        ShadowMatrix = Raylib.GetShaderLocation(Shader, "shadowMatrix");
        ShadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        ShadowLight = Raylib.GetShaderLocation(Shader, "shadowLight");

        // The material holds the same shader id and location table as Shader, which is why Dispose
        // has to part them before unloading.
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    public int MatrixMvp { get; }

    public int MatrixModel { get; }

    public int MatrixNormal { get; }

    public int Tint { get; }

    public int UvTransform { get; }

    public int Ambient { get; }

    public int Emission { get; }

    public int Specular { get; }

    public int ViewPos { get; }

    public int LightPosRange { get; }

    public int LightColor { get; }

    public int LightDir { get; }

    public int Fog { get; }

    public int FogColor { get; }

    public int ShadowMatrix { get; }

    public int ShadowMap { get; }

    public int ShadowLight { get; }

    /// <summary>
    /// The address of v can be taken without pinning because a parameter lives on the stack.
    /// </summary>
    public void Set(int loc, float v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
        }
    }

    public void Set(int loc, int v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Int);
        }
    }

    public void Set(int loc, Vector3 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(int loc, Vector4 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>
    /// The span may point into a managed array, so it is pinned for the call. An empty one is
    /// skipped, as there would be no element to point at.
    /// </summary>
    public void Set(int loc, ReadOnlySpan<Vector4> values)
    {
        if (loc >= 0 && values.Length > 0)
        {
            fixed (Vector4* p = values)
            {
                Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }

    /// <summary>The per-material values, each sent only when it differs from what the program holds.</summary>
    public void SetSurface(Vector4 tint, Vector4 uvTransform, Vector3 emission, float specular)
    {
        // The remembered value must match what GL holds, so change these four uniforms through
        // this method; a direct Set would leave the old value remembered.
        if (tint != lastTint)
        {
            lastTint = tint;
            Set(Tint, tint);
        }

        if (uvTransform != lastUv)
        {
            lastUv = uvTransform;
            Set(UvTransform, uvTransform);
        }

        if (emission != lastEmission)
        {
            lastEmission = emission;
            Set(Emission, emission);
        }

        if (specular != lastSpecular)
        {
            lastSpecular = specular;
            Set(Specular, specular);
        }
    }

    /// <summary>The chosen lights (position and range, colour, direction: <paramref name="count"/> of each) and the shadowed slot, sent only when they changed.</summary>
    public void SetLights(ReadOnlySpan<Vector4> posRange, ReadOnlySpan<Vector4> color, ReadOnlySpan<Vector4> dir, int count, int shadowLight)
    {
        Span<Vector4> last = lastLights;
        // Only the first count entries of each span are compared, copied and sent. Later ones keep
        // older values both here and in GL, which does no harm as the renderer requests a lit
        // variant for exactly that many lights. Count may not exceed MaxLights.
        if (count != lastLightCount
            || !posRange[..count].SequenceEqual(last[..count])
            || !color[..count].SequenceEqual(last.Slice(ShaderSources.MaxLights, count))
            || !dir[..count].SequenceEqual(last.Slice(2 * ShaderSources.MaxLights, count)))
        {
            lastLightCount = count;
            posRange[..count].CopyTo(last);
            color[..count].CopyTo(last[ShaderSources.MaxLights..]);
            dir[..count].CopyTo(last[(2 * ShaderSources.MaxLights)..]);
            Set(LightPosRange, posRange[..count]);
            Set(LightColor, color[..count]);
            Set(LightDir, dir[..count]);
        }

        // Checked apart from the lights, since the shadowed slot can change while the lights stay
        // the same.
        if (shadowLight != lastShadowLight)
        {
            lastShadowLight = shadowLight;
            Set(ShadowLight, shadowLight);
        }
    }

    /// <summary>
    /// Draws a GPU mesh with this program, which must be in use (<see cref="Rlgl.EnableShader"/>), its
    /// texture bound and matrices sent: the model matrix and its normal matrix only when they change.
    /// Both matrices are in System.Numerics' order, the model one already in OpenGL's world.
    /// </summary>
    public void DrawBound(Raylib_cs.Mesh mesh, Matrix4x4 model, Matrix4x4 viewProjection)
    {
        if (model != lastModel)
        {
            lastModel = model;
            if (MatrixModel >= 0)
            {
                Rlgl.SetUniformMatrix(MatrixModel, Matrix4x4.Transpose(model));
            }

            // Under a model scaled by 2 along x the inverse scales normals by 0.5 there, so (1, 1,
            // 0) becomes (0.5, 1, 0) and stays perpendicular to the stretched surface; the shader
            // then normalises it. A model flattened to zero on one axis has no inverse and gets
            // the identity.
            if (MatrixNormal >= 0)
            {
                // The normal matrix is the inverse transpose of the model's, so in raylib's order its inverse.
                Rlgl.SetUniformMatrix(MatrixNormal, Matrix4x4.Invert(model, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity);
            }
        }

        // System.Numerics multiplies row vectors, so the model comes first; the transpose below
        // turns the product into raylib's order. It is compared separately from the model because
        // a camera move changes it alone.
        Matrix4x4 mvp = model * viewProjection;
        if (mvp != lastMvp)
        {
            lastMvp = mvp;
            Rlgl.SetUniformMatrix(MatrixMvp, Matrix4x4.Transpose(mvp));
        }

        // The vertex array brings its index buffer along, so the null offset means the start of
        // that buffer, with three indices per triangle. It stays bound afterwards;
        // SceneRenderer.EndDraws releases it.
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>
    /// Sends the matrix as given, without the transpose that DrawBound applies, so the caller
    /// converts it first.
    /// </summary>
    public void SetMatrix(int loc, Matrix4x4 raylibOrder)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValueMatrix(Shader, loc, raylibOrder);
        }
    }

    /// <summary>Draws a GPU mesh with a texture in slot 0 and a model matrix (raylib order).</summary>
    public void Draw(Raylib_cs.Mesh mesh, Raylib_cs.Texture2D texture, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(mesh, material, model);
    }

    public void Dispose()
    {
        // UnloadMaterial would unload the shader and textures it points at; hand it defaults first.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        // With default ids in place this releases the material's map array but not the shader,
        // which the next call unloads once.
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(Shader);
    }
}
