/*
 * Checks the guillotine in the played house and then in a bare scene. The house tests stand the
 * player by the lever and use Pull for each drop, reading the result from the two melon objects,
 * the lever's tag, mabrelHearObject and the noise markers. A pull takes the lever's tag away for a
 * while, so the tests wait for it to return before pulling again. The theory leaves out player and
 * lever handling and moves a tagged body straight into the volume of giljotinTrigger.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Tests.Interaction.ExitDoor;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Mech;

/// <summary>The guillotine in the cellar: the melon put on its block with E, the lever pulled with F, the key in the cut melon taken with E.</summary>
public sealed class GuillotineTests
{
    private static readonly Vector3 BesideTheLever = new(3.4f, -3f, 5.9f);

    [Fact]
    public void TheLeverCutsTheMelonOnceTheKeyShowsAndIsTakenAndEveryDropIsHeard()
    {
        var house = new FrontDoorHouse(0, extraLocks: false).Wake();
        EnemyAIMabrel her = house.World.Component<EnemyAIMabrel>("MabrelParent");
        SceneObject lever = house.Object("giljotinspak");
        SceneObject whole = house.Object("melonInPlace");
        SceneObject cut = house.Object("deladMelon");
        giljotinTrigger blade = house.World.Component<giljotinTrigger>("Guillotine");
        house.Stand(BesideTheLever);

        // The melon goes straight into the player's hands; putting it on the block is still done
        // through the aimed use that follows.
        house.Give("melon");
        house.UseOn(FrontDoorHouse.AimPoint(house.Object("giljocutarea")));
        Assert.True(whole.ActiveSelf && blade.meloninPlace, $"the melon is not on the block; the ray meets {house.Seen()}");
        Assert.False(cut.ActiveSelf || house.Object("keyShow").ActiveSelf, "the melon shows cut before the blade fell");

        Pull(house, lever);
        // Pull returns before the blade has landed, so the cut has to be waited for.
        Assert.True(house.World.Until(() => cut.ActiveSelf, 1f), "the blade fell and the melon is still whole");
        Assert.False(whole.ActiveSelf || blade.meloninPlace);
        // The drop must be heard without Mabrel already searching.
        Assert.True(house.Object("keyShow").ActiveSelf && her.mabrelHearObject && !her.MabrelSearching);
        SceneObject marker = house.World.Host.Scenes.Find(NoiseMarkers.Current) ?? throw new InvalidOperationException("the chop left no noise marker");
        Assert.True(Vector3.Distance(marker.Transform.Position, house.Object("Guillotine").Transform.Position) < 0.1f, "the marker is not at the guillotine");
        Assert.Equal(SceneObject.Untagged, lever.Tag);

        // The blade is hauled back up and the lever works again 1.6 s after the chop.
        house.World.Seconds(1f);
        // Still untagged after 1 s and back within one more: together the two checks place the
        // lever's return between 1 and 2 s, around the expected 1.6 s.
        Assert.Equal(SceneObject.Untagged, lever.Tag);
        Assert.True(house.World.Until(() => lever.Tag == "giljotinspak", 1f), "the lever never came back");
        Assert.True(house.Object("Guillotine").Transform.Find("Blade")!.LocalPosition.Y > 2f, "the blade did not go back up");

        SceneObject key = house.Object("safekey");
        house.Aim(FrontDoorHouse.AimPoint(key));
        // Confirms that the ray meets the key before E is pressed, so a failure to take it cannot
        // be blamed on the aim.
        Assert.StartsWith("safekey", house.Seen(), StringComparison.Ordinal);
        Assert.True(house.Object("pickUpButton").ActiveSelf, "the key in the melon cannot be taken");
        house.World.Press(GameButton.Use);
        Assert.True(key.IsDestroyed && house.Inventory.havesafeKey, "the safe key was not taken");

        // A second drop onto the cut melon cuts nothing more, and is heard again.
        her.mabrelHearObject = false;
        // The first chop left mabrelHearObject true. It has just been cleared by hand, so the wait
        // below can only be met by this second drop.
        Pull(house, lever);
        Assert.True(house.World.Until(() => her.mabrelHearObject, 1f), "the second drop was not heard");
        Assert.True(cut.ActiveSelf && !whole.ActiveSelf && !blade.meloninPlace);
    }

    [Fact]
    public void WithoutAMelonTheDropIsHeardMovesTheMarkerOnAndTheLeverComesBack()
    {
        var house = new FrontDoorHouse(0, extraLocks: false).Wake();
        EnemyAIMabrel her = house.World.Component<EnemyAIMabrel>("MabrelParent");
        SceneObject lever = house.Object("giljotinspak");
        house.Stand(BesideTheLever);

        Pull(house, lever);
        Assert.True(house.World.Until(() => her.mabrelHearObject, 1f), "the empty drop was not heard");
        // With no melon on the block, neither the halves, the key nor a whole melon may appear.
        Assert.False(house.Object("deladMelon").ActiveSelf || house.Object("keyShow").ActiveSelf || house.Object("melonInPlace").ActiveSelf);
        // The object itself is kept, because its name is about to change and a search for
        // NoiseMarkers.Current will then find the newer marker.
        SceneObject first = house.World.Host.Scenes.Find(NoiseMarkers.Current) ?? throw new InvalidOperationException("no marker");
        Assert.True(house.World.Until(() => lever.Tag == "giljotinspak", 2f), "the lever never came back");

        // The second drop renames the first marker, spawns its own and clears the old one half a second later.
        Pull(house, lever);
        // The rename is the sign that the second drop has landed, so the search for its own marker
        // comes after this wait.
        Assert.True(house.World.Until(() => first.Name == NoiseMarkers.Old, 1f), "the first marker was not replaced");
        SceneObject second = house.World.Host.Scenes.Find(NoiseMarkers.Current) ?? throw new InvalidOperationException("the second drop spawned no marker");
        Assert.NotSame(first, second);
        // Just past the half second after which the old marker is cleared; the new one must
        // outlive it.
        house.World.Seconds(0.6f);
        Assert.True(first.IsDestroyed && !second.IsDestroyed);
    }

    /// <summary>A volume with the guillotine's component and a body moved into it: only the blade's tag cuts.</summary>
    [Theory]
    [InlineData("melon", false)]
    [InlineData("Player", false)]
    [InlineData(SceneObject.Untagged, false)]
    [InlineData("giljotinklinga", true)]
    public void OnlyTheBladeCuts(string tag, bool cuts)
    {
        var host = new HeadlessHost();
        giljotinTrigger trigger = null!;
        SceneObject thing = null!;
        SceneObject lever = null!;
        host.LoadScene("guillotine", b =>
        {
            SceneObject g = b.Create("Guillotine");
            // Centred on the origin and 0.3 high, so the volume reaches 0.15 up and down.
            g.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.5f, 0.3f, 0.5f) });
            lever = b.Create("giljotinspak");
            lever.Tag = "giljotinspak";
            SceneObject melon = b.Create("melonInPlace");
            SceneObject halves = b.Create("deladMelon");
            // The halves start hidden, so finding them active later means a cut.
            halves.SetActive(false);
            trigger = new giljotinTrigger { melon = melon, deladMelon = halves, spak = lever };
            g.AddComponent(trigger);
            // Set by hand in place of the player laying the melon down; without it there would be
            // no true value for the cut to clear.
            trigger.meloninPlace = true;
            thing = b.Create("Thing");
            thing.Tag = tag;
            // Three metres up is clear of the volume, so the body enters only when it is moved to
            // the origin. Being kinematic, it does not fall in by itself.
            thing.Transform.Position = new Vector3(0f, 3f, 0f);
            thing.AddComponent(new Rigidbody { IsKinematic = true });
            thing.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.1f, 0.1f) });
        });
        host.Advance(0.1f, 0.02f);
        thing.Transform.Position = Vector3.Zero;
        host.Advance(0.2f, 0.02f);
        // The flag is the reverse of the cut. For "giljotinklinga", cuts is true, so meloninPlace
        // must be false, the halves active and the lever untagged; for "melon", all three keep
        // their starting values.
        Assert.Equal(cuts, !trigger.meloninPlace);
        // The search has to include inactive objects, since the halves stay hidden in the rows
        // that do not cut. Single also fails if there is more than one.
        Assert.Equal(cuts, host.Scenes.FindAllByNameIncludingInactive("deladMelon").Single().ActiveSelf);
        Assert.Equal(cuts ? SceneObject.Untagged : "giljotinspak", lever.Tag);
    }

    /// <summary>
    /// Checks that the ray meets the lever and then presses F. It does not wait for the blade, so
    /// callers wait for the effect they need.
    /// </summary>
    private static void Pull(FrontDoorHouse house, SceneObject lever)
    {
        house.Aim(FrontDoorHouse.AimPoint(lever));
        Assert.StartsWith("giljotinspak", house.Seen(), StringComparison.Ordinal);
        house.World.Press(GameButton.OpenDoor);
    }
}
