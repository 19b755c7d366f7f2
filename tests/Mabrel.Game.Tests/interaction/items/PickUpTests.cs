/*
 * Checks picking up, loading and dropping items by driving the whole item rig with button presses
 * and looks, then reading inventory flags, on-screen objects, live scene objects and clip names.
 * Each test builds its own ItemScene, whose row puts the nearest item under the ray first, so
 * successive Use presses work through the row in order. A press is a pending request held in the
 * ray's pickUp flag: several tests check whether it is used up, refused or kept waiting. Objects
 * are looked up by name, and items put back into the world appear as "new...(Clone)" copies.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.Items;

public class PickUpTests
{
    [Fact]
    public void ADartLoadsTheCarriedCrossbowASecondDartFallsSpareAndADroppedCrossbowLeavesItsDart()
    {
        // Row order matters: the crossbow is nearest, so the first press takes it and uncovers the
        // first dart, and the second press uncovers the spare.
        var s = new ItemScene("armborst", "arrow", "arrow");
        s.Press(GameButton.Use);
        Assert.True(s.Inventory.havearmborst);
        Assert.True(s.Shows("ArmborstOladdad") && !s.Shows("Armborstladdad") && !s.Shows("arrowArmborst"), "a crossbow is picked up unloaded");
        Assert.Contains("pickup_crossbow", s.Played());
        Assert.True(s.Shows("TranquilizerDartText"), "the dart behind is not named");

        s.Press(GameButton.Use);
        Assert.True(s.Inventory.haveArrow && s.Inventory.armborstArrowOK);
        Assert.True(s.Shows("Armborstladdad") && s.Shows("arrowArmborst") && !s.Shows("ArmborstOladdad"));
        Assert.True(s.Object("shootArrowRay").ActiveSelf && s.Object("arrowButton").ActiveSelf);
        // Two darts were placed and one is now in the crossbow, so a single live "arrow" remains
        // in the row.
        Assert.Single(s.All("arrow"));
        Assert.Contains("crossbow_load", s.Played());
        Assert.True(s.Inventory.havearmborst, "loading dropped the crossbow");

        // Remembers the load sounds so far, because the voice record keeps growing and only an
        // unchanged count shows that the spare dart loaded nothing.
        int loads = s.Played().Count(c => c == "crossbow_load");
        s.Press(GameButton.Use);
        Assert.Empty(s.All("arrow"));
        // The second dart leaves the row although the crossbow is full, and comes back as a
        // "newArrow(Clone)" copy in the world.
        Assert.Single(s.All("newArrow(Clone)"));
        Assert.True(s.Inventory.armborstArrowOK);
        Assert.Equal(loads, s.Played().Count(c => c == "crossbow_load"));

        s.Press(GameButton.Drop);
        Assert.Single(s.All("newarmborst(Clone)"));
        // One copy is the spare from the second pick-up, the other is the dart that was loaded
        // when the crossbow was dropped.
        Assert.Equal(2, s.All("newArrow(Clone)").Count);
        Assert.False(s.Inventory.haveArrow || s.Inventory.armborstArrowOK || s.Object("arrowButton").ActiveSelf);
    }

    [Fact]
    public void ADartWithoutTheCrossbowStaysAndTheHintShows()
    {
        var s = new ItemScene("arrow");
        s.Press(GameButton.Use);
        Assert.Single(s.All("arrow"));
        Assert.True(s.Shows("NeedCrossbowText"));
        // A refused dart uses up the press; left pending, it would act on the next item to come
        // under the ray.
        Assert.False(s.Ray.pickUp, "the press waits on after the dart refused it");
    }

    [Fact]
    public void AShellLoadsTheEmptyShotgunALoadedOneRefusesItAndTheLoadSurvivesADrop()
    {
        var s = new ItemScene("shotgun", "ammo", "ammo");
        var clips = s.Object("oldShotgunAnim").GetComponent<AnimationPlayer>()!;
        s.Press(GameButton.Use);
        Assert.True(s.Inventory.haveoldShotgun && s.Shows("oldShotgun"));
        Assert.True(clips.IsPlaying("OpenEmpty"), "an empty shotgun comes up open");
        // The shell shown in the gun shares the name "ammo" with the shells in the row. Object
        // returns the first live match, so this check relies on the gun's shell, built with the
        // rig before the row, being found first.
        Assert.False(s.Object("ammo").ActiveSelf || s.Object("shootButton").ActiveSelf);
        Assert.Contains("shotgun_dry_click", s.Played());

        s.Press(GameButton.Use);
        Assert.True(s.Ray.oldShotgunLoaded && s.Object("ammo").ActiveSelf && s.Object("shootButton").ActiveSelf);
        Assert.True(clips.IsPlaying("Load"));
        Assert.Contains("shotgun_load", s.Played());
        Assert.Single(Shells(s));

        s.Press(GameButton.Use);
        // The gun is already loaded, so the third press leaves the second shell lying and only
        // brings up the text.
        Assert.Single(Shells(s));
        Assert.True(s.Shows("ShotgunLoadedText"));

        s.Press(GameButton.Drop);
        Assert.False(s.Object("shootButton").ActiveSelf);
        Assert.True(s.Ray.oldShotgunLoaded, "dropping unloaded the shotgun");

        // Look down at the gun on the floor and take it again: it comes up loaded.
        SceneObject dropped = s.Object("newoldShotgun(Clone)");
        // Gives the dropped gun time to come to rest before the view goes looking for it.
        s.Seconds(1.5f);
        s.Input.Look = new Vector2(0f, -0.3f);
        // The refused shell still lies straight ahead and also lights the pick-up button, so the
        // wait demands that its text is gone. Otherwise it could end at once on the shell.
        Assert.True(s.Until(() => s.Ray.pickUpButton!.ActiveSelf && !s.Shows("AmmoText"), 3f), "the dropped shotgun never came under the ray");
        s.Input.Look = Vector2.Zero;
        s.Press(GameButton.Use);
        Assert.True(dropped.IsDestroyed && s.Inventory.haveoldShotgun);
        Assert.True(clips.IsPlaying("Load") && s.Object("shootButton").ActiveSelf);
        Assert.Contains("gun_pickup", s.Played());
    }

    [Fact]
    public void APressWithNothingUnderTheRayWaitsUntilAnItemComesUnderIt()
    {
        var s = new ItemScene("screwdriver");
        Assert.True(s.Shows("pickUpButton"));

        // E goes down on the very frame the view swings up off the screwdriver.
        s.Input.Look = new Vector2(0f, 5f);
        // Look and Use are set together and cleared after one frame, so the view turns only once
        // and the press arrives as the item leaves the ray.
        s.Input.Hold(GameButton.Use);
        s.Steps(1);
        s.Input.Look = Vector2.Zero;
        s.Input.Release(GameButton.Use);
        s.Steps(3);
        Assert.False(s.Shows("pickUpButton"), "the ray still sees the screwdriver looking up");
        Assert.True(s.Ray.pickUp, "the press was lost");
        Assert.False(s.Inventory.havescrewdriver);

        // An equal turn the other way brings the screwdriver back under the ray. Use is not
        // touched again, so only the waiting press can take it.
        s.Input.Look = new Vector2(0f, -5f);
        s.Steps(1);
        s.Input.Look = Vector2.Zero;
        s.Steps(1);
        Assert.True(s.Inventory.havescrewdriver, "the waiting press was not used on the screwdriver");
        Assert.False(s.Ray.pickUp);
    }

    [Fact]
    public void WhileThePlayerIsTakenNothingIsPickedUpAndThePressIsHandledAfterwards()
    {
        var s = new ItemScene("book");
        s.Ray.playerTaken = true;
        s.Press(GameButton.Use);
        Assert.False(s.Inventory.havebook);
        Assert.False(s.Shows("pickUpButton"));

        // No second press is made: the one given while the player was taken must still be pending
        // and take the book.
        s.Ray.playerTaken = false;
        s.Steps(2);
        Assert.True(s.Inventory.havebook);
    }

    [Theory]
    [InlineData("ray")]
    [InlineData("inventory")]
    public void AHintStaysExactlyThreeSeconds(string timer)
    {
        var s = new ItemScene("arrow");
        // 1/64 is exact in binary, so 192 additions give exactly 3. A step of 0.02 would gather
        // rounding error and could move the end by a frame.
        const float frame = 1f / 64f;
        string hint = timer == "ray" ? "NeedCrossbowText" : "MaybeUsePlanksText";
        if (timer == "ray")
        {
            // Only held here; the loop below runs the frames one at a time, so that it stops on
            // the very frame the hint appears.
            s.Input.Hold(GameButton.Use);
        }
        else
        {
            // Shown between frames; its timer counts from the next one.
            s.Inventory.PlanktextTimer();
            // Brings this case level with the ray case, where the showing frame has already
            // counted 1/64 s.
            s.Host.Frame(frame);
        }

        int shown = 0;
        while (!s.Shows(hint))
        {
            s.Host.Frame(frame);
            Assert.True(++shown < 10, "the hint never showed");
        }

        s.Input.Release(GameButton.Use);

        // The showing frame counts 1/64 s; 3 s are 192 frames, and the hint goes on the frame after.
        for (int i = 1; i < 192; i++)
        {
            s.Host.Frame(frame);
            Assert.True(s.Shows(hint), $"gone after {i + 1} frames");
        }

        s.Host.Frame(frame);
        Assert.False(s.Shows(hint));
    }

    [Fact]
    public void TheMelonHintShowsOnTheFirstPickUpOnly()
    {
        var s = new ItemScene("melon", "melon");
        s.Press(GameButton.Use);
        Assert.True(s.Shows("somethingInsideMelonText"));
        // Outlasts the three seconds of the first hint, so that a hint seen after the next press
        // could only be a new one.
        s.Seconds(3.2f);
        Assert.False(s.Shows("somethingInsideMelonText"));
        s.Press(GameButton.Use);
        Assert.True(s.Inventory.havemelon);
        // With two melons taken, one is carried and the other ends up in the world as a copy.
        Assert.Single(s.All("newmelon(Clone)"));
        Assert.False(s.Shows("somethingInsideMelonText"));
    }

    /// <summary>The shells lying in the world (the shell shown in the gun has no item tag).</summary>
    private static List<SceneObject> Shells(ItemScene s) => s.All("ammo").Where(o => o.Tag == "ammo").ToList();

    /// <summary>
    /// The columns after the tag are the expected pick-up button, ring and item label once the
    /// screen blocks the ray. Plain surfaces clear all three, the locked small door keeps the ring,
    /// and the locked prison door keeps button and label but not the ring.
    /// </summary>
    [Theory]
    [InlineData("Untagged", false, false, false)]
    [InlineData("golv", false, false, false)]
    [InlineData("doorClosed", false, false, false)]
    [InlineData("smalldoorLocked", false, true, false)]
    [InlineData("prisondoorlocked", true, false, true)]
    public void WhatTheRayMeetsInFrontOfAnItemDecidesWhatStaysOnScreen(string tag, bool button, bool ring, bool label)
    {
        SceneObject screen = null!;
        var s = new ItemScene(
            b =>
            {
                screen = b.Create("screen");
                screen.Tag = tag;
                screen.Transform.Position = new Vector3(0f, 1.5f, 0.8f);
                screen.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(1f, 1f, 0.05f) });
                // Starts inactive so that the ray first meets the remote control at 1 m and puts
                // all three on screen; the box at 0.8 m then cuts it off.
                screen.SetActive(false);
            },
            "remotecontrol");
        Assert.True(s.Shows("pickUpButton") && s.Shows("mittenRing") && s.Shows("RemoteControlText"));
        // A click of the pick-up button waits while something comes in front of the item.
        s.Object("pickUpButton").GetComponent<SeeObjects>()!.Press();
        screen.SetActive(true);
        s.Steps(1);

        Assert.Equal((button, ring, label), (s.Shows("pickUpButton"), s.Shows("mittenRing"), s.Shows("RemoteControlText")));
        // Only the locked prison door uses up the waiting click; with the other tags it stays
        // pending.
        Assert.Equal(tag != "prisondoorlocked", s.Ray.pickUp);
        Assert.False(s.Inventory.haveremote);
    }

    [Theory]
    [InlineData("layer 8", true)]
    [InlineData("trigger", true)]
    [InlineData("solid", false)]
    public void TheRayPassesLayer8AndTriggerVolumesButNotASolid(string kind, bool seen)
    {
        var s = new ItemScene(
            b =>
            {
                SceneObject screen = b.Create("screen");
                screen.Transform.Position = new Vector3(0f, 1.5f, 0.8f);
                // Each case changes one property of the same box. The solid case proves that the
                // box really stands in the ray's way.
                screen.Layer = kind == "layer 8" ? 8 : 0;
                screen.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(1f, 1f, 0.05f), IsTrigger = kind == "trigger" });
            },
            "book");
        Assert.Equal(seen, s.Shows("pickUpButton") && s.Shows("bookText"));
    }

    [Theory]
    [InlineData(4.8f, true)]
    [InlineData(5.2f, false)]
    public void TheRayReaches5Metres(float distance, bool seen)
    {
        // The row is left empty, so that no nearer item blocks the ray to the far book.
        var s = new ItemScene(
            b =>
            {
                SceneObject book = b.Create("farBook");
                book.Transform.Position = new Vector3(0f, playerCrawl.StandingEyeHeight - 0.02f, distance);
                new ItemModels(b).Dress(book, "book");
            });

        // The eye sits a little ahead of the body's axis; measure from the eye to the book's near face.
        float near = s.Object("farBook").GetComponent<Engine.Physics.BoxCollider>()!.Bounds.Min.Z - s.Rig.Camera.Transform.Position.Z;
        Assert.InRange(near, distance - 0.2f, distance + 0.2f);
        // The tolerance above would let the 4.8 case measure as much as 5.0, so this makes sure
        // that each case really lies on its intended side of the limit.
        Assert.Equal(near < 5f, seen);
        Assert.Equal(seen, s.Shows("bookText"));
    }
}
