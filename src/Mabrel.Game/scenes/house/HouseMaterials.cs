/*
 * Makes the house's materials on first use and hands back the same instance afterwards. The named
 * properties are fixed recipes that call Textured, Plain or Special, and those three share one
 * dictionary, looking up a text key before creating anything. Separate instances of the class
 * share no materials, which is what lets the kit give a storey its own set with the same looks. A
 * returned material is shared, so changing it changes everything that wears it.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The house's materials, made once per scene build and shared by every part that uses them, so
/// that the static batcher merges all walls of one wallpaper into a few draw calls.
/// </summary>
internal sealed class HouseMaterials
{
    private readonly ContentCache content;
    /// <summary>
    /// Holds the materials of all three methods; nothing is removed, so an instance lives as long
    /// as this object does.
    /// </summary>
    private readonly Dictionary<string, Material> cache = new();

    public HouseMaterials(ContentCache content)
    {
        this.content = content;
    }

    /// <summary>A lit material of texture <paramref name="texture"/>, tinted; one per texture, tint and scale.</summary>
    public Material Textured(string texture, Color tint, float scale = 1f, float specular = 0.08f)
    {
        // All four values are in the key, so a different specular alone gives a new material.
        // FloorBoards and Siding use one texture but differ in tint and specular, and so stay two
        // materials.
        string key = $"{texture}|{tint}|{scale}|{specular}";
        if (!cache.TryGetValue(key, out Material? m))
        {
            // The one scale is applied to both texture axes, so the pattern keeps its proportions.
            m = new Material(texture) { MainTexture = content.Texture(texture), Color = tint, MainTextureScale = new Vector2(scale, scale), Specular = specular };
            cache[key] = m;
        }

        return m;
    }

    /// <summary>A plain lit colour.</summary>
    public Material Plain(string name, Color color, float specular = 0.1f)
    {
        // The key is the name alone: the first call settles colour and specular, and a later call
        // with the same name gets that material whatever it passes. A new look needs a new name.
        string key = "plain|" + name;
        if (!cache.TryGetValue(key, out Material? m))
        {
            m = new Material(name) { Color = color, Specular = specular };
            cache[key] = m;
        }

        return m;
    }

    /// <summary>A material of another shader (unlit, emissive, transparent), kept by name.</summary>
    public Material Special(string name, string shader, Color color, Color emission = default, Texture2D? texture = null)
    {
        // Keyed by name like Plain, but the prefix keeps the two apart, so a plain and a special
        // material may bear the same name.
        string key = "special|" + name;
        if (!cache.TryGetValue(key, out Material? m))
        {
            // Specular is fixed at 0.5 here, and a material given no texture keeps a null one.
            m = new Material(name, shader) { Color = color, EmissionColor = emission, MainTexture = texture, Specular = 0.5f };
            cache[key] = m;
        }

        return m;
    }

    public Material FloorBoards => Textured("wood_planks", new Color(0.62f, 0.52f, 0.44f), 0.5f, 0.12f);

    public Material DarkWood => Textured("wood_dark", new Color(0.8f, 0.7f, 0.62f), 1f, 0.2f);

    public Material Wallpaper => Textured("wallpaper", new Color(0.72f, 0.68f, 0.6f), 0.8f, 0.04f);

    public Material Stripes => Textured("wallpaper_stripes", new Color(0.7f, 0.64f, 0.6f), 0.8f, 0.04f);

    public Material Siding => Textured("wood_planks", new Color(0.52f, 0.47f, 0.42f), 0.5f, 0.04f);

    public Material Plaster => Textured("plaster", new Color(0.55f, 0.52f, 0.48f), 0.5f, 0.02f);

    /// <summary>
    /// The same texture as DarkWood, but a darker tint and another scale give it a key of its own.
    /// </summary>
    public Material Ceiling => Textured("wood_dark", new Color(0.42f, 0.36f, 0.32f), 0.7f, 0.02f);

    public Material Stone => Textured("concrete", new Color(0.5f, 0.5f, 0.48f), 0.6f, 0.03f);

    public Material Brick => Textured("brick", new Color(0.6f, 0.5f, 0.46f), 0.7f, 0.03f);

    public Material Tiles => Textured("floor_tiles", new Color(0.6f, 0.6f, 0.58f), 0.8f, 0.25f);

    public Material Linoleum => Textured("floor_tiles", new Color(0.5f, 0.46f, 0.38f), 0.4f, 0.2f);

    public Material Fabric => Textured("fabric", new Color(0.8f, 0.75f, 0.75f), 1f, 0.03f);

    /// <summary>The red satin lining of a coffin.</summary>
    public Material CoffinLining => Textured("fabric", new Color(0.78f, 0.2f, 0.18f), 1.5f, 0.3f);

    public Material Linen => Textured("fabric_linen", new Color(0.7f, 0.68f, 0.62f), 1f, 0.03f);

    public Material Metal => Textured("metal", new Color(0.45f, 0.45f, 0.47f), 1f, 0.5f);

    /// <summary>
    /// Metal's texture with a much darker tint, so the two share an image but not a material.
    /// </summary>
    public Material Iron => Textured("metal", new Color(0.16f, 0.15f, 0.15f), 1f, 0.4f);

    public Material Grass => Textured("grass", new Color(0.45f, 0.5f, 0.45f), 0.25f, 0.02f);

    public Material Gravel => Textured("gravel", new Color(0.55f, 0.55f, 0.55f), 0.5f, 0.05f);

    public Material Dirt => Textured("dirt", new Color(0.5f, 0.45f, 0.4f), 0.4f, 0.02f);

    /// <summary>
    /// The fourth colour value is the alpha: 0.55 here lets more through than the 0.8 of Water.
    /// </summary>
    public Material Glass => Special("window glass", Material.Transparent, new Color(0.08f, 0.1f, 0.16f, 0.55f));

    public Material Water => Special("water", Material.Transparent, new Color(0.03f, 0.06f, 0.08f, 0.8f));

    /// <summary>
    /// The red emission of 1.1 goes above 1, past the range of the ordinary tints here.
    /// </summary>
    public Material LampShade => Special("lamp shade", Material.Emissive, new Color(0.9f, 0.75f, 0.5f), new Color(1.1f, 0.75f, 0.4f));

    /// <summary>
    /// The texture is an argument, so the content cache is asked for it on each read, even when the
    /// material already exists.
    /// </summary>
    public Material Sky => Special("night sky", Material.Unlit, new Color(0.5f, 0.55f, 0.7f), texture: content.Texture("night_sky"));

    public Material Moon => Special("moon", Material.Unlit, new Color(0.85f, 0.88f, 0.95f));

    public Material Brass => Plain("brass", new Color(0.5f, 0.38f, 0.18f), 0.7f);

    public Material Porcelain => Plain("porcelain", new Color(0.75f, 0.75f, 0.72f), 0.6f);

    public Material Canvas => Plain("canvas", new Color(0.28f, 0.22f, 0.16f), 0.05f);

    public Material Marker => Plain("stand-in", new Color(0.5f, 0.45f, 0.35f), 0.2f);

    /// <summary>
    /// Nearly black and almost without shine; the spruce crowns in the grounds wear it.
    /// </summary>
    public Material Foliage => Plain("foliage", new Color(0.04f, 0.07f, 0.05f), 0.02f);

    public Material Bark => Plain("bark", new Color(0.12f, 0.09f, 0.07f), 0.02f);
}
