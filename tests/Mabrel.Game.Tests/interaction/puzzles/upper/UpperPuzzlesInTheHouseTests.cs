/*
 * Plays the upper puzzles in the full game world, from the player's input to the flags and
 * settings they leave behind. Each test wakes a GameWorld, without Mabrel unless she is part of
 * the case, and sets up by hand whatever would have happened earlier in play. It then places the
 * player or spawns an object, lets simulated time run, and waits with Until, whose time limit
 * turns a stuck puzzle into a failure. Results are read from scene objects, the inventory, the
 * day's flags and the saved settings.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Upper;

/// <summary>
/// The upper puzzles in the played house: the plank laid over the fan room's hole carries the
/// player across, the painting's frame takes its pieces from the hand in any order, the teddy laid
/// in the nursery's cradle fades into the ghost girl (not while Mabrel is catching the player), a
/// teddy lost out of the house comes back to the reset point.
/// </summary>
public sealed class UpperPuzzlesInTheHouseTests
{
    /// <summary>Stands the player's feet at <paramref name="feet"/>, turned to <paramref name="yaw"/>.</summary>
    private static void Stand(GameWorld w, Vector3 feet, float yaw)
    {
        // The position is that of the body's centre, so the standing height is added to the feet,
        // with 5 cm to spare above the floor. A yaw of 90 faces +X. The wait lets him settle
        // before a test goes on.
        w.Player.Transform.Position = feet + new Vector3(0f, playerCrawl.StandingCentreHeight + 0.05f, 0f);
        w.Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        w.Seconds(0.3f);
    }

    [Fact]
    public void ThePlankLaidOverTheOpenHoleCarriesThePlayerIntoTheFanRoom()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        InventoryController inventory = w.Component<InventoryController>("GameController");

        // The rotten boards have given way, as they do under the player's first step.
        foreach (string bit in new[] { "bit1", "bit2", "bit3", "bit4" })
        {
            w.Object(bit).GetComponent<Rigidbody>()!.IsKinematic = false;
        }

        // The collapse has been set up by hand, so its trigger is switched off before the player
        // walks by. The plank's volume learns of the hole only through holeOpen, which therefore
        // has to be set as well.
        w.Object("triggerFallFloor").SetActive(false);
        w.Component<placePlanka>("placePlanka").holeOpen = true;
        // Gives the freed boards time to drop before the player comes to the hole.
        w.Seconds(1f);

        // Take the loose plank from the attic hall's floor.
        Stand(w, new Vector3(16.6f, 6f, 8.4f), 0f);
        w.Aim(w.Object("PlankaLos").GetComponent<BoxCollider>()!.Bounds.Center);
        w.Press(GameButton.Use);
        Assert.True(inventory.haveplanka, "the loose plank was not taken");

        // Up to the fan room's doorway, then E over the hole.
        Stand(w, new Vector3(18f, 6f, 8.5f), 90f);
        w.Input.Move = Vector2.UnitY;
        // He walks until the volume offers the plank, so the test also shows that the offer comes
        // before he reaches the edge.
        Assert.True(w.Until(() => w.Object("highlightPlanka").ActiveSelf, 2f), $"the ghost plank never showed at the hole; feet at {w.Feet}");
        w.Input.Move = Vector2.Zero;
        w.Seconds(0.1f);
        Assert.True(w.Feet.X < 19.1f, $"the player walked onto the hole before laying the plank: {w.Feet}");
        w.Press(GameButton.Use);
        Assert.True(w.Object("plankaHole").ActiveSelf, "E did not lay the plank");
        Assert.False(inventory.haveplanka);

        // Across, on the plank, to the far side of the hole.
        w.Input.Move = Vector2.UnitY;
        float lowest = w.Feet.Y;
        // The lowest height is updated each time the condition is checked, so a dip on the way
        // shows even if he is back at floor level on the far side.
        Assert.True(w.Until(() => { lowest = MathF.Min(lowest, w.Feet.Y); return w.Feet.X > 20.7f; }, 4f), $"the player never got across: {w.Feet}");
        w.Input.Move = Vector2.Zero;
        // The floor here is at 6 m, so the plank may let him down by less than 0.1 m.
        Assert.True(lowest > 5.9f, $"the player sank into the hole on the plank: lowest feet {lowest}");
    }

    [Fact]
    public void ThePaintingTakesEachPieceFromTheHandInAnyOrder()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        InventoryController inventory = w.Component<InventoryController>("GameController");
        startNewDay day = w.Component<startNewDay>("GameController");
        Stand(w, new Vector3(7.2f, 0f, 9.6f), 90f);
        w.Seconds(0.5f);
        // Rules out that merely standing at the frame fills it, which would make the checks in the
        // loop meaningless.
        Assert.False(day.tavelbit1 || day.tavelbit2 || day.tavelbit3 || day.tavelbit4, "standing there with empty hands put a piece in");

        var placed = new List<int>();
        // The order neither rises nor falls, so a frame that wanted its pieces in sequence would
        // fail on the first one.
        foreach (int piece in new[] { 3, 1, 4, 2 })
        {
            // The piece in hand, as taking it leaves it.
            typeof(InventoryController).GetField($"havetb{piece}")!.SetValue(inventory, true);
            // The field names are built from the piece's number, 3 giving havetb3 and tb3.
            // Renaming one of these fields breaks the test only when it runs, with a null
            // reference, and not at compile time.
            SceneObject held = (SceneObject)typeof(InventoryController).GetField($"tb{piece}")!.GetValue(inventory)!;
            held.SetActive(true);
            // Counted before each piece goes in, so that exactly one new click can be asked for
            // per piece.
            int clicks = w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "painting_piece_click");
            // No key is pressed: with a piece in hand at the frame, the passing of time alone has
            // to put it in.
            w.Seconds(0.1f);
            placed.Add(piece);
            bool[] flags = [day.tavelbit1, day.tavelbit2, day.tavelbit3, day.tavelbit4];
            bool[] shown = Enumerable.Range(1, 4).Select(i => w.Object($"tb{i}Ram").ActiveSelf).ToArray();
            // After pieces 3 and 1 this is true, false, true, false. Comparing all four places
            // also catches a piece that fills the wrong one.
            bool[] expected = Enumerable.Range(1, 4).Select(placed.Contains).ToArray();
            Assert.Equal(expected, flags);
            Assert.Equal(expected, shown);
            Assert.False(held.ActiveSelf || (bool)typeof(InventoryController).GetField($"havetb{piece}")!.GetValue(inventory)!, $"piece {piece} is still in hand");
            Assert.Equal(clicks + 1, w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "painting_piece_click"));
        }

        w.Seconds(0.1f);
        Assert.True(day.allaTavelbitarOnPlace, "the four pieces in the frame did not earn the extra day");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTeddyInTheCradleFadesIntoTheGhostGirlUnlessMabrelIsCatchingThePlayer(bool catching)
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel mabrel = w.Component<EnemyAIMabrel>("MabrelParent");
        Vector3 start = w.Object("MabrelStartPos").Transform.Position;
        if (catching)
        {
            // Held still in the middle of a catch.
            mabrel.SceneObject.SetActive(false);
            mabrel.playerGetCaught = true;
        }
        else
        {
            // She has to be well away from her start first, or finding her there later would not
            // show that she was sent back.
            Assert.True(w.Until(() => Vector3.Distance(mabrel.Transform.Position, start) > 3f, 60f), "Mabrel never left her start");
        }

        // The template is the teddy that is switched off. Single throws if there is none or more
        // than one, so the test cannot go on with the wrong object.
        SceneObject template = w.Host.Scenes.FindAllByNameIncludingInactive(startNewDay.TeddyName).Single(o => !o.ActiveSelf);
        Transform cradle = w.Object("TeddyCradle").Transform;
        // Spawned 0.9 m above the cradle, the teddy has to drop into it by itself.
        SceneObject teddy = w.Host.Runtime.Scenes.Spawn(template, cradle.Position + new Vector3(0f, 0.9f, 0f), cradle.Rotation);
        teddy.SetActive(true);
        Assert.Equal(startNewDay.TeddyCopyName, teddy.Name);
        SceneObject ghost = w.Object("Ostrelle");

        if (catching)
        {
            // Five seconds outlast the 1.5 s allowed for lying down plus the 3.3 s of the fade, so
            // a fade started wrongly would be over by now.
            w.Seconds(5f);
            Assert.False(teddy.IsDestroyed || ghost.ActiveSelf, "the teddy faded while Mabrel was catching the player");
            Assert.Equal("teddy", teddy.Tag);
            Assert.NotEqual(1, w.Host.Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace));
            return;
        }

        // The loss of its tag marks the moment the cradle accepts the teddy, and the fade is timed
        // from here.
        Assert.True(w.Until(() => teddy.Tag == SceneObject.Untagged, 1.5f), "the teddy never came to lie in the basket");
        Assert.True(Vector3.Distance(mabrel.Transform.Position, start) < 0.5f, $"Mabrel was not sent back to her start: {mabrel.Transform.Position}");
        Assert.True(w.Component<startNewDay>("GameController").ostrelleAppeard);

        // A fall of alpha from 1 by 0.3 a second takes 1 / 0.3 s.
        w.Seconds(3.1f);
        // After 3.1 s alpha should be about 1 - 0.93 = 0.07. The limit of 0.15 leaves room for a
        // late start of a few frames.
        float alpha = teddy.GetComponentsInChildren<MeshRenderer>()[0].Material!.Color.A;
        Assert.True(!teddy.IsDestroyed && alpha is > 0f and < 0.15f, $"the teddy is not nearly faded after 3.1 s: alpha {alpha}");
        Assert.False(ghost.ActiveSelf);
        // This brings the total to 3.5 s, just past the 3.33 s the fade takes.
        w.Seconds(0.4f);
        Assert.True(teddy.IsDestroyed && ghost.ActiveInHierarchy, "the teddy did not give way to the ghost girl");
        Assert.Equal(1, w.Host.Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace));
    }

    [Fact]
    public void ATeddyThatFallsOutOfTheHouseComesBackToTheResetPoint()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject template = w.Host.Scenes.FindAllByNameIncludingInactive(startNewDay.TeddyName).Single(o => !o.ActiveSelf);
        Vector3 reset = w.Object("ObjectResetPoint").Transform.Position;
        // The copy starts far below the floor and outside the house, as if it had already fallen
        // out.
        SceneObject teddy = w.Host.Runtime.Scenes.Spawn(template, new Vector3(35f, -9f, -20f), Quaternion.Identity);
        teddy.SetActive(true);
        Assert.True(w.Until(() => Vector3.Distance(teddy.Transform.Position, reset) < 0.6f, 4f), $"the lost teddy is at {teddy.Transform.Position}, not back at {reset}");
        // Reaching the point is not enough: the teddy also has to come to rest there, so it gets
        // two more seconds in which it could sink.
        w.Seconds(2f);
        Assert.True(teddy.Transform.Position.Y > -0.2f, $"the teddy put back fell through the floor: {teddy.Transform.Position}");
    }

    [Fact]
    public void ThePlayerBrushingPastALoosePaintingBringsItDown()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject painting = w.Object("TavlaVR");
        Rigidbody body = painting.GetComponent<Rigidbody>()!;
        Vector3 hangs = painting.Transform.Position;
        Stand(w, new Vector3(hangs.X - 1.5f, 0f, hangs.Z + 0.6f), 90f);
        // The player stands 1.5 m short of the painting here, which shows that his being in the
        // room does not bring it down.
        Assert.True(body.IsKinematic, "the painting came down with nobody near");

        // Along the wall, close enough to touch the frame.
        w.Player.Transform.Position = new Vector3(hangs.X, w.Player.Transform.Position.Y, hangs.Z + 0.4f);
        Assert.True(w.Until(() => !body.IsKinematic, 1f), "brushing past the painting left it hanging");
        // The cleared flag only lets the body go; a drop of more than 1 m shows that it really
        // falls and is not caught on the wall.
        Assert.True(w.Until(() => painting.Transform.Position.Y < hangs.Y - 1f, 3f), $"the painting did not fall: {painting.Transform.Position}");
    }
}
