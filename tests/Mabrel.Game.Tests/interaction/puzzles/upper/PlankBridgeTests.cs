/*
 * Builds a small item scene with a hole's volume and checks when a carried plank can be laid over
 * it. Bridge creates the hole, the ghost plank and the laid plank as bare objects and lets
 * UpperPuzzleWiring connect them to the inventory and the canvas. The tests open the hole by
 * setting holeOpen, move the player with StandAt, press E and then read which objects are active.
 * A test that needs the plank in hand takes it first, from the starting place, because the row of
 * items lies ahead of that spot.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Tests.Interaction.Items;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Upper;

/// <summary>
/// The plank bridge on the flat map with the game's item rig: a loose plank lies 1 m ahead of the
/// player, the hole's volume stands 4 m to his right. The hint that a plank might help shows once a
/// scene; the plank is laid (with E) only while it is carried and the hole is open.
/// </summary>
public sealed class PlankBridgeTests
{
    /// <summary>
    /// The volume is 2 m wide, so it spans x 3 to 5: a player at 0 or at 7 stands outside it, one
    /// at 4 inside.
    /// </summary>
    private static readonly Vector3 HoleAt = new(4f, 0f, 0f);

    private sealed class Bridge
    {
        public Bridge()
            : this(HoleAt, "plankawalk")
        {
        }

        /// <summary>
        /// The row names the items laid out ahead of the player. With the hole at zero he starts
        /// inside the volume and can reach both the hole and the items.
        /// </summary>
        public Bridge(Vector3 holeAt, params string[] row)
        {
            // The callback fills in Hole, Ghost, Laid and Volume while the scene is being built.
            // Scene itself is not yet assigned then, so existing objects are looked up through the
            // builder.
            Scene = new ItemScene(
                b =>
                {
                    Hole = b.Create("placePlanka");
                    Hole.Transform.Position = holeAt;
                    // A box 2 m high centred 1 m up reaches from the floor to 2 m, round a
                    // standing player.
                    Hole.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2.4f), Center = new Vector3(0f, 1f, 0f) });
                    Ghost = b.Create("highlightPlanka");
                    // Ghost and laid plank start switched off, so a test that finds one active
                    // knows the puzzle switched it on.
                    Ghost.SetActive(false);
                    Laid = b.Create("plankaHole");
                    Laid.SetActive(false);

                    // The wiring of the played house, on this scene's objects.
                    SceneObject controller = b.Find("GameController")!;
                    Volume = UpperPuzzleWiring.PlankBridge(b, controller.GetComponent<Mabrel.Game.Interaction.Items.InventoryController>()!, controller, Hole, Ghost, Laid, b.Find("ItemCanvas")!);
                },
                row);
        }

        public ItemScene Scene { get; }

        public SceneObject Hole { get; private set; } = null!;

        public SceneObject Ghost { get; private set; } = null!;

        public SceneObject Laid { get; private set; } = null!;

        public placePlanka Volume { get; private set; } = null!;

        public SceneObject Hint => Scene.Object("MaybeUsePlanksText");

        public SceneObject Button => Scene.Object("placeObjectButton");

        /// <summary>Stands the player at <paramref name="x"/> metres to the right, facing ahead (+Z), where no item lies in the hole's volume.</summary>
        public void StandAt(float x)
        {
            // The position is that of the body's centre, hence the standing height; the extra 5 cm
            // keep it from starting in the floor. The body is moved outright, so time must pass
            // before the volume notices that he came or left.
            Scene.Rig.Body.Transform.Position = new Vector3(x, playerCrawl.StandingCentreHeight + 0.05f, 0f);
            Scene.Seconds(0.2f);
        }
    }

    /// <summary>
    /// The first row meets both conditions and each of the others drops one, which shows that
    /// neither is enough alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ThePlankHintShowsOnceAtTheOpenHoleWhileALoosePlankLies(bool holeOpen, bool loosePlank, bool hint)
    {
        var s = new Bridge();
        s.Volume.holeOpen = holeOpen;
        if (!loosePlank)
        {
            // The plank stays where it lies and loses only its tag, which is enough for it not to
            // count as a loose plank.
            s.Scene.Object("plankawalk").Tag = SceneObject.Untagged;
        }

        s.StandAt(HoleAt.X);
        Assert.Equal(hint, s.Hint.ActiveSelf);
        s.Scene.Seconds(3.5f);
        Assert.False(s.Hint.ActiveSelf, "the hint stayed past its 3 seconds");

        s.StandAt(0f);
        // Stepping out and back in gives the volume a second entry, which must not bring the hint
        // again.
        s.StandAt(HoleAt.X);
        Assert.False(s.Hint.ActiveSelf, "the hint came again in the same scene");
        Assert.False(s.Ghost.ActiveSelf || s.Button.ActiveInHierarchy, "without a plank in hand the hole shows the ghost plank or the button");
    }

    [Fact]
    public void TheCarriedPlankIsLaidWithEOverTheOpenHoleAndIsUsedUp()
    {
        var s = new Bridge();
        s.Scene.Press(GameButton.Use);
        Assert.True(s.Scene.Inventory.haveplanka, "the loose plank was not taken");

        // Boards still whole: nothing to bridge.
        s.StandAt(HoleAt.X);
        Assert.False(s.Ghost.ActiveSelf || s.Button.ActiveInHierarchy, "the ghost plank shows before the hole is there");
        s.Scene.Press(GameButton.Use);
        Assert.False(s.Laid.ActiveSelf);

        // The hole opens while the player already stands in the volume, so the offer has to appear
        // without a new entry.
        s.Volume.holeOpen = true;
        s.Scene.Steps(2);
        Assert.True(s.Ghost.ActiveSelf && s.Button.ActiveInHierarchy, "carrying the plank over the open hole shows no ghost plank or no button");
        Assert.True(s.Scene.Object("placePlankPrompt").GetComponent<Engine.UI.Label>()!.Enabled, "the prompt by the centre dot does not say E lays the plank");
        s.Scene.Press(GameButton.Use);
        Assert.True(s.Laid.ActiveSelf, "E did not lay the plank");
        Assert.False(s.Ghost.ActiveSelf || s.Button.ActiveInHierarchy || s.Hole.ActiveSelf);
        Assert.False(s.Scene.Inventory.haveplanka || s.Scene.Shows("planka"), "the laid plank is still in hand");
        // The plank is used up by laying it, so no loose copy may turn up in the scene as well.
        Assert.Empty(s.Scene.All("newplanka(Clone)"));

        s.StandAt(0f);
        s.StandAt(HoleAt.X);
        Assert.False(s.Button.ActiveInHierarchy, "the used volume still offers to lay a plank");
    }

    [Fact]
    public void LeavingTheHoleTakesTheGhostPlankAndTheButtonAway()
    {
        var s = new Bridge();
        s.Volume.holeOpen = true;
        s.Scene.Press(GameButton.Use);
        s.StandAt(HoleAt.X);
        Assert.True(s.Ghost.ActiveSelf);
        s.StandAt(HoleAt.X + 3f);
        // The inventory's highlight flag has to go down together with the visible parts; the press
        // below checks that E then does nothing to the plank.
        Assert.False(s.Ghost.ActiveSelf || s.Button.ActiveInHierarchy || s.Scene.Inventory.plankaHighlighted);
        s.Scene.Press(GameButton.Use);
        Assert.False(s.Laid.ActiveSelf, "E away from the hole laid the plank");
        Assert.True(s.Scene.Inventory.haveplanka);
    }

    [Fact]
    public void EOnAnItemOverTheHoleTakesTheItemAndLaysNoPlank()
    {
        // The hole's volume round the player, the hammer behind the plank in the row ahead.
        var s = new Bridge(Vector3.Zero, "plankawalk", "hammer");
        s.Volume.holeOpen = true;
        s.Scene.Press(GameButton.Use);
        Assert.True(s.Scene.Inventory.haveplanka);
        s.Scene.Steps(2);
        // With both buttons up, the next press could serve either one, and the item has to win.
        Assert.True(s.Button.ActiveInHierarchy && s.Scene.Shows("pickUpButton"), "the plank over the hole with the hammer in sight shows both buttons");
        s.Scene.Press(GameButton.Use);
        Assert.True(s.Scene.Inventory.haveHammare, "E on the hammer did not take it");
        Assert.False(s.Laid.ActiveSelf, "E on the hammer laid the plank as well");
    }
}
