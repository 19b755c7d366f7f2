/*
 * Drops props in the yard and checks what their noise does: Mabrel hears it, a marker cloned from
 * a template appears for her to walk to, and older markers are renamed and destroyed. Prop holds a
 * box in the air, Release lets it fall, and the test waits for the result, often through Marker.
 * Since a noise renames the marker before it, a name does not stay with one marker, so tests that
 * follow a marker keep a reference to it.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Noise;

namespace Mabrel.Game.Tests.Antagonist.Noise;

public class NoiseMarkerTests
{
    /// <summary>
    /// A fresh marker carries this name until the next noise renames it to Old.
    /// </summary>
    private const string Current = "TempNavObjects(Clone)";
    private const string Old = "TempNavObjects(Clone)Old";

    /// <summary>The yard with Mabrel and an inactive marker template "TempNavObjects".</summary>
    private static (MabrelYard Yard, SceneObject Template) Yard()
    {
        var yard = new MabrelYard();
        SceneObject template = yard.Host.Scenes.Create("TempNavObjects");
        template.Tag = "noiseobject";
        template.SetActive(false);
        return (yard, template);
    }

    /// <summary>A 20 cm box held 1 m above the floor, its noise volume on a child; released by <see cref="Release"/>.</summary>
    private static T Prop<T>(MabrelYard yard, SceneObject template, string name, Vector3 at)
        where T : NoiseSource, new()
    {
        SceneObject prop = yard.Host.Scenes.Create(name);
        prop.Transform.Position = at + new Vector3(0f, 1f, 0f);
        prop.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        // Being kinematic holds the prop in the air, so several can be set up together and dropped
        // one at a time.
        prop.AddComponent(new Rigidbody { IsKinematic = true });
        SceneObject volume = yard.Host.Scenes.Create("Volume", prop);
        volume.Transform.LocalPosition = Vector3.Zero;
        volume.AddComponent(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        // Both references are set before the component is attached, and Release later reaches the
        // body through ParentObject.
        T noise = new() { spawnObject = template, ParentObject = prop };
        volume.AddComponent(noise);
        return noise;
    }

    private static void Release(NoiseSource noise) => noise.ParentObject!.GetComponent<Rigidbody>()!.IsKinematic = false;

    private static SceneObject? Marker(MabrelYard yard, string name) => yard.Host.Scenes.Find(name);

    [Fact]
    public void APropOnTheFloorAlertsHerLeavesAMarkerSheWalksToAndThenLiesStillMarkedAsFallen()
    {
        (MabrelYard yard, SceneObject template) = Yard();
        objectFallFloor vase = Prop<objectFallFloor>(yard, template, "vas", new Vector3(6f, 0f, 6f));
        // Set to true first, so that the check below shows the noise cleared it.
        yard.Mabrel.resetSafeTimer = true;
        Release(vase);
        yard.Until(() => Marker(yard, Current) is not null, 2f, "the noise");
        Assert.True(yard.Mabrel.mabrelHearObject);
        Assert.False(yard.Mabrel.resetSafeTimer);
        // A box 20 cm high rests with its centre at 0.1 m, the height expected here of the marker.
        Assert.True(Vector3.Distance(Marker(yard, Current)!.Transform.Position, new Vector3(6f, 0.1f, 6f)) < 0.2f);
        yard.Steps(2);
        Assert.Equal(Current, yard.TargetName);

        yard.Seconds(5.1f);
        Assert.Equal("vas(Clone)", vase.ParentObject!.Name);
        Assert.True(vase.ParentObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(yard.Mabrel.startTimerSearch || Vector3.Distance(yard.Position, new Vector3(6f, 0f, 6f)) < 5f);
    }

    [Fact]
    public void OverlappingNoisesEachDestroyTheMarkerTheyRenamedAndSheHeadsForTheNewest()
    {
        (MabrelYard yard, SceneObject template) = Yard();
        var props = new[]
        {
            Prop<objectFallFloor>(yard, template, "a", new Vector3(-8f, 0f, 8f)),
            Prop<objectFallFloor>(yard, template, "b", new Vector3(0f, 0f, 8f)),
            Prop<objectFallFloor>(yard, template, "c", new Vector3(8f, 0f, 8f)),
        };
        var markers = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            Release(props[i]);
            int n = i;
            // While the next prop falls, the previous marker still has the current name. From the
            // second noise on a different object is therefore required, or the wait would end at
            // once.
            yard.Until(() => Marker(yard, Current) is SceneObject m && (n == 0 || m != markers[n - 1]), 2f, $"noise {n + 1}");
            markers[i] = Marker(yard, Current)!;
            if (i < 2)
            {
                yard.Seconds(0.2f);
            }
        }

        // Noise 3 comes 0.2 s after noise 2, which renamed marker 1; noise 3 renamed marker 2.
        Assert.Equal(Old, markers[1].Name);
        // Marker 2 is due to go 0.5 s after noise 3. The checks at 0.34 s and, after the next
        // wait, at 0.54 s lie on either side of that.
        yard.Seconds(0.34f);
        Assert.True(markers[0].IsDestroyed, "noise 2 destroys marker 1, 0.5 s after it");
        Assert.False(markers[1].IsDestroyed, "marker 2 lives until 0.5 s after noise 3");
        Assert.Same(markers[2].Transform, yard.Mabrel.target);
        yard.Seconds(0.2f);
        Assert.True(markers[1].IsDestroyed);
        Assert.False(markers[2].IsDestroyed);
        Assert.Equal(Current, markers[2].Name);
    }

    [Fact]
    public void ANoiseNeverDestroysAMarkerRenamedByALaterNoiseAfterItsOwnIsGone()
    {
        // Markers remove themselves 5 s after they appear. Marker 1 is renamed by noise 2, then
        // vanishes on its own; noise 3 renames marker 2. Noise 2's clean-up must not take marker 2.
        (MabrelYard yard, SceneObject template) = Yard();
        template.AddComponent<destroyTempNav>();
        var a = Prop<objectFallFloor>(yard, template, "a", new Vector3(-8f, 0f, 8f));
        var b = Prop<objectFallFloor>(yard, template, "b", new Vector3(0f, 0f, 8f));
        var c = Prop<objectFallFloor>(yard, template, "c", new Vector3(8f, 0f, 8f));
        Release(a);
        yard.Until(() => Marker(yard, Current) is not null, 2f, "noise 1");
        SceneObject first = Marker(yard, Current)!;
        // The props fall equally far, so noises 2 and 3 are as far apart as their releases, 0.3 s.
        // Releasing b at 4.3 s puts noise 2 shortly before marker 1's own end at 5 s, and noise
        // 2's clean-up, 0.5 s after it, shortly after that end.
        yard.Seconds(4.3f);
        Release(b);
        yard.Seconds(0.3f);
        Release(c);
        yard.Until(() => Marker(yard, Current) is SceneObject m && m != first, 2f, "noise 2");
        SceneObject second = Marker(yard, Current)!;
        Assert.Equal(Old, first.Name);
        yard.Until(() => first.IsDestroyed, 1f, "marker 1's own end");
        yard.Until(() => Marker(yard, Current) is SceneObject m && m != second, 1f, "noise 3");
        Assert.Equal(Old, second.Name);
        // Noise 2's clean-up falls due about 0.2 s after noise 3, so marker 2 still being there at
        // 0.4 s shows that it was spared. Its end by 0.6 s is noise 3's doing.
        yard.Seconds(0.4f);
        Assert.False(second.IsDestroyed, "marker 2 lives until 0.5 s after noise 3");
        yard.Seconds(0.2f);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void WithOnlyAnOldMarkerLeftAPropOfTheFirstKindLeavesANewOneABoxNone()
    {
        // Each kind of prop gets a yard of its own, so no marker or alert carries over from the
        // case before.
        foreach ((bool spawns, Func<MabrelYard, SceneObject, NoiseSource> make) in new (bool, Func<MabrelYard, SceneObject, NoiseSource>)[]
        {
            (true, (y, t) => Prop<objectFallFloor>(y, t, "vas", new Vector3(4f, 0f, 4f))),
            (true, (y, t) => Prop<ljusstakeFallFloar>(y, t, "ljusstake", new Vector3(4f, 0f, 4f))),
            (false, (y, t) => Prop<KartongMakeSound>(y, t, "kartong", new Vector3(4f, 0f, 4f))),
            (false, (y, t) => Prop<objectsFallFloorTavla>(y, t, "tavla", new Vector3(4f, 0f, 4f))),
        })
        {
            (MabrelYard yard, SceneObject template) = Yard();
            SceneObject old = yard.Host.Scenes.Create(Old);
            NoiseSource prop = make(yard, template);
            Release(prop);
            // The old marker's end signals the noise for all four kinds; waiting for a new marker
            // would time out for the two that leave none.
            yard.Until(() => old.IsDestroyed, 2f, $"{prop.GetType().Name}'s noise");
            yard.Steps(1);
            Assert.True(yard.Mabrel.mabrelHearObject, prop.GetType().Name);
            Assert.Equal(spawns, Marker(yard, Current) is not null);
        }
    }

    [Fact]
    public void ADroppedItemThatFallsOutOfTheHouseReappearsAtTheResetPoint()
    {
        (MabrelYard yard, SceneObject template) = Yard();
        SceneObject reset = yard.Host.Scenes.Create("ObjectResetPoint");
        reset.Transform.Position = new Vector3(-6f, 0.5f, -6f);
        SceneObject catchFloor = yard.Host.Scenes.Create("resetfloor");
        catchFloor.Tag = "resetfloor";
        catchFloor.Transform.Position = new Vector3(30f, -12f, 0f);
        catchFloor.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 10f) });
        // The item starts above the catch floor, whose top is at -11.5 m, and over 36 m from the
        // reset point, so the wait below cannot be met before it has been moved back.
        HandObjectFalls item = Prop<HandObjectFalls>(yard, template, "hammer", new Vector3(30f, 0f, 0f));
        Release(item);
        yard.Until(() => Vector3.Distance(item.ParentObject!.Transform.Position, reset.Transform.Position) < 0.3f, 3f, "the item's return");
    }
}
