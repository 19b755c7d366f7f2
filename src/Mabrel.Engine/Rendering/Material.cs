using System.Numerics;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (with alpha), an optional main texture with tiling, a shader chosen
/// by name and a render queue. Materials are shared by reference between renderers; a renderer makes
/// its own copy on demand (<see cref="MeshRenderer.Material"/>), so changing a shared material changes
/// every object that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>Per-pixel diffuse and a little specular from the nearest lights, ambient light and fog.</summary>
    public const string Lit = "lit";

    /// <summary>The colour and texture as they are, with fog; no lighting.</summary>
    public const string Unlit = "unlit";

    /// <summary>Lit, alpha blended, drawn after opaque surfaces from back to front.</summary>
    public const string Transparent = "transparent";

    /// <summary>Glows with <see cref="EmissionColor"/> on top of its lit colour (lamp shades, eyes).</summary>
    public const string Emissive = "emissive";

    /// <summary>Render queue of opaque surfaces.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>Render queue of alpha-blended surfaces; queues from 2500 up are drawn back to front after opaque ones.</summary>
    public const int TransparentQueue = 3000;

    private string shaderName = Lit;
    private int? renderQueue;

    /// <summary>Creates a material with a shader by name (<see cref="Lit"/> unless told otherwise).</summary>
    public Material(string name = "Material", string shaderName = Lit)
    {
        Name = name;
        ShaderName = shaderName;
    }

    /// <summary>The material's name, for log lines and tools; a renderer's own copy is named "&lt;name&gt; (Instance)".</summary>
    public string Name { get; set; }

    /// <summary>Colour multiplied with the texture; alpha is used by the transparent shader.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture, or null for a plain colour.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates after scaling (scrolls the texture), in texture units.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Texture coordinates are multiplied by this (tiling); (1, 1) shows the texture once.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light the emissive shader adds regardless of the scene's lights (linear colour, may exceed 1 for a bright glow).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Strength of the specular highlight of the lit shaders, 0..1.</summary>
    public float Specular { get; set; } = 0.15f;

    /// <summary>
    /// One of <see cref="Lit"/>, <see cref="Unlit"/>, <see cref="Transparent"/> or <see cref="Emissive"/>.
    /// Names are compared without case; an unknown name is an error of the scene set-up.
    /// </summary>
    public string ShaderName
    {
        get => shaderName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            string lower = value.ToLowerInvariant();
            if (lower is not (Lit or Unlit or Transparent or Emissive))
            {
                throw new ArgumentException($"Unknown shader '{value}'; use \"lit\", \"unlit\", \"transparent\" or \"emissive\".", nameof(value));
            }

            shaderName = lower;
        }
    }

    /// <summary>
    /// Drawing order: lower queues first. Defaults to <see cref="TransparentQueue"/> for the transparent
    /// shader and <see cref="OpaqueQueue"/> otherwise; setting it overrides the default, -1 restores it.
    /// </summary>
    public int RenderQueue
    {
        get => renderQueue ?? (shaderName == Transparent ? TransparentQueue : OpaqueQueue);
        set => renderQueue = value < 0 ? null : value;
    }

    /// <summary>Whether the material is alpha blended and sorted back to front.</summary>
    public bool IsTransparent => shaderName == Transparent || RenderQueue >= 2500;

    /// <summary>A new material with the same values (the texture is shared, not copied).</summary>
    public Material Clone(string? name = null)
    {
        var copy = (Material)MemberwiseClone();
        copy.Name = name ?? Name + " (Instance)";
        return copy;
    }

    /// <summary>The name and the shader, "name (lit)".</summary>
    public override string ToString() => $"{Name} ({shaderName})";
}
