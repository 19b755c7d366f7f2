using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>
/// The house's surface textures, painted from seeded noise at start-up. Every texture is RGBA,
/// power-of-two sized and tiles in both directions (the night sky tiles round its u only), and one
/// tile covers one square metre when meshes use texture coordinates in metres.
/// </summary>
public static class ProceduralTextures
{
    private static readonly Dictionary<string, Func<int, Texture2D>> Recipes = new()
    {
        ["wood_planks"] = seed => WoodTextures.Planks("wood_planks", 512, seed, 8, Paint.Rgb(0x8A6440), Paint.Rgb(0x3A2414), 0.0025f, joints: true),
        ["wood_dark"] = seed => WoodTextures.Planks("wood_dark", 256, seed + 1, 2, Paint.Rgb(0x5C3A22), Paint.Rgb(0x24140A), 0.003f, joints: false),
        ["wallpaper"] = seed => WallTextures.Wallpaper("wallpaper", 512, seed, Paint.Rgb(0x5F6B4E), Paint.Rgb(0xA8A57A), striped: false),
        ["wallpaper_stripes"] = seed => WallTextures.Wallpaper("wallpaper_stripes", 256, seed + 1, Paint.Rgb(0xB3A27E), Paint.Rgb(0x6E3B34), striped: true),
        ["plaster"] = seed => WallTextures.Plaster("plaster", 512, seed),
        ["concrete"] = seed => MasonryTextures.Concrete("concrete", 256, seed),
        ["brick"] = seed => MasonryTextures.Brick("brick", 512, seed),
        ["floor_tiles"] = seed => MasonryTextures.FloorTiles("floor_tiles", 512, seed),
        ["fabric"] = seed => MaterialTextures.Fabric("fabric", 256, seed, Paint.Rgb(0x6A2A26), Paint.Rgb(0x55201E)),
        ["fabric_linen"] = seed => MaterialTextures.Fabric("fabric_linen", 256, seed + 1, Paint.Rgb(0xC8BFA8), Paint.Rgb(0xB7AD95)),
        ["metal"] = seed => MaterialTextures.Metal("metal", 256, seed),
        ["grass"] = seed => OutdoorTextures.Grass("grass", 256, seed),
        ["gravel"] = seed => OutdoorTextures.Gravel("gravel", 256, seed),
        ["dirt"] = seed => OutdoorTextures.Dirt("dirt", 256, seed),
        ["night_sky"] = seed => OutdoorTextures.NightSky("night_sky", 512, 256, seed),
    };

    /// <summary>The names of every texture, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.ToArray();

    /// <summary>Names of the textures that tile in v as well as u (all but the sky).</summary>
    public static bool TilesVertically(string name) => name != "night_sky";

    /// <summary>Paints the texture <paramref name="name"/> from <paramref name="seed"/>; the same seed gives the same pixels.</summary>
    public static Texture2D Build(string name, int seed)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            throw new KeyNotFoundException($"No texture '{name}'; the procedural textures are: {string.Join(", ", Names)}.");
        }

        return recipe(seed);
    }
}
