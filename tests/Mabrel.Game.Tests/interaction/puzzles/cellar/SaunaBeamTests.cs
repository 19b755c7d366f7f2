using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Cellar;

/// <summary>
/// The sauna door's beam in the played house: opened while the beam stands up, the door leaves it be;
/// forced open against the lowered beam, the edge of its leaf knocks the beam out of its brackets: it
/// falls, no longer holds her, clatters once and is gone 10 seconds later.
/// </summary>
public sealed class SaunaBeamTests
{
    [Fact]
    public void OnlyTheDoorForcedAgainstTheLoweredBeamKnocksItDown()
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        w.WithoutMabrel();
        SceneObject beam = w.Object("bastuBom");
        SceneObject door = w.Object("bastuDoor");
        AnimationPlayer doorClips = door.GetComponent<AnimationPlayer>()!;
        Rigidbody body = beam.GetComponent<Rigidbody>()!;
        w.Player.Transform.Position = new Vector3(6.2f, -2.05f, 2.5f);
        w.Seconds(0.2f);

        // The door opened and shut with the beam standing beside it.
        w.Aim(new Vector3(4.02f, -2.3f, 2.7f));
        w.Press(GameButton.OpenDoor);
        w.Seconds(1.5f);
        Assert.Equal("innerdoorOpen", door.Tag);

        // The standing beam is not in the way: the player walks into the sauna and back.
        w.Aim(new Vector3(2f, -1.5f, 2.5f), within: 1f);
        w.Input.Move = Vector2.UnitY;
        Assert.True(w.Until(() => w.Feet.X < 3.3f, 3f), $"the player could not walk into the sauna past the standing beam: {w.Feet}");
        w.Input.Move = Vector2.Zero;
        w.Player.Transform.Position = new Vector3(6.2f, -2.05f, 2.5f);
        w.Seconds(0.2f);
        w.Aim(new Vector3(4.5f, -2.3f, 2.08f));
        w.Press(GameButton.OpenDoor);
        w.Seconds(1.5f);
        Assert.Equal("innerdoorClosed", door.Tag);
        Assert.True(body.IsKinematic, "opening the door knocked the standing beam down");
        Assert.Equal("bastubomUppe", beam.Tag);

        // Lowered across the shut door with F.
        w.Aim(new Vector3(4.16f, -1.3f, 1.95f));
        w.Press(GameButton.OpenDoor);
        w.Seconds(1.5f);
        Assert.Equal("bastubomNere", beam.Tag);
        Assert.True(her.bastuBomNere);
        Bounds across = beam.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(across.Min.Z <= 2.05f && across.Max.Z >= 2.95f && across.Max.X < 4.4f, $"the lowered beam does not lie across the door (z 2.05 to 2.95): {across}");

        // Forced from inside, as she breaks out of the cold sauna.
        doorClips.Play("InnerdoorOpen");
        Assert.True(w.Until(() => !body.IsKinematic, 1.5f), "the door forced open did not knock the lowered beam down");
        Assert.Equal(SceneObject.Untagged, beam.Tag);
        Assert.False(her.bastuBomNere, "the fallen beam still holds her in");
        float high = beam.Transform.Position.Y;
        w.Seconds(1.5f);
        Assert.True(beam.Transform.Position.Y < high - 0.2f, $"the beam did not fall: from {high} to {beam.Transform.Position.Y}");
        Assert.Equal(1, w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "beam_clatter"));
        w.Seconds(7f);
        Assert.NotEmpty(w.Host.Scenes.FindAllByNameIncludingInactive("bastuBom"));
        w.Seconds(2f);
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("bastuBom"));
    }
}
