/*
 * Exercises carrying, swapping and dropping items in an ItemScene, a small scene stocked with the
 * item tags a test names. Most tests press Use to take what the ray meets, drop it with the Drop
 * button or a direct CheckInventory call, and then look up the dropped copy by its template's name
 * plus "(Clone)". From there they follow the copy as a physics body: where it appears, how it
 * lands, what noise it leaves and what happens when it falls out of the world. The inventory's
 * held flags are public fields, which some tests reach by name through reflection.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Car;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Tests.Interaction.Items;

public class InventoryTests
{
    [Fact]
    public void OneItemAtATimeTakingTheSecondDropsTheFirstAndDropWithNothingSpawnsNothing()
    {
        // The tags stand in the order the test takes them: once the hammer is gone, the next press
        // of Use reaches the key without aiming again.
        var s = new ItemScene("hammer", "exitkey");
        Assert.True(s.Shows("pickUpButton") && s.Shows("mittenRing") && s.Shows("hammerText"), "aiming at the hammer shows neither button, ring nor name");

        s.Press(GameButton.Use);
        Assert.True(s.Inventory.haveHammare && s.Shows("hammare") && s.Shows("dropObjectButton"));
        Assert.Empty(s.All("hammer"));
        Assert.Contains("pickup_object", s.Played());

        // Taking with a full hand runs the drop as well, so this one press must clear the hammer's
        // flag, hide its model, spawn its copy and still leave the drop button showing for the
        // key.
        s.Press(GameButton.Use);
        Assert.False(s.Inventory.haveHammare, "the hammer is still carried beside the key");
        Assert.False(s.Shows("hammare"));
        Assert.True(s.Inventory.haveexitKey && s.Shows("exitKey"));
        Assert.Single(s.All("newHammare(Clone)"));
        Assert.True(s.Shows("dropObjectButton"), "the drop button went with the first item");
        Assert.Contains("pickup_key", s.Played());

        s.Press(GameButton.Drop);
        Assert.False(s.Inventory.haveexitKey || s.Shows("exitKey") || s.Shows("dropObjectButton"));
        Assert.Single(s.All("newexitKey(Clone)"));

        // Counting the whole scene catches a stray spawn under any name, which a search for one
        // particular copy would miss.
        int before = s.Host.Scenes.ObjectCount;
        s.Press(GameButton.Drop);
        Assert.Equal(before, s.Host.Scenes.ObjectCount);
        Assert.True(s.Inventory.textTimerOnOff, "a drop with nothing in hand still starts the label timer");
    }

    [Theory]
    [InlineData("havetb4", "havevas2", "newtb4(Clone)")]
    [InlineData("haveAvbitare", "havefreezeTrap", "newAvbitare(Clone)")]
    [InlineData("havevas", "havesafeKey", "newvas(Clone)")]
    [InlineData("havebook", "havepepperspray", "newbook(Clone)")]
    public void ADropTakesTheFirstHeldFlagInTheGameSOrder(string first, string second, string dropped)
    {
        var s = new ItemScene();
        Set(s.Inventory, first, true);
        Set(s.Inventory, second, true);

        s.Inventory.CheckInventory();
        s.Steps(1);

        Assert.False((bool)typeof(InventoryController).GetField(first)!.GetValue(s.Inventory)!);
        Assert.True((bool)typeof(InventoryController).GetField(second)!.GetValue(s.Inventory)!, $"{second} was dropped as well");
        Assert.Single(s.All(dropped));
    }

    [Fact]
    public void TheFreezeTrapDropsAtItsOwnPointAndLiesFlatOnTheFloorOthersAtTheDropPoint()
    {
        var s = new ItemScene("freezetrap", "hammer");
        s.Press(GameButton.Use);
        Vector3 trapPoint = s.Object("dropPointFreezeTrap").Transform.Position;
        Vector3 dropPoint = s.Object("dropPoint").Transform.Position;
        // The two points must lie clearly apart, or the position checks below could not tell which
        // one a drop used.
        Assert.True(Vector3.Distance(trapPoint, dropPoint) > 0.3f);

        s.Inventory.CheckInventory();
        SceneObject trap = s.Object("newfreezeTrap(Clone)");
        // Exact equality works because the position is read straight after the drop, before a
        // physics step has let gravity move the trap.
        Assert.Equal(trapPoint, trap.Transform.Position);
        s.Seconds(2f);
        Assert.True(RestsOnFloor(s, trap), $"the trap did not land: {trap.Transform.Position}");
        // A dot product above 0.95 allows a tilt of about 18 degrees from upright.
        Assert.True(Vector3.Dot(trap.Transform.Up, Vector3.UnitY) > 0.95f, "the trap landed on its side");

        s.Press(GameButton.Use);
        s.Inventory.CheckInventory();
        Assert.Equal(dropPoint, s.Object("newHammare(Clone)").Transform.Position);
    }

    [Fact]
    public void ADroppedItemFallsAsABodyInTheTimeGravityTakesAndLiesStillOnGolv()
    {
        var s = new ItemScene("wrench");
        s.Press(GameButton.Use);
        s.Press(GameButton.Drop);
        SceneObject wrench = s.Object("newwrench(Clone)");
        float height = wrench.Transform.Position.Y;
        // Free fall from rest takes sqrt(2h / g): from 1.2 m that is about 0.49 s. Distance grows
        // with the square of time, so at half that time only a quarter of the height is gone and
        // the item must still be in the air.
        float fall = MathF.Sqrt(2f * height / 9.81f);

        // Half-way through its fall time it is still in the air; soon after it lies on the floor.
        s.Seconds(fall * 0.5f - 0.06f);
        Assert.False(RestsOnFloor(s, wrench), $"at {wrench.Transform.Position} it is on the floor too early");
        Rigidbody body = wrench.GetComponent<Rigidbody>()!;
        Assert.True(s.Until(() => body.IsSleeping, fall + 4f), $"it never came to rest: {wrench.Transform.Position}");
        Assert.True(RestsOnFloor(s, wrench), $"it rests at {wrench.Transform.Position}, not on the floor");
        // The ray starts half a metre above the wrench and points down through it, so the wrench's
        // own collider is filtered out to leave what it lies on.
        Collider under = s.Physics().RaycastAll(wrench.Transform.Position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 1f)
            .Select(h => h.Collider).First(c => c.SceneObject != wrench);
        Assert.Equal("golv", under.SceneObject.Tag);
    }

    [Theory]
    [InlineData("carkey")]
    [InlineData("wrench")]
    [InlineData("book")]
    public void AnItemDroppedFromHighLandsOnAFloorAsThinAsTheHouseSAndNotInIt(string tag)
    {
        // A 6 cm board at 1 m (the house's floors are 6 cm slabs), the map's floor 1 m under it.
        var s = new ItemScene(
            b =>
            {
                SceneObject board = b.Create("board");
                board.Tag = "golv";
                // Centred at 0.97 with a thickness of 0.06, the board spans 0.94 to 1.00, which
                // puts its top at exactly 1 m.
                board.Transform.Position = new Vector3(0f, 0.97f, 1.35f);
                board.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.06f, 2f) });
            },
            tag);
        s.Press(GameButton.Use);
        // The extra height makes the landing fast. After a 3 m fall a body moves at about 7.7 m/s,
        // or 0.15 m in 0.02 s, more than twice the board's thickness, so checking for contact only
        // at successive positions could miss the board.
        s.Object("dropPoint").Transform.Position += new Vector3(0f, 3f, 0f);
        s.Press(GameButton.Drop);
        // The slot's template name is also the name of the inventory field that holds the
        // template. If that field holds no object, the name becomes "?" and Single is left to fail
        // the test.
        SceneObject dropped = s.All(s.Inventory.GetType().GetField(Slot(tag))!.GetValue(s.Inventory) is SceneObject t ? t.Name + "(Clone)" : "?").Single();

        Rigidbody body = dropped.GetComponent<Rigidbody>()!;
        Assert.True(s.Until(() => body.IsSleeping, 6f), $"it never came to rest: {dropped.Transform.Position}");
        Bounds box = dropped.GetComponent<BoxCollider>()!.Bounds;
        // An item that went through to the map's floor would have its box near 0. The lower limit
        // of 0.97 is the middle of the board, so the collider may sink in by less than 3 cm.
        Assert.True(box.Max.Y > 1.01f && box.Min.Y > 0.97f, $"it lies at {box.Min.Y:F3}..{box.Max.Y:F3}, in or under the board whose top is at 1.0");

        // What is drawn lies on the board, not sunk into it (a rug on a floor is 1.4 cm thick).
        Bounds drawn = dropped.GetComponentInChildren<MeshRenderer>()!.WorldBounds;
        // The collider and the drawn mesh can differ in extent, so the mesh is checked separately,
        // with 3 mm of tolerance.
        Assert.True(drawn.Min.Y > 0.997f, $"the model's lowest point is at {drawn.Min.Y:F4}, below the board's top");
    }

    [Fact]
    public void DroppingTheCarKeyAndTheTeddyClearsWhatTheCarAndMabrelKnow()
    {
        var s = new ItemScene("carkey", "teddy");
        s.Press(GameButton.Use);
        Assert.True(s.Inventory.gameController!.GetComponent<checkTheCar>()!.playerHaveCarKey);
        // Taking the teddy pushes the car key out of the hand, so the key's knowledge is cleared
        // through a swap, while the teddy's is cleared below through the Drop button.
        s.Press(GameButton.Use);
        Assert.False(s.Inventory.gameController!.GetComponent<checkTheCar>()!.playerHaveCarKey);
        Assert.True(s.Mabrel.playerHaveTeddy);
        Assert.Contains("pickup_teddy", s.Played());
        s.Press(GameButton.Drop);
        Assert.False(s.Mabrel.playerHaveTeddy);
    }

    [Fact]
    public void ADeadlyFallDropsTheCarriedItemAndStopsTheRay()
    {
        var s = new ItemScene("hammer", "book");
        s.Press(GameButton.Use);
        s.Rig.Caught.StartSequence(s.Rig.Caught.fallingDead());
        s.Steps(2);
        Assert.False(s.Inventory.haveHammare);
        Assert.Single(s.All("newHammare(Clone)"));
        Assert.True(s.Ray.playerTaken);

        // The book is still there to be taken, and a living player's press would pick it up, so
        // the refusal has to come from the death.
        s.Press(GameButton.Use);
        Assert.False(s.Inventory.havebook, "the dead player picked up the book");
    }

    [Theory]
    [InlineData("hammer", "newHammare(Clone)", "thump_light")]
    [InlineData("plankawalk", "newplanka(Clone)", "thump_heavy")]
    public void ADroppedItemThudsOnTheFloorAndLeavesHerANoiseWhereItLies(string tag, string copy, string sound)
    {
        var s = new ItemScene(tag);
        s.Press(GameButton.Use);
        s.Press(GameButton.Drop);
        SceneObject dropped = s.Object(copy);
        Assert.True(s.Until(() => s.All("TempNavObjects(Clone)").Count == 1, 2f), "the item landed without a noise");

        SceneObject marker = s.Object("TempNavObjects(Clone)");
        Vector3 off = marker.Transform.Position - dropped.Transform.Position;
        // Only the horizontal distance counts, so a difference in height between marker and item
        // does not matter.
        Assert.True(new Vector2(off.X, off.Z).Length() < 0.5f, $"the noise is at {marker.Transform.Position}, the item at {dropped.Transform.Position}");
        Assert.True(s.Mabrel.mabrelHearObject, "she did not hear it");
        Assert.Contains(sound, s.Played());

        // Held again and laid on a table, it makes no noise: only the floor sounds.
        s.Mabrel.mabrelHearObject = false;
        s.Host.Scenes.Destroy(marker);
        s.Steps(1);
        SceneObject table = s.Host.Scenes.Create("table");
        // The table is 0.8 m high and centred 0.4 m above the item, so its top is 0.8 m above
        // where the item lay. Lifting the item by 1.2 m clears the top and leaves a drop of about
        // 0.4 m. The table is not given the golv tag.
        table.Transform.Position = dropped.Transform.Position + new Vector3(0f, 0.4f, 0f);
        table.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 1.2f) });
        dropped.Transform.Position += new Vector3(0f, 1.2f, 0f);
        s.Seconds(2f);
        Assert.True(dropped.Transform.Position.Y > 0.75f, $"it fell through the table to {dropped.Transform.Position}");
        Assert.Empty(s.All("TempNavObjects(Clone)"));
        Assert.False(s.Mabrel.mabrelHearObject);
    }

    [Fact]
    public void ADroppedItemThatFallsOutOfTheHouseComesBackAtTheResetPoint()
    {
        var reset = new Vector3(3f, 0.6f, 2f);
        var s = new ItemScene(
            b =>
            {
                b.Create("ObjectResetPoint").Transform.Position = reset;
                SceneObject catchFloor = b.Create("resetfloor");
                catchFloor.Tag = "resetfloor";
                catchFloor.Transform.Position = new Vector3(100f, -12f, 0f);
                // As a trigger it reports the falling item without stopping it. Its top is at
                // -11.5, so a drop from 1 m reaches it after 12.5 m, in about 1.6 s, well within
                // the 4 s allowed below.
                catchFloor.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f), IsTrigger = true });
            },
            "wrench");
        s.Press(GameButton.Use);
        s.Object("dropPoint").Transform.Position = new Vector3(100f, 1f, 0f);
        s.Press(GameButton.Drop);
        SceneObject dropped = s.Object("newwrench(Clone)");
        Assert.True(s.Until(() => Vector3.Distance(dropped.Transform.Position, reset) < 1f, 4f), $"it lies at {dropped.Transform.Position}");
        Assert.True(s.Until(() => dropped.GetComponent<Rigidbody>()!.IsSleeping, 4f));
        Assert.True(RestsOnFloor(s, dropped), $"it came back to {dropped.Transform.Position}, not onto the floor");
    }

    /// <summary>
    /// Measures the lowest point of the world-space box, not the object's position, against a floor
    /// at height 0 with 3 cm of tolerance. The object itself must carry a BoxCollider.
    /// </summary>
    private static bool RestsOnFloor(ItemScene s, SceneObject o)
    {
        var box = o.GetComponent<BoxCollider>()!;
        return box.Bounds.Min.Y < 0.03f;
    }

    private static string Slot(string tag) => ItemSlots.Find(tag)!.TemplateName!;

    /// <summary>
    /// GetField finds public fields by default, so a misspelled or non-public name yields null and
    /// the test fails here instead of setting nothing.
    /// </summary>
    private static void Set(InventoryController inventory, string field, bool value) =>
        typeof(InventoryController).GetField(field)!.SetValue(inventory, value);
}
