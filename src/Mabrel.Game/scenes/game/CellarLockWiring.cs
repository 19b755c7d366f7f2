/*
 * Adds the components for two separate cellar mechanisms to objects found by name in the scene.
 * Build runs RemoteLock and then SlidingDoor; each looks up its main objects first and returns
 * quietly if they are absent, so one can be missing without stopping the other. RemoteLock makes a
 * trigger volume, lamp, click sound and hint text, then hands them all to one UseRemote on the
 * button. SlidingDoor prepares a single panel and points both pressure plates at it.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The cellar passage's two mechanisms: the boiler cupboard's remote-controlled lock, worked with
/// the remote's own button from the spot before the door, and the sliding door to the tunnel,
/// run open by the pressure plates on either side of it.
/// </summary>
internal static class CellarLockWiring
{
    /// <summary>How wide the player may stand from the cupboard and still reach its lock with the remote, in metres.</summary>
    private static readonly Vector3 RemoteReach = new(2f, 2f, 2f);

    public static void Build(GameSceneParts parts, ContentCache content)
    {
        RemoteLock(parts, content);
        SlidingDoor(parts, content);
    }

    private static void RemoteLock(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        // All three lookups come before any change, so a scene lacking the button, the canvas or
        // the Button component is left untouched rather than half wired.
        if (b.Find("useRemoteButton") is not SceneObject button || b.Find("ItemCanvas") is not SceneObject canvas
            || button.GetComponent<Button>() is not Button press)
        {
            return;
        }

        // The remote's button shows whenever the remote is carried, not only with the weapons.
        button.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        // The caption below is fixed text, so a change of key here needs the same change there by
        // hand.
        button.AddComponent<ButtonShortcut>().Key = GameButton.Fire;
        if (button.GetComponentInChildren<Label>() is Label caption)
        {
            caption.Text = "Remote  LMB";
        }

        SceneObject volume = parts.Places.OrStandIn("remoteLocktrigger");
        // The centre is raised by half the height: with a reach of 2 the box runs from 0 to 2 m
        // above the object's origin and 1 m to either side.
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, RemoteReach.Y / 2f, 0f), Size = RemoteReach });
        volume.AddComponent<remoteLocktrigger>();

        // The lock box beside the door: a lamp on top, red while locked.
        SceneObject box = parts.Places.OrStandIn("remoteLock");
        SceneObject lampAt = b.Create("remoteLockLamp", box);
        lampAt.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        // The lamp has a material of its own, and UseRemote below receives this same renderer, so
        // recolouring it touches no other mesh.
        var lamp = new MeshRenderer
        {
            Mesh = Content.Meshes.Shapes.Box(new Vector3(0.06f, 0.05f, 0.06f), name: "lock lamp"),
            Material = new Material("lock lamp") { Color = Color.Red, EmissionColor = Color.Red },
        };
        lampAt.AddComponent(lamp);

        SceneObject click = b.Create("remoteLockSound", box);
        click.AddComponent(DoorWiring.Spatial(new AudioSource { Clip = content.Sound("lock_click"), PlayOnAwake = true }));
        // The clip is set to play on awake, so its holder is kept inactive until the click is
        // wanted.
        click.SetActive(false);

        var ui = new UiKit(b);
        Label closer = ui.Label("needToGetCloserText", canvas, "I have to get closer to the lock.", 26f, new Vector2(0.5f, 0.5f), ItemHud.HintAt, new Vector2(700f, 40f));
        closer.Shadow = true;
        closer.SceneObject.SetActive(false);
        SceneObject texts = b.Create("remoteTextHolder", canvas);
        texts.AddComponent(new remoteTextScript { needToGetCloserText = closer.SceneObject });

        button.AddComponent(new UseRemote
        {
            btn1 = press,
            doorLock = volume,
            lamp = lamp,
            lockSound = click,
            door = parts.Places.Required("door6"),
            soundHolder = parts.Hub.SceneObject,
            needToGetCloserText = closer.SceneObject,
            remoteTextHolder = texts,
        });
    }

    private static void SlidingDoor(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        if (b.Find("SlidingDoorPanel") is not SceneObject panel)
        {
            return;
        }

        // The panel moves, so none of its renderers may stay marked static, inactive ones
        // included.
        foreach (MeshRenderer r in panel.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.IsStatic = false;
        }

        // Kinematic, because the panel is moved by script and not by forces; a body already
        // present keeps its own settings.
        if (panel.GetComponent<Rigidbody>() is null)
        {
            panel.AddComponent(new Rigidbody { IsKinematic = true });
        }

        panel.AddComponent(DoorWiring.Spatial(new AudioSource()));
        panel.AddComponent(new doorSlide { slidingDoor = content.Sound("cogs") });
        // Both plates share the panel as door and as sound holder; a plate that is not found is
        // skipped and the other still works.
        foreach (string name in new[] { "tryckplatta", "tryckplattaTunnel" })
        {
            if (b.Find(name) is not SceneObject plate)
            {
                continue;
            }

            // Raised by 0.5, the one-metre cube stands on the plate's origin and reaches 1 m up.
            plate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(1f, 1f, 1f) });
            plate.AddComponent(new tryckplatta
            {
                slideDoor = panel,
                soundHolder = panel,
                standOnPlatta = parts.Player.Body,
                tryckplattaLjud = content.Sound("thump_heavy"),
            });
        }
    }
}
