using System.Collections.Concurrent;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Content.Music;
using Mabrel.Game.Content.Sounds;
using Mabrel.Game.Content.Textures;

namespace Mabrel.Game.Content;

/// <summary>
/// The registry of procedural content: textures, sounds, meshes and props by name, each built once on
/// first request (or all at once by <see cref="BuildAll"/> at start-up) and then handed out as the
/// same object every time. Safe to call from several threads. The objects are shared: change a copy,
/// not the cached texture, clip or mesh.
/// </summary>
public sealed class ContentCache
{
    /// <summary>The seed the shipped game builds its content from.</summary>
    public const int DefaultSeed = 1907;

    private static readonly Dictionary<string, Func<PropModel>> PropRecipes = new()
    {
        ["table"] = () => Furniture.Table(),
        ["chair"] = () => Furniture.Chair(),
        ["bed"] = () => Furniture.Bed(),
        ["sofa"] = () => Furniture.Sofa(),
        ["lamp"] = () => Furniture.Lamp(),
        ["picture_frame"] = () => Furniture.PictureFrame(),
        ["wardrobe"] = () => Storage.Wardrobe(),
        ["bookshelf"] = () => Storage.Bookshelf(),
        ["drawer_chest"] = () => Storage.DrawerChest(),
        ["kitchen_cupboard"] = () => Storage.KitchenCupboard(),
        ["fridge"] = () => Storage.Fridge(),
        ["coffin"] = () => Props.Coffin(),
        ["barrel"] = () => Props.Barrel(),
        ["crate"] = () => Props.Crate(),
    };

    private static readonly Dictionary<string, Func<Mesh>> MeshRecipes = new()
    {
        ["cube"] = () => Shapes.Box(System.Numerics.Vector3.One, name: "cube"),
        ["cylinder"] = () => Shapes.Cylinder(0.5f, 1f, 24),
        ["sphere"] = () => Shapes.Sphere(0.5f, 24, 16),
        ["plane"] = () => Shapes.Plane(1f, 1f),
        ["quad"] = () => Shapes.Quad(1f, 1f),
        ["staircase"] = () => Architecture.Staircase(),
        ["door_leaf"] = () => Architecture.DoorLeaf(),
        ["door_frame"] = () => Architecture.DoorFrame(),
        ["window_frame"] = () => Architecture.WindowFrame(),
    };

    private readonly ConcurrentDictionary<string, Lazy<Texture2D>> textures = new();
    private readonly ConcurrentDictionary<string, Lazy<Texture2D>> normalMaps = new();
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> sounds = new();
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> music = new();
    private readonly ConcurrentDictionary<string, Lazy<Mesh>> meshes = new();
    private readonly ConcurrentDictionary<string, Lazy<PropModel>> props = new();
    private Task? preparing;

    /// <summary>
    /// The content of this run, shared by every scene: each texture, sound and model is built once,
    /// the first time any scene asks for it.
    /// </summary>
    public static ContentCache Shared { get; } = new();

    /// <summary>Creates an empty cache that builds from <paramref name="seed"/>.</summary>
    public ContentCache(int seed = DefaultSeed)
    {
        Seed = seed;
    }

    /// <summary>The seed every texture and sound of this cache is built from.</summary>
    public int Seed { get; }

    /// <summary>Names accepted by <see cref="Texture"/>.</summary>
    public static IReadOnlyList<string> TextureNames => ProceduralTextures.Names;

    /// <summary>Names accepted by <see cref="Sound"/>.</summary>
    public static IReadOnlyList<string> SoundNames => ProceduralSounds.Names;

    /// <summary>Names accepted by <see cref="Music"/>.</summary>
    public static IReadOnlyList<string> MusicNames => ProceduralMusic.Names;

    /// <summary>Names accepted by <see cref="Mesh"/>.</summary>
    public static IReadOnlyList<string> MeshNames { get; } = MeshRecipes.Keys.ToArray();

    /// <summary>Names accepted by <see cref="Prop"/>.</summary>
    public static IReadOnlyList<string> PropNames { get; } = PropRecipes.Keys.ToArray();

    /// <summary>The texture <paramref name="name"/> (see <see cref="TextureNames"/>); the same object on every call.</summary>
    public Texture2D Texture(string name) =>
        textures.GetOrAdd(Known(name, TextureNames, "texture"), n => new Lazy<Texture2D>(() => ProceduralTextures.Build(n, Seed))).Value;

    /// <summary>The tangent-space normal map of the texture <paramref name="name"/>, from its brightness; the same object on every call.</summary>
    public Texture2D NormalMap(string name) =>
        normalMaps.GetOrAdd(Known(name, TextureNames, "texture"), n => new Lazy<Texture2D>(() => BumpMaps.FromBrightness(Texture(n)))).Value;

    /// <summary>The sound <paramref name="name"/> (see <see cref="SoundNames"/>); the same clip on every call.</summary>
    public AudioClip Sound(string name) =>
        sounds.GetOrAdd(Known(name, SoundNames, "sound"), n => new Lazy<AudioClip>(() => ProceduralSounds.Build(n, Seed))).Value;

    /// <summary>The music loop <paramref name="name"/> (see <see cref="MusicNames"/>); the same clip on every call.</summary>
    public AudioClip Music(string name) =>
        music.GetOrAdd(Known(name, MusicNames, "music"), n => new Lazy<AudioClip>(() => ProceduralMusic.Build(n, Seed))).Value;

    /// <summary>
    /// Starts playing every music loop on the thread pool and returns at once: the pieces take a
    /// second or two, so start-up asks for them early and a scene that needs one later finds it
    /// built (or waits only for what is left of it).
    /// </summary>
    public Task WarmMusic() => Task.Run(() => Parallel.ForEach(MusicNames, n => Music(n)));

    /// <summary>A basic mesh at its default size (see <see cref="MeshNames"/>); the same object on every call.</summary>
    public Mesh Mesh(string name) =>
        meshes.GetOrAdd(Known(name, MeshNames, "mesh"), n => new Lazy<Mesh>(() => MeshRecipes[n]())).Value;

    /// <summary>A furniture or prop model at its default size (see <see cref="PropNames"/>); the same object on every call.</summary>
    public PropModel Prop(string name) =>
        props.GetOrAdd(Known(name, PropNames, "prop"), n => new Lazy<PropModel>(() => PropRecipes[n]())).Value;

    /// <summary>
    /// Starts <see cref="BuildAll"/> on the thread pool (once; later calls return the same task), so that
    /// the content is made while start-up waits and a scene built later finds it ready.
    /// </summary>
    public Task Prepare()
    {
        lock (textures)
        {
            // Half the cores at most: the loop's thread keeps drawing and building scenes meanwhile.
            return preparing ??= Task.Run(() => BuildAll(Math.Max(1, Environment.ProcessorCount / 2)));
        }
    }

    /// <summary>
    /// Builds every texture, sound, music loop, mesh and prop not built yet, spread over the thread pool; call once
    /// at start-up. Normal maps are left to be built on first request.
    /// </summary>
    public void BuildAll() => BuildAll(-1);

    /// <summary>As <see cref="BuildAll()"/>, on at most <paramref name="maxThreads"/> threads at once (-1: as many as there are cores).</summary>
    public void BuildAll(int maxThreads)
    {
        var jobs = new List<Action>();
        jobs.AddRange(TextureNames.Select(n => (Action)(() => Texture(n))));
        jobs.AddRange(SoundNames.Select(n => (Action)(() => Sound(n))));
        jobs.AddRange(MusicNames.Select(n => (Action)(() => Music(n))));
        jobs.AddRange(MeshNames.Select(n => (Action)(() => Mesh(n))));
        jobs.AddRange(PropNames.Select(n => (Action)(() => Prop(n).Combined())));
        Parallel.Invoke(new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, jobs.ToArray());
    }

    private static string Known(string name, IReadOnlyList<string> names, string kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!names.Contains(name))
        {
            throw new KeyNotFoundException($"No {kind} named '{name}' in the content kit; known {kind}s: {string.Join(", ", names)}.");
        }

        return name;
    }
}
