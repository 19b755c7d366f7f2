/*
 * Checks the sounds that the wiring puts into the players' clip fields, without playing them.
 * WireEverything builds every player once in a SoundScene and collects the AudioClip fields by
 * reflection into the lazy Wired table, which all the tests here read under keys such as
 * "soundEffects.gunShot". Some tests go over the whole table for missing, shared, similar or
 * unreproducible clips; others look up single clips and measure their length, loudness or
 * spectrum. A renamed player class or clip field changes its key, so the string keys in the tests
 * must change with it.
 */
using System.Reflection;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Sounds;
using Mabrel.Game.Tests.Content;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Audio;

public class SoundClipTests
{
    /// <summary>Every clip field of every player, as "player.field", with the clip the wiring gave it.</summary>
    private static readonly Lazy<Dictionary<string, AudioClip?>> Wired = new(WireEverything);

    private readonly ITestOutputHelper output;

    public SoundClipTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void EveryClipFieldGetsAKitSoundOfItsOwn()
    {
        // The terms are the clip fields of the hub, bed, title, menu, guest and record in that
        // order, 31 in all. A new clip field on any of them changes the sum, and needs a row in
        // the length test too.
        Assert.Equal(24 + 1 + 1 + 1 + 3 + 1, Wired.Value.Count);
        foreach ((string field, AudioClip? clip) in Wired.Value)
        {
            Assert.True(clip is not null, $"{field} is left empty");
            // The cache hands back the same object for the same name, so identity shows that the
            // clip came from the shared content and was not built separately.
            Assert.Same(SoundScene.Content.Sound(clip.Name), clip);
        }

        // Clips are grouped by name, and any group of two or more fields is listed in the failure.
        // The loop above has already ruled out nulls, which this grouping could not handle.
        var shared = Wired.Value.GroupBy(kv => kv.Value!.Name).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(kv => kv.Key)));
        Assert.Empty(shared);
    }

    [Fact]
    public void TheClipsSoundDifferentFromEachOther()
    {
        var clips = Wired.Value.Select(kv => (kv.Key, Value: SoundDistance.Features(kv.Value!))).ToList();
        var pairs = new List<(double D, string A, string B)>();
        // Starting j after i compares each pair once and no clip with itself: 31 clips give 31 *
        // 30 / 2 = 465 pairs.
        for (int i = 0; i < clips.Count; i++)
        {
            for (int j = i + 1; j < clips.Count; j++)
            {
                pairs.Add((SoundDistance.Between(clips[i].Value, clips[j].Value), clips[i].Key, clips[j].Key));
            }
        }

        // The five closest pairs are written out even when the test passes, which shows how much
        // room a new or altered sound has before it comes too near another.
        foreach (var p in pairs.OrderBy(p => p.D).Take(5))
        {
            output.WriteLine($"{p.A} ~ {p.B}: {p.D:F3}");
        }

        var closest = pairs.MinBy(p => p.D);
        Assert.True(closest.D > SoundDistance.Distinct, $"{closest.A} and {closest.B} sound nearly the same (distance {closest.D:F3})");
    }

    [Theory]
    [InlineData("soundEffects.PCaught", 1.5, 3.0)]
    [InlineData("soundEffects.PCaughtNightmare", 3.0, 5.0)]
    [InlineData("soundEffects.exitDoorOpen", 2.0, 4.0)]
    [InlineData("soundEffects.playerHit", 0.3, 1.0)]
    [InlineData("soundEffects.hukaSig", 0.3, 1.0)]
    [InlineData("soundEffects.stand", 0.3, 1.0)]
    [InlineData("soundEffects.bedNer", 0.8, 2.0)]
    [InlineData("soundEffects.bedUpp", 0.8, 2.0)]
    [InlineData("soundEffects.manakin", 0.8, 2.0)]
    [InlineData("soundEffects.crossbowShoot", 0.4, 1.2)]
    [InlineData("soundEffects.crossbowLoad", 0.8, 2.0)]
    [InlineData("soundEffects.inCoffin", 1.0, 2.5)]
    [InlineData("soundEffects.OutCoffin", 1.0, 2.5)]
    [InlineData("soundEffects.landSound", 0.6, 2.0)]
    [InlineData("soundEffects.landBRSound", 0.3, 1.0)]
    [InlineData("soundEffects.fallFloor", 1.5, 4.0)]
    [InlineData("soundEffects.placeTavelbit", 0.1, 0.6)]
    [InlineData("soundEffects.gunShot", 1.0, 2.5)]
    [InlineData("soundEffects.inCar", 1.0, 2.5)]
    [InlineData("soundEffects.outCar", 0.8, 2.0)]
    [InlineData("soundEffects.shotgunLoad", 0.6, 1.6)]
    [InlineData("soundEffects.shotgunEmpty", 0.1, 0.4)]
    [InlineData("soundEffects.pickUpLoaded", 0.3, 1.0)]
    [InlineData("soundEffects.remoteSound", 0.1, 0.4)]
    [InlineData("soundEffectsBeds.PCaught", 1.0, 3.0)]
    [InlineData("SoundEffectsPlayerInBed.startText", 3.0, 6.0)]
    [InlineData("soundEffectsMenu.knappLjud", 0.03, 0.2)]
    [InlineData("soundEffects2.sword", 0.3, 1.0)]
    [InlineData("soundEffects2.pain", 0.3, 1.0)]
    [InlineData("soundEffects2.die", 1.5, 3.5)]
    [InlineData("playSkiva.scarySound", 5.0, 10.0)]
    public void EachClipLastsAboutAsLongAsWhatItSounds(string field, double min, double max)
    {
        AudioClip clip = Wired.Value[field]!;
        Assert.InRange(clip.Length, min, max);
        Assert.False(ProceduralSounds.IsLoop(clip.Name), $"{field} plays once, {clip.Name} is a loop");
        // The peak is taken over absolute values, so a negative swing counts too. The range keeps
        // a clip from being too faint while leaving headroom below full scale at 1.
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);
        // A clip that begins or ends away from zero makes the output jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{field} would click at its start or end");
    }

    [Fact]
    public void TheWiredClipsComeOutTheSameFromOneSeedAndDifferWithAnother()
    {
        // Both caches are new, so the samples are generated again and compared by value. The
        // shared cache would only return the same arrays and prove nothing.
        var again = new ContentCache(ContentCache.DefaultSeed);
        var other = new ContentCache(ContentCache.DefaultSeed + 1);
        foreach ((string field, AudioClip? clip) in Wired.Value)
        {
            Assert.True(again.Sound(clip!.Name).Samples.AsSpan().SequenceEqual(clip.Samples), $"{field} ({clip.Name}) is not reproducible");
            Assert.False(other.Sound(clip.Name).Samples.AsSpan().SequenceEqual(clip.Samples), $"{field} ({clip.Name}) ignores the seed");
        }
    }

    [Fact]
    public void TheNightmareCaptureIsLongerAndDenserThanThePlainOne()
    {
        AudioClip plain = Wired.Value["soundEffects.PCaught"]!;
        AudioClip nightmare = Wired.Value["soundEffects.PCaughtNightmare"]!;
        Assert.True(nightmare.Length > plain.Length);
        // Length alone would not make it denser, so the average level over the whole clip must
        // also be at least a fifth higher.
        Assert.True(Rms(nightmare.Samples) > Rms(plain.Samples) * 1.2, $"nightmare RMS {Rms(nightmare.Samples):F3}, plain {Rms(plain.Samples):F3}");
    }

    [Fact]
    public void TheDayTitleStartsDeepAndItsTailRises()
    {
        float[] x = Wired.Value["SoundEffectsPlayerInBed.startText"]!.Samples;
        // The slices count samples, so this holds for clips at 44,100 samples a second: the
        // opening is the first 44,100 samples and the tail the last 22,050.
        int second = 44100;
        double[] start = SoundAnalysis.BandShares(x[..second]);
        double[] tail = SoundAnalysis.BandShares(x[^(second / 2)..]);
        Assert.True(start.Take(3).Sum() > 0.5, $"the opening should be mostly below ~170 Hz ({start.Take(3).Sum():F2})");
        Assert.True(Centre(tail) > Centre(start) + 2, $"the tail should sit octaves higher (band {Centre(tail):F1} against {Centre(start):F1})");
    }

    [Fact]
    public void TheHeavyLandingIsLowerAndLongerThanTheLightOne()
    {
        AudioClip heavy = Wired.Value["soundEffects.landSound"]!;
        AudioClip light = Wired.Value["soundEffects.landBRSound"]!;
        Assert.True(heavy.Length > light.Length);
        // The comparison is between the shares of energy in the lowest three bands, so a
        // difference in overall loudness does not decide it.
        Assert.True(SoundAnalysis.BandShares(heavy.Samples).Take(3).Sum() > SoundAnalysis.BandShares(light.Samples).Take(3).Sum());
    }

    /// <summary>
    /// Averages the band numbers weighted by their shares, for shares that add up to 1. For
    /// example, 0.5 in band 0 and 0.5 in band 2 give 0 * 0.5 + 2 * 0.5 = 1.
    /// </summary>
    private static double Centre(double[] shares) => shares.Select((s, i) => s * i).Sum();

    /// <summary>
    /// Squares before averaging so that positive and negative samples do not cancel: 0.5 and -0.5
    /// give 0.5, where a plain mean gives 0. The cast keeps the squaring in double precision.
    /// </summary>
    private static double Rms(float[] x) => Math.Sqrt(x.Average(v => (double)v * v));

    private static Dictionary<string, AudioClip?> WireEverything()
    {
        var components = new List<Component>();
        var s = new SoundScene((b, content) =>
        {
            components.Add(SoundHub.Build(b, content));
            components.Add(SoundHub.BuildBed(b, content, null, "soundHolder1"));
            components.Add(SoundHub.BuildDayTitle(b, content));
            components.Add(SoundHub.BuildMenu(b, content));
            components.Add(SoundHub.AddGuestVoice(b.Create("Ostrelle"), content));
            components.Add(SoundHub.AddRecord(b.Create("gramophone"), content));
        });
        // Keys use the component's runtime type name, so each player type may appear only once in
        // the list; a second bed would repeat a key and make ToDictionary throw. Empty fields are
        // kept as null so that the tests can name them.
        return components
            .SelectMany(c => c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(AudioClip))
                .Select(f => (Key: $"{c.GetType().Name}.{f.Name}", Clip: (AudioClip?)f.GetValue(c))))
            .ToDictionary(p => p.Key, p => p.Clip);
    }
}
