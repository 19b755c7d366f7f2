using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Player;
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Cellar;

/// <summary>
/// The secret door and the tile room in the played house: the hidden button lets the door spring
/// ajar, walking up to it swings it wide (once), and the tiles of the tray slide only into the empty
/// cell, at E, a click or a touch, until the corner cell is empty and the painting piece in the niche
/// under it can be taken.
/// </summary>
public sealed class TileRoomInTheHouseTests
{
    // The tray's cells in the house: its centre, the tiles' tops, half a metre a cell.
    private static readonly Vector3 TrayCentre = new(6f, -2.1f, 10.8f);

    [Fact]
    public void TheButtonTheDoorAndTheTilesGiveUpTheNichesPiece()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject door = w.Object("SecretDoor");
        Transform hinge = door.Transform.Find("Hinge")!;
        float shut = hinge.LocalEulerAngles.Y;
        SceneObject volume = w.Object("openSecretDoorTrigger");
        Assert.False(volume.ActiveSelf, "the volume before the secret door is live before its button is pressed");

        // Walking up to the shut door does nothing.
        Assert.Null(new PathBot(w).WalkTo(new Vector3(8.8f, -3f, 10.5f), within: 0.3f));
        w.Seconds(1f);
        Assert.Equal(shut, hinge.LocalEulerAngles.Y, 1);

        // The loose stone in the wall beside the door, pressed with F.
        Assert.Null(new PathBot(w).WalkTo(new Vector3(9.4f, -3f, 9.3f), within: 0.3f));
        w.Aim(new Vector3(8.13f, -1.9f, 9.3f));
        w.Press(GameButton.OpenDoor);
        Assert.True(volume.ActiveSelf, "the button did not switch the door's volume on");
        w.Seconds(1f);
        Assert.InRange(MathX.DeltaAngle(shut, hinge.LocalEulerAngles.Y), 8f, 16f);

        // Up to the door: it swings wide, grinding, and its volume is gone.
        Assert.Null(new PathBot(w).WalkTo(new Vector3(8.8f, -3f, 10.5f), within: 0.3f));
        w.Seconds(2f);
        Assert.InRange(MathX.DeltaAngle(shut, hinge.LocalEulerAngles.Y), 88f, 96f);
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("openSecretDoorTrigger"));
        Assert.Equal(1, w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "stone_door"));

        // The painting piece lies in the niche under the tray's south-east cell, under tile 6.
        SceneObject piece = w.Object("tavelBitPlace1");
        piece.SetActive(true);
        Assert.Null(new PathBot(w).WalkTo(new Vector3(6.3f, -3f, 9.45f), within: 0.25f));
        PickUp hand = w.Component<PickUp>("HandHolder");
        SceneObject prompt = w.Object("slidePrompt");
        Vector3 niche = Cell(1, -1) + new Vector3(0f, -0.09f, 0f);
        w.Aim(niche);
        Assert.False(hand.AimedAtItem, "the piece in the niche can be seen through the tile over it");

        // Tiles without the empty cell beside them stay: the centre and the north-west corner.
        Transform tile2 = w.Object("Tile2").Transform;
        Vector3 at2 = tile2.Position;
        w.Aim(Cell(0, 0));
        Assert.False(prompt.ActiveSelf, "the slide prompt shows on a tile that cannot slide");
        w.Press(GameButton.Use);
        w.Seconds(0.1f);
        Assert.Equal(at2, tile2.Position);
        Assert.Equal(0, Clacks(w));

        // Tile 8 (south middle) slides west into the empty south-west cell at E, but not under the pause menu.
        Transform tile8 = w.Object("Tile8").Transform;
        Vector3 at8 = tile8.Position;
        w.Aim(Cell(0, -1));
        Assert.True(prompt.ActiveSelf, "no slide prompt on a tile beside the empty cell");
        w.Press(GameButton.Menu);
        Assert.Equal(0f, w.Host.Runtime.Time.TimeScale);
        w.Press(GameButton.Use);
        w.Host.Frame(GameWorld.Step);
        Assert.Equal(at8, tile8.Position);
        w.Press(GameButton.Menu);
        Assert.Equal(1f, w.Host.Runtime.Time.TimeScale);
        w.Press(GameButton.Use);
        w.Seconds(0.1f);
        AssertAt(Cell(-1, -1), tile8);
        Assert.Equal(1, Clacks(w));

        // Tile 6 (over the niche) slides west at a touch of the screen where it shows.
        Transform tile6 = w.Object("Tile6").Transform;
        w.Aim(Cell(0, 0));
        Camera camera = w.Host.Runtime.Rendering.MainCamera!;
        Vector2 screen = w.Input.ScreenSize;
        Vector3 seen = camera.WorldToViewportPoint(Cell(1, -1), screen.X / screen.Y);
        w.Input.Tap(1, new Vector2(seen.X * screen.X, seen.Y * screen.Y));
        w.Seconds(0.1f);
        AssertAt(Cell(0, -1), tile6);

        // The corner is empty: the piece shows, and E takes it.
        w.Aim(niche);
        Assert.True(hand.AimedAtItem, "the piece in the emptied niche cannot be seen");
        Assert.False(prompt.ActiveSelf, "the slide prompt shows over the empty niche");
        w.Press(GameButton.Use);
        Assert.True(w.Component<InventoryController>("GameController").havetb4, "the piece in the niche was not taken");

        // A left click slides tile 5 (east middle) south into the corner again.
        Transform tile5 = w.Object("Tile5").Transform;
        w.Aim(Cell(1, 0));
        w.Press(GameButton.Fire);
        w.Seconds(0.1f);
        AssertAt(Cell(1, -1), tile5);
        Assert.Equal(3, Clacks(w));
    }

    /// <summary>The top of the tray's cell <paramref name="east"/>, <paramref name="north"/> (each -1, 0 or 1) from its centre.</summary>
    private static Vector3 Cell(int east, int north) => TrayCentre + new Vector3(0.5f * east, 0f, 0.5f * north);

    private static int Clacks(GameWorld w) => w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "tile_clack");

    private static void AssertAt(Vector3 cellTop, Transform tile)
    {
        Assert.True(
            MathF.Abs(tile.Position.X - cellTop.X) < 0.01f && MathF.Abs(tile.Position.Z - cellTop.Z) < 0.01f,
            $"the tile '{tile.SceneObject.Name}' is at {tile.Position}, not on the cell at {cellTop}");
    }
}
