/*
 * Times the building of the procedural content, once whole through a fresh cache and once for each
 * kind. Each benchmark returns its result or a sum over the built items, which keeps the work from
 * being optimised away.
 */
using BenchmarkDotNet.Attributes;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Content.Sounds;
using Mabrel.Game.Content.Textures;

namespace Mabrel.Bench.Content;

/// <summary>How long the start-up build of the procedural content kit takes, whole and by kind.</summary>
[MemoryDiagnoser]
public class ContentKitBench
{
    [Benchmark(Description = "whole kit (ContentCache.BuildAll)")]
    public ContentCache WholeKit()
    {
        var cache = new ContentCache();
        cache.BuildAll();
        return cache;
    }

    [Benchmark(Description = "all textures, one after another")]
    public int Textures() => ProceduralTextures.Names.Sum(n => ProceduralTextures.Build(n, 1).Width);

    [Benchmark(Description = "all sounds, one after another")]
    public int Sounds() => ProceduralSounds.Names.Sum(n => ProceduralSounds.Build(n, 1).Samples.Length);

    /// <summary>
    /// Each name gets its own cache instance, so none is asked for two props.
    /// </summary>
    [Benchmark(Description = "all props and meshes")]
    public int Meshes() => ContentCache.PropNames.Sum(n => new ContentCache().Prop(n).Combined().TriangleCount);
}
