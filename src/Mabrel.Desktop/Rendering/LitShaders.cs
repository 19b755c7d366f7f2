namespace Mabrel.Desktop.Rendering;

/// <summary>
/// The lit shader variants, compiled on first use and kept: one for each count of lights shaded per
/// pixel and per vertex, of lights with highlights, with or without a texture, vertex colours and the shadow map. Fixed counts let the shader
/// compiler unroll the light loops and drop what a material does not use.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<int, ShaderProgram> programs = new();

    /// <summary>Every variant compiled so far (for uniforms shared by all, such as fog).</summary>
    public IEnumerable<ShaderProgram> All => programs.Values;

    /// <summary>Variants compiled so far.</summary>
    public int Count => programs.Count;

    /// <summary>The variant for these counts, compiling it the first time.</summary>
    public ShaderProgram Get(int pixelLights, int vertexLights, bool textured, int specularLights, bool shadows, bool vertexColors, Action<ShaderProgram>? onCompiled = null)
    {
        specularLights = Math.Clamp(specularLights, 0, pixelLights);
        int key = (((pixelLights * 16) + vertexLights) * 16 + specularLights) * 8 + (vertexColors ? 4 : 0) + (textured ? 2 : 0) + (shadows ? 1 : 0);
        if (!programs.TryGetValue(key, out ShaderProgram? p))
        {
            (string vs, string fs) = ShaderSources.Lit(pixelLights, vertexLights, textured, specularLights, shadows, vertexColors);
            string name = $"lit {pixelLights}+{vertexLights}{(textured ? " textured" : string.Empty)}{(vertexColors ? " coloured" : string.Empty)}{(specularLights > 0 ? $" {specularLights} shining" : string.Empty)}{(shadows ? " shadowed" : string.Empty)}";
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
