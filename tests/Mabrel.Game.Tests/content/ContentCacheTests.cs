/*
 * Checks the promises of ContentCache: a name yields one shared object per cache, even under
 * parallel requests, and one seed yields equal content in separate caches. Unknown names must fail
 * with a message that lists the known ones.
 */
using Mabrel.Game.Content;

namespace Mabrel.Game.Tests.Content;

public class ContentCacheTests
{
    [Fact]
    public void AskingTwiceReturnsTheSameObjectAndBuildAllKeepsThem()
    {
        var cache = new ContentCache(seed: 3);
        var planks = cache.Texture("wood_planks");
        var bell = cache.Sound("bell");
        var stairs = cache.Mesh("staircase");
        var bed = cache.Prop("bed");

        // Runs after the first requests on purpose: building everything must keep the objects
        // already handed out, not replace them.
        cache.BuildAll();

        Assert.Same(planks, cache.Texture("wood_planks"));
        Assert.Same(bell, cache.Sound("bell"));
        Assert.Same(stairs, cache.Mesh("staircase"));
        Assert.Same(bed, cache.Prop("bed"));
        // The combined mesh is kept too, so asking the prop for it again must not build a new one.
        Assert.Same(bed.Combined(), cache.Prop("bed").Combined());
        Assert.Same(cache.NormalMap("brick"), cache.NormalMap("brick"));
        Assert.Equal(cache.Texture("brick").Width, cache.NormalMap("brick").Width);
        Assert.All(ContentCache.TextureNames, n => Assert.Same(cache.Texture(n), cache.Texture(n)));
        Assert.All(ContentCache.SoundNames, n => Assert.Same(cache.Sound(n), cache.Sound(n)));
    }

    [Fact]
    public void TwoCachesWithOneSeedBuildEqualButSeparateContent()
    {
        var a = new ContentCache(8);
        var b = new ContentCache(8);
        // The reference check comes first because equal pixels would prove nothing about the seed
        // if both caches shared one object.
        Assert.NotSame(a.Texture("brick"), b.Texture("brick"));
        Assert.Equal(a.Texture("brick").Rgba, b.Texture("brick").Rgba);
        Assert.Equal(a.Sound("wind").Samples, b.Sound("wind").Samples);
    }

    [Fact]
    public void ConcurrentRequestsShareOneBuild()
    {
        var cache = new ContentCache(11);
        // Sixteen parallel requests race for a texture not yet built; if racing requests each got
        // their own build, Distinct would leave more than one.
        var seen = Enumerable.Range(0, 16).AsParallel().Select(_ => cache.Texture("plaster")).Distinct().ToList();
        Assert.Single(seen);
    }

    [Theory]
    [InlineData("texture")]
    [InlineData("sound")]
    [InlineData("mesh")]
    [InlineData("prop")]
    public void UnknownNamesSayWhatThereIs(string kind)
    {
        var cache = new ContentCache();
        // The lookups are wrapped in lambdas so that they run inside Assert.Throws and not while
        // the switch is evaluated.
        Action ask = kind switch
        {
            "texture" => () => cache.Texture("nope"),
            "sound" => () => cache.Sound("nope"),
            "mesh" => () => cache.Mesh("nope"),
            _ => () => cache.Prop("nope"),
        };
        var e = Assert.Throws<KeyNotFoundException>(ask);
        // The message must name the kind in the plural, for example "known textures" for a
        // texture.
        Assert.Contains($"known {kind}s", e.Message);
    }
}
