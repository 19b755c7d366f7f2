using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Scenes.House;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The cellar's puzzles at work: the trip wire rings the corridor bell and calls Mabrel; the secret
/// door, sprung ajar by its button, swings wide when walked up to; the tunnel grille swings aside at
/// the first approach; the tiles of the tile tray slide at a push (E, a click or a touch); the sauna
/// door forced open knocks its beam down; and a dart in the target draws the steel door's bolts.
/// </summary>
internal static class CellarPuzzleWiring
{
    public static void Build(GameSceneParts parts, ContentCache content)
    {
        Bell(parts, content);
        SecretDoor(parts, content);
        TunnelLock(parts, content);
        Tiles(parts, content);
        SaunaBeam(parts, content);
        Target(parts, content);
    }

    private static void Bell(GameSceneParts parts, ContentCache content)
    {
        SceneObject bell = parts.Places.Required("klockaRinger");
        bell.AddComponent(DoorWiring.Spatial(new AudioSource()));
        bell.AddComponent(new klockaRinger { klockljud = content.Sound("bell_toll") });

        // A jerk on the cord: the bell swings out along the wall and settles over two seconds and a half.
        float[] swing = [0f, 28f, -22f, 16f, -11f, 7f, -4f, 2f, 0f];
        var keys = swing.Select((angle, i) => (i * 0.3f, new Vector3(0f, 0f, angle))).ToArray();
        DoorClips.PlayerOf(bell).AddClip(AnimationClip.Build(klockaRinger.SwingClip, 2.4f).RotateThrough("Bell", keys));

        SceneObject template = parts.Builder.Find(NoiseMarkers.TemplateName)
            ?? throw new InvalidOperationException($"The bell's wire needs the noise-marker template '{NoiseMarkers.TemplateName}': build the noise props first.");
        parts.Places.Required("KlockaTrigger").AddComponent(new klockaTrigger { mabrel = parts.Mabrel.SceneObject, spawnObject = template, ljudHolder = bell });
    }

    /// <summary>The door's second clip turns it on from ajar to wide open; the grinding plays from the door.</summary>
    private static void SecretDoor(GameSceneParts parts, ContentCache content)
    {
        SceneObject door = parts.Places.Required("SecretDoor");
        Transform hinge = door.Transform.Find("Hinge") ?? throw new InvalidOperationException("The secret door has no hinge: build it with Doorways.Door.");
        AnimationPlayer clips = DoorClips.PlayerOf(door);
        if (!clips.HasState("SecretDoorOpenLittle"))
        {
            throw new InvalidOperationException("The secret door's button has not made its door spring ajar: wire the door ray's fixtures first.");
        }

        float shut = hinge.LocalEulerAngles.Y;
        clips.AddClip(AnimationClip.Build(openSecretDoorTrigger.OpenClip, 1.6f).RotateAxis("Hinge", 1, shut + 12f, shut + 92f));
        SceneObject sound = parts.Builder.Create("secretDoorSound", door);
        sound.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        sound.AddComponent(DoorWiring.Spatial(new AudioSource { Clip = content.Sound("stone_door"), PlayOnAwake = true }));
        sound.SetActive(false);

        SceneObject volume = parts.Places.Required("openSecretDoorTrigger");
        volume.AddComponent(new openSecretDoorTrigger { door = door, doorljud = sound, doorTrigger = volume });
    }

    /// <summary>The grille's bars hang on a hinge at its west edge and swing south, away from a player coming from the cellar, flat along the wall.</summary>
    private static void TunnelLock(GameSceneParts parts, ContentCache content)
    {
        SceneObject grille = parts.Places.Required("TunnelLock");
        SceneObject hinge = parts.Builder.Create("Hinge", grille);
        hinge.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        foreach (Transform bar in grille.Transform.Children.Where(t => t != hinge.Transform).ToArray())
        {
            bar.SetParent(hinge.Transform, keepWorldPose: true);
        }

        foreach (MeshRenderer r in grille.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.IsStatic = false;
        }

        DoorClips.PlayerOf(grille).AddClip(AnimationClip.Build(moveTunnellock.SwingClip, 1.4f).RotateAxis("Hinge", 1, 0f, 88f));
        grille.AddComponent(DoorWiring.Spatial(new AudioSource()));
        parts.Places.Required("moveTunnellock").AddComponent(new moveTunnellock { ObjectLjud = content.Sound("grille_swing"), tunnelLock = grille });
    }

    /// <summary>The tiles take their pushes; the pusher reads the touches, E and the click, and shows "E  Slide" by the centre dot.</summary>
    private static void Tiles(GameSceneParts parts, ContentCache content)
    {
        SceneObject tray = parts.Places.Required("TileTray");
        AudioClip clack = content.Sound("tile_clack");
        foreach (Transform t in tray.Transform.Children.Where(c => c.SceneObject.CompareTag(plattaflyttas.Tag) && c.SceneObject.GetComponent<Engine.Physics.Rigidbody>() is not null))
        {
            SceneObject tile = t.SceneObject;
            tile.AddComponent(new plattaflyttas { flyttaPlatta = clack });
            tile.Transform.Find("TriggerU")!.SceneObject.AddComponent(new TriggerU { plattaU = tile });
            tile.Transform.Find("TriggerH")!.SceneObject.AddComponent(new TriggerH { plattaH = tile });
            tile.Transform.Find("TriggerN")!.SceneObject.AddComponent(new TriggerN { plattaN = tile });
            tile.Transform.Find("TriggerV")!.SceneObject.AddComponent(new TriggerV { plattaV = tile });
        }

        SceneObject canvas = parts.Places.Required("ItemCanvas");
        var ui = new UiKit(parts.Builder);
        Label prompt = ui.Label("slidePrompt", canvas, "E  Slide", 20f, new Vector2(0.5f, 0.5f), ItemHud.NameAt + new Vector2(0f, -30f), new Vector2(300f, 30f));
        prompt.Color = new Color(1f, 1f, 1f, 0.8f);
        prompt.Shadow = true;
        prompt.SceneObject.SetActive(false);
        parts.Builder.Create("TilePusher").AddComponent(new movePlatta { prompt = prompt.SceneObject });
    }

    /// <summary>The beam's volume covers it lowered across the door's swing; the edge of the forced door meets it there.</summary>
    private static void SaunaBeam(GameSceneParts parts, ContentCache content)
    {
        SceneObject beam = parts.Places.Required("bastuBom");
        SceneObject volume = parts.Builder.Create("bomDestroyTrigger", beam);
        volume.Layer = PlaceMarkers.TriggerLayer;
        volume.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Center = CellarBuilder.SaunaBeamCentre, Size = new Vector3(0.12f, 1.1f, 0.12f) });
        volume.AddComponent(new bomDestroyTrigger { taBortPlanka = content.Sound("beam_clatter"), mabrel = parts.Mabrel.SceneObject, beam = beam });
    }

    /// <summary>The target's bolts draw back into their plate, the upper one first.</summary>
    private static void Target(GameSceneParts parts, ContentCache content)
    {
        SceneObject target = parts.Places.Required("Skjutplatta");
        var bolts = new SceneObject[2];
        foreach ((int i, string name, string clip, float start) in new[] { (0, "lockDel1", "skjutPlatta", 0f), (1, "lockDel2", "skjutPlattaDel1", 0.28f) })
        {
            SceneObject bolt = parts.Places.Required(name);
            Vector3 shut = bolt.Transform.LocalPosition;
            Vector3 back = shut with { X = CellarPuzzles.BoltShut - 0.26f };
            DoorClips.PlayerOf(bolt).AddClip(AnimationClip.Build(clip, start + 0.3f).Move(string.Empty, shut, back, CurveShape.EaseInOut, start));
            bolts[i] = bolt;
        }

        target.AddComponent(new SkjutplattaDoor
        {
            steelDoor = parts.Places.Required("SteelDoor"),
            lockDel1 = bolts[0],
            lockDel2 = bolts[1],
            unlockLjud = content.Sound("steel_bolts"),
        });
    }
}
