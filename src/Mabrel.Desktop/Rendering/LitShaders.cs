namespace Mabrel.Desktop.Rendering;

/// <summary>
/// The lit shader variants, compiled on first use and kept: one for each count of lights shaded per
/// pixel and per vertex, with or without a texture, specular and the shadow map. Fixed counts let the shader
/// compiler unroll the light loops and drop what a material does not use.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<int, ShaderProgram> programs = new();

    /// <summary>Every variant compiled so far (for uniforms shared by all, such as fog).</summary>
    public IEnumerable<ShaderProgram> All => programs.Values;

    /// <summary>The variant for these counts, compiling it the first time.</summary>
    public ShaderProgram Get(int pixelLights, int vertexLights, bool textured, bool specular, bool shadows, Action<ShaderProgram>? onCompiled = null)
    {
        int key = (pixelLights * 16 + vertexLights) * 8 + (textured ? 4 : 0) + (specular ? 2 : 0) + (shadows ? 1 : 0);
        if (!programs.TryGetValue(key, out ShaderProgram? p))
        {
            (string vs, string fs) = ShaderSources.Lit(pixelLights, vertexLights, textured, specular, shadows);
            string name = $"lit {pixelLights}+{vertexLights}{(textured ? " textured" : string.Empty)}{(specular ? " specular" : string.Empty)}{(shadows ? " shadowed" : string.Empty)}";
            p = new ShaderProgram(name, vs, fs);
            programs[key] = p;
            onCompiled?.Invoke(p);
        }

        return p;
    }

    public void Dispose()
    {
        foreach (ShaderProgram p in programs.Values)
        {
            p.Dispose();
        }

        programs.Clear();
    }
}
