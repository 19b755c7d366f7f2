using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Scenes.House;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Antagonist;

/// <summary>
/// The real house with Mabrel walking it alone: her stand-in figure at a place of the plan, the
/// house's noise props, and the player far outside. The doors do not carry their own clips yet, so
/// each tagged door gets fixture clips: "InnerdoorOpen", "SmallDoorOpen" and "Garde1Open" swing its
/// leaf open over a second and its tag says it is open (<see cref="OpenedDoorTag"/>), "InnerdoorLocked" is a short rattle.
/// </summary>
public sealed class MabrelHouse
{
    private static readonly ContentCache Content = new();

    public MabrelHouse(Vector3 mabrelAt, int seed = 1, Action<SceneBuilder>? extra = null)
    {
        Host = new HeadlessHost(seed);
        Host.LoadScene("Scene", b =>
        {
            HouseBuilder.Build(b, Content);
            NoiseProps.Build(b, Content);
            SceneObject player = b.Create("Player");
            player.Tag = "Player";
            player.Transform.Position = MabrelYard.FarAway;
            SceneObject cam = b.Create("Main Camera", player);
            cam.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            Mabrel = MabrelFigure.Build(b, ContentCache.Shared, mabrelAt, 0f);
            Mabrel.Enabled = true;
            GiveDoorsClips(b);
            extra?.Invoke(b);
        });
        Host.Frame(0.02f);
    }

    public HeadlessHost Host { get; }

    public EnemyAIMabrel Mabrel { get; private set; } = null!;

    public Vector3 Position => Mabrel.Transform.Position;

    private static void GiveDoorsClips(SceneBuilder b)
    {
        SceneObject doors = b.Find("Doors")!;
        foreach (Transform t in doors.Transform.Children.ToArray())
        {
            SceneObject door = t.SceneObject;
            Transform? hinge = t.Find("Hinge");
            if (hinge is null || door.Tag == SceneObject.Untagged)
            {
                continue;
            }

            Quaternion shut = hinge.LocalRotation;
            Doorways.Swing(door, 90f);
            Quaternion open = hinge.LocalRotation;
            hinge.LocalRotation = shut;
            AnimationPlayer clips = door.AddComponent<AnimationPlayer>();
            clips.PlayAutomatically = false;
            foreach (string name in new[] { "InnerdoorOpen", "SmallDoorOpen", "Garde1Open" })
            {
                clips.AddClip(new AnimationClip(name, 1f) { WrapMode = WrapMode.ClampForever }.Turn("Hinge", shut, open));
            }

            clips.AddClip(new AnimationClip("InnerdoorLocked", 0.3f) { WrapMode = WrapMode.Once });
            door.AddComponent<OpenedDoorTag>();
        }
    }
}
