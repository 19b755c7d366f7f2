/*
 * Checks the small components around the day: random item places, a text that destroys itself, the
 * sinking texts and the ambience fader. Each test puts the component into a bare scene of a
 * headless host and drives it by frames. Scene callbacks run while the scene is being loaded, so
 * the variables they fill can be used directly afterwards. Frame lengths are powers of two where
 * times must come out exactly.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Tests.Daycycle;

public sealed class HelperTests
{
    [Fact]
    public void RandomPlacesActivateTheDrawnPlaceOnlyAndCoverAllPlaces()
    {
        var keys = new HashSet<int>();
        var crowbars = new HashSet<int>();
        var cans = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            // A new host for each seed, so each draw depends on that seed alone and not on earlier
            // rounds.
            var host = new HeadlessHost(seed);
            RandomKeyPlace key = null!;
            RandomKofotPlace kofot = null!;
            RandomDunkPlace dunk = null!;
            SceneObject[] k = null!, c = null!, d = null!;
            host.LoadScene("places", b =>
            {
                // The place fields are filled during the load and before the first frame, because
                // the draw in that frame activates one of them.
                key = b.Create("keys").AddComponent<RandomKeyPlace>();
                k = Places(b, "key", 3);
                (key.keyPlace1, key.keyPlace2, key.keyPlace3) = (k[0], k[1], k[2]);
                kofot = b.Create("crowbars").AddComponent<RandomKofotPlace>();
                c = Places(b, "kofot", 3);
                (kofot.kofotPlace1, kofot.kofotPlace2, kofot.kofotPlace3) = (c[0], c[1], c[2]);
                dunk = b.Create("cans").AddComponent<RandomDunkPlace>();
                d = Places(b, "dunk", 4);
                (dunk.dunkPlace1, dunk.dunkPlace2, dunk.dunkPlace3, dunk.dunkPlace4) = (d[0], d[1], d[2], d[3]);
            });
            host.Frame();
            AssertOnly(k, key.number);
            AssertOnly(c, kofot.number);
            AssertOnly(d, dunk.number);
            keys.Add(key.number);
            crowbars.Add(kofot.number);
            cans.Add(dunk.number);
        }

        // The sets gathered over 30 seeds must hold exactly the valid numbers, so both a place
        // never drawn and a number out of range would fail.
        Assert.Equal(new[] { 1, 2, 3 }, keys.Order());
        Assert.Equal(new[] { 1, 2, 3 }, crowbars.Order());
        Assert.Equal(new[] { 1, 2, 3, 4 }, cans.Order());
    }

    [Fact]
    public void ADestroyTextIsGoneThreeSecondsAfterItStarts()
    {
        var host = new HeadlessHost();
        SceneObject text = null!;
        host.LoadScene("texts", b => text = b.Create("hint"));
        text.AddComponent<DestroyText>();
        // 1/16 s is exact in binary, so the elapsed time can be compared without a tolerance: 47
        // frames give 2.9375 s, and the 48th reaches 3 s.
        const float frame = 1f / 16f;
        host.Frame(frame);
        // Taken after the first frame, in which the component starts, so that frame does not count
        // towards the three seconds.
        double started = host.Runtime.Time.Time;
        host.AdvanceFrames(47, frame);
        Assert.Equal(2.9375, host.Runtime.Time.Time - started);
        Assert.False(text.IsDestroyed);
        host.Frame(frame);
        Assert.True(text.IsDestroyed, $"still there {host.Runtime.Time.Time - started} s after it started");
    }

    [Theory]
    [InlineData(typeof(TextInactivate), 14.15f)]
    [InlineData(typeof(TextInactive2), 14.27f)]
    public void ASinkingTextTravelsAThousandthAFrameForThreeSecondsThenResets(Type kind, float height)
    {
        // Two frame lengths show that the step is a fixed 0.001 per frame and not scaled by time,
        // while the three-second limit is real time and stays the same for both.
        foreach (float frame in new[] { 1f / 64f, 1f / 32f })
        {
            var host = new HeadlessHost();
            SceneObject text = null!;
            SinkingText sink = null!;
            host.LoadScene("texts", b =>
            {
                text = b.Create("sign");
                // The height of 3 must be replaced by the component's own starting height, while X
                // and Z have to survive.
                text.Transform.LocalPosition = new Vector3(1f, 3f, 2f);
                // The theory passes a type, so the component is created by reflection and cast to
                // the base class that both kinds share.
                sink = (SinkingText)text.AddComponent((Engine.Scenes.Component)Activator.CreateInstance(kind)!);
            });
            host.Frame(frame);
            Assert.True(sink.travelDown);
            Assert.Equal(height - 0.001f, text.Transform.LocalPosition.Y, 4);
            // With the first frame this makes 32 steps, so the text is 0.032 below its height.
            host.AdvanceFrames(31, frame);
            Assert.Equal(height - 0.032f, text.Transform.LocalPosition.Y, 4);
            Assert.Equal(new Vector2(1f, 2f), new Vector2(text.Transform.LocalPosition.X, text.Transform.LocalPosition.Z));

            Assert.True(host.RunUntil(() => !text.ActiveSelf, 4f, frame));
            Assert.InRange(host.Runtime.Time.Time, 3.0, 3.0 + 2 * frame);
            Assert.False(sink.travelDown);
            // The timer is back at 3 and the height restored when the text goes inactive, so it is
            // ready to be shown again.
            Assert.Equal(3f, sink.timer);
            Assert.Equal(height, text.Transform.LocalPosition.Y, 4);

            // Shown again by another component: it sinks again from its height for another 3 s.
            text.SetActive(true);
            // The reset cleared this flag, so whoever shows the text again has to set it along
            // with activating the object.
            sink.travelDown = true;
            host.AdvanceFrames(10, frame);
            Assert.Equal(height - 0.010f, text.Transform.LocalPosition.Y, 4);
            Assert.True(host.RunUntil(() => !text.ActiveSelf, 4f, frame));
        }
    }

    [Fact]
    public void TheAmbienceFadesUpToATenthDownToSilenceAndUpWinsWhenBothAreAsked()
    {
        var host = new HeadlessHost();
        backgroundSound fader = null!;
        AudioSource source = null!;
        host.LoadScene("ambience", b =>
        {
            SceneObject o = b.Create("ambience");
            source = o.AddComponent<AudioSource>();
            source.Volume = 0f;
            fader = o.AddComponent<backgroundSound>();
        });
        fader.fadeUp = true;
        Assert.True(host.RunUntil(() => !fader.fadeUp, 1f, 1f / 64f));
        // Going from 0 to 0.1 in about a third of a second means a rate of roughly 0.3 a second.
        Assert.InRange(host.Runtime.Time.Time, 0.33, 0.36);
        Assert.Equal(0.1f, source.Volume);

        // A volume above the target is not faded: asking for a fade-up brings 0.5 down to 0.1
        // within one frame.
        source.Volume = 0.5f;
        fader.fadeUp = true;
        host.Frame(1f / 64f);
        Assert.Equal(0.1f, source.Volume);

        source.Volume = 0.02f;
        // With both flags set, one frame is enough to drop the fade-down, and the volume then
        // rises from 0.02 to 0.1.
        fader.fadeDown = true;
        fader.fadeUp = true;
        host.Frame(1f / 64f);
        Assert.False(fader.fadeDown);
        host.Advance(1f, 1f / 64f);
        Assert.Equal(0.1f, source.Volume);

        fader.fadeDown = true;
        Assert.True(host.RunUntil(() => !fader.fadeDown, 1f, 1f / 64f));
        // Exactly 0 is expected, so the last step must stop at silence and not go below it.
        Assert.Equal(0f, source.Volume);
        Assert.False(fader.fadeUp);
    }

    /// <summary>
    /// The places start inactive, so after the first frame only the component's draw can have
    /// switched one on.
    /// </summary>
    private static SceneObject[] Places(SceneBuilder b, string name, int count) =>
        Enumerable.Range(1, count).Select(i =>
        {
            SceneObject o = b.Create($"{name}Place{i}");
            o.SetActive(false);
            return o;
        }).ToArray();

    private static void AssertOnly(SceneObject[] places, int number)
    {
        for (int i = 0; i < places.Length; i++)
        {
            // Numbers count from 1, so number 2 means places[1]; the others must be inactive, and
            // a number out of range fails because no place would match it.
            Assert.Equal(i + 1 == number, places[i].ActiveSelf);
        }
    }
}
