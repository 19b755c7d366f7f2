/*
 * Makes the cellar, garage and living fixtures workable by looking each up in the built house,
 * giving it clips, bodies or colliders, and storing it in a field of the player's openDoors
 * component. Build is the entry point: it takes that component from the player's body, fills in
 * sounds and references, then runs one helper per fixture. DoorWiring.Build adds the component, so
 * it must have run before. Helpers that look a fixture up with SceneBuilder.Find leave it out
 * quietly when it is missing, and the ray fields they would have set stay as they were. Clips
 * start from the pose the house was built in, so fixtures must already stand in their shut
 * position.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.House;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The fixtures the door ray works, as the house holds them: the ray's sounds and the objects it
/// reaches, the lock-up's prison door with its clips, pins and corner, the sauna door's beam, the
/// guillotine's lever, the microwave's door, the garage port, the duct grating and the painting
/// lever with its bookshelf.
/// </summary>
internal static class DoorRayWiring
{
    /// <summary>
    /// Throws before any fixture is changed when the player's body carries no door ray. After that
    /// the order of the ray's assignments does not matter, but the helpers must see a finished
    /// house.
    /// </summary>
    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        openDoors ray = parts.Player.Body.GetComponent<openDoors>()
            ?? throw new InvalidOperationException("The door ray's fixtures need the door ray on the player: build the doors first.");
        ray.microDoor = content.Sound("cupboard_open");
        ray.fingerFan = content.Sound("pain_cry");
        ray.giljotinLjud = content.Sound("thump_heavy");
        ray.doorLockedLjud = content.Sound("door_rattle");
        ray.secretDoorButton = content.Sound("lock_click");
        ray.garagePortSound = content.Sound("cogs");
        ray.brokenCarDoor = content.Sound("car_door_out");
        ray.switchOnOff = content.Sound("lock_click");
        ray.bastuBomNer = content.Sound("thump_heavy");
        ray.bokhyllaLjud = content.Sound("drawer_slide");
        ray.crowAttack = content.Sound("crow_caw");
        ray.burDoor = content.Sound("creak_door");
        ray.moveGaller = content.Sound("drawer_shut");
        ray.bloodScreenHolder = parts.Controller;
        ray.footstepScriptHolder = parts.Player.Footsteps.SceneObject;
        ray.mabrel = parts.Mabrel.SceneObject;
        ray.checkPcrouch = parts.Player.CrouchButton.SceneObject;
        ray.winController = b.Find("JumpWindow");

        PrisonDoor(parts, content);
        SaunaBeam(parts, ray);
        Guillotine(b, ray);
        Microwave(b, ray);
        GaragePort(b, ray);
        DuctGrating(b);
        PaintingLever(b, ray);
        SecretDoor(parts, ray);
        SaunaSwitch(parts, ray);
        Lids(b);
        CellarLockWiring.Build(parts, content);
    }

    /// <summary>The glove box's lid drops open, the crow's cage door swings wide.</summary>
    private static void Lids(SceneBuilder b)
    {
        // Axis 0 stands for X and 1 for Y, and the degrees are added to the lid's present angle: a
        // cage door built at 90 opens to 200. Another axis in this table would still start from Y,
        // because the line that reads the shut angle tells only these two apart.
        foreach ((string name, string clip, int axis, float degrees) in new[] { ("handskfack", "handskfackOpen", 0, 70f), ("CrowBur", "BurDoorOpen", 1, 110f) })
        {
            if (b.Find(name) is not SceneObject lid)
            {
                // A missing lid skips only its own row; the other one is still set up.
                continue;
            }

            Moving(lid);
            float shut = axis == 0 ? lid.Transform.LocalEulerAngles.X : lid.Transform.LocalEulerAngles.Y;
            DoorClips.PlayerOf(lid).AddClip(AnimationClip.Build(clip, 0.5f).RotateAxis(string.Empty, axis, shut, shut + degrees));
        }
    }

    /// <summary>The heater's switch in the sauna anteroom, a lever thrown up or down, and the steam it lets into the sauna.</summary>
    private static void SaunaSwitch(GameSceneParts parts, openDoors ray)
    {
        SceneObject lever = parts.Places.OrStandIn("bastuSpak");
        Moving(lever);
        AnimationPlayer clips = DoorClips.PlayerOf(lever);
        // Each of the two clips starts where the other ends, at 0 or -40, so a change to the throw
        // has to be made in both. The angles are fixed, not taken from the lever's pose as the
        // lids' are.
        clips.AddClip(AnimationClip.Build("BastuSpakOn", 0.25f).RotateAxis(string.Empty, 0, 0f, -40f));
        clips.AddClip(AnimationClip.Build("BastuSpakOff", 0.25f).RotateAxis(string.Empty, 0, -40f, 0f));
        SceneObject steam = parts.Places.OrStandIn("bastuSteam");
        // The emitter starts switched off. Once running, 12 puffs a second living 3 seconds each
        // give about 36 in the air at a time.
        var emitter = new ParticleEmitter { RateOverTime = 12f, Lifetime = 3f, Speed = 0.35f, SpreadAngle = 35f, StartSize = 0.15f, EndSize = 0.6f, StartColor = new Color(0.85f, 0.85f, 0.85f, 0.25f), Emitting = false };
        steam.AddComponent(emitter);
        ray.bastuSpak = lever;
        ray.bastuSteam = emitter;
    }

    /// <summary>The secret door of the cellar: its button lets it spring a hand's breadth ajar.</summary>
    private static void SecretDoor(GameSceneParts parts, openDoors ray)
    {
        SceneObject? door = parts.Builder.Find("SecretDoor");
        // The pattern fails both for a missing door and for a door without a hinge, so past this
        // test neither is null.
        if (door?.Transform.Find("Hinge") is not Transform hinge)
        {
            return;
        }

        Moving(door);
        float shut = hinge.LocalEulerAngles.Y;
        // The clip turns the child named Hinge by 12 degrees from its built angle; the door
        // object, which holds the player and the sound, stays put.
        DoorClips.PlayerOf(door).AddClip(AnimationClip.Build("SecretDoorOpenLittle", 0.6f).RotateAxis("Hinge", 1, shut, shut + 12f));
        door.AddComponent(DoorWiring.Spatial(new AudioSource()));
        ray.secretDoor = door;
        ray.secretDoorTrigger = parts.Places.OrStandIn("openSecretDoorTrigger");
    }

    /// <summary>
    /// The garage port: its panel rolls up over the car (a body of its own), and a blocker on the
    /// garage side is what the ray finds and what goes once the port is open.
    /// </summary>
    private static void GaragePort(SceneBuilder b, openDoors ray)
    {
        SceneObject? port = b.Find("GaragePort");
        if (port?.Transform.Find("Panel") is not Transform panel)
        {
            return;
        }

        // The panel becomes a sibling of the port, so whatever later happens to the port object,
        // which keeps the blocker, does not carry the panel along.
        panel.SetParent(port.Transform.Parent);
        // Outside the port the panel needs a telling name: the microwave's door has a child called
        // Panel too.
        panel.SceneObject.Name = "GaragePortPanel";
        Moving(panel.SceneObject);
        panel.SceneObject.AddComponent(new Rigidbody { IsKinematic = true });
        // Read after the change of parent, because the clip moves the panel in its new parent's
        // space; the position under the port would send it elsewhere.
        Vector3 shut = panel.LocalPosition;
        DoorClips.PlayerOf(panel.SceneObject).AddClip(AnimationClip.Build("garageportOpen", 2.5f).Move(string.Empty, shut, shut + new Vector3(0f, 2.2f, 0f)));
        port.AddComponent(new Rigidbody { IsKinematic = true });
        // A thin sheet in front of the port's origin: it covers heights 0.05 to 2.35 and depths
        // 0.06 to 0.10 in the port's own space.
        port.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.2f, 0.08f), Size = new Vector3(4.9f, 2.3f, 0.04f) });
        ray.garageportAnimHolder = panel.SceneObject;
        ray.carSensorFront = b.Find("carFrontSensor");
    }

    /// <summary>The duct grating at the bathroom's floor: pulled, it comes out of the wall into the room.</summary>
    private static void DuctGrating(SceneBuilder b)
    {
        SceneObject? grating = b.Find("DuctGrating");
        if (grating?.Transform.Find("Hinge") is not Transform hinge)
        {
            return;
        }

        Moving(grating);
        Vector3 at = hinge.LocalPosition;
        // The hinge slides half a unit along the grating's own Z, so the way the grating faces
        // decides where it comes out.
        DoorClips.PlayerOf(grating).AddClip(AnimationClip.Build("GallerHole", 0.7f).Move("Hinge", at, at + new Vector3(0f, 0f, 0.5f)));
    }

    /// <summary>The sconce by the fireplace is a lever: pulled down, the bookshelf slides aside from its niche.</summary>
    private static void PaintingLever(SceneBuilder b, openDoors ray)
    {
        SceneObject? lever = b.Find("tavelspak");
        SceneObject? shelf = b.Find("Bookshelf");
        // Lever and shelf are only useful together, so if either is missing the other is left
        // untouched.
        if (lever is null || shelf is null)
        {
            return;
        }

        Moving(lever);
        Moving(shelf);
        lever.Tag = "tavelspak";
        lever.AddComponent(new Rigidbody { IsKinematic = true });
        lever.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.25f, 0.12f) });
        DoorClips.PlayerOf(lever).AddClip(AnimationClip.Build("Tavelspak", 0.4f).RotateAxis(string.Empty, 0, 0f, 35f));
        // The shelf may already have a body from the house's builder; a second one is not added.
        if (shelf.GetComponent<Rigidbody>() is null)
        {
            shelf.AddComponent(new Rigidbody { IsKinematic = true });
        }

        Vector3 at = shelf.Transform.LocalPosition;
        DoorClips.PlayerOf(shelf).AddClip(AnimationClip.Build("BookShelfMove", 2.5f).Move(string.Empty, at, at + new Vector3(0f, 0f, 1.4f)));
        shelf.AddComponent(DoorWiring.Spatial(new AudioSource()));
        ray.tavelspak = lever;
        ray.bokhylla = shelf;
    }

    /// <summary>
    /// Clears the static flag on the renderers found under the object, inactive ones included, so
    /// that parts hidden for now can move as well. It covers only what exists at the time of the
    /// call.
    /// </summary>
    private static void Moving(SceneObject o)
    {
        foreach (MeshRenderer r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.IsStatic = false;
        }
    }

    private static void PrisonDoor(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        SceneObject door = parts.Places.Required("prisonDoor");
        Moving(door);
        // Turns the world's X axis into the door's own space. For a door yawed by 90 degrees this
        // gives (0, 0, 1), and the shut yaw of -90 passed below cancels the door's turn, so the
        // shut leaf lies along the world's X.
        Vector3 shutLeaf = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(door.Transform.Rotation));
        DoorClips.Swing(door, "Hinge", -door.Transform.EulerAngles.Y, shutLeaf, Vector3.UnitZ, 1f, "prisondoorOpen", "prisondoorClose", "prisondoorLocked");

        door.AddComponent(DoorWiring.Spatial(new AudioSource()));
        // The trigger reaches 1.15 to either side of the door along its Z, so it notices someone
        // on both sides.
        door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.3f, 2f, 2.3f) });

        var pins = new List<SceneObject>();
        // The order of the rows counts: the bolts are later taken from the list by index, the
        // first as sprint1 and the second as sprint2.
        foreach ((string pin, string spark) in new[] { ("Sprint1", "Sparkle1"), ("Sprint2", "Sparkle2") })
        {
            SceneObject bolt = parts.Places.Required(pin);
            Moving(bolt);
            AnimationPlayer clips = DoorClips.PlayerOf(bolt);
            Vector3 at = bolt.Transform.LocalPosition;
            // Both bolts use the same clip name, but each has its own player and rises 0.14 from
            // its own place.
            clips.AddClip(AnimationClip.Build("sprintAnim", 0.8f).Move(string.Empty, at, at + new Vector3(0f, 0.14f, 0f)));
            SceneObject glint = parts.Places.Required(spark);
            // Each bolt gets its own glint in this field, so Sprint2 holds Sparkle2 here despite
            // the field's number.
            bolt.AddComponent(new sprintScript { sparcle1 = glint });
            pins.Add(bolt);
        }

        door.AddComponent(new prisonDoorOpenClose
        {
            doorOpen = content.Sound("door_open"),
            doorClose = content.Sound("door_close"),
            doorLockedLjud = content.Sound("door_rattle"),
            sprint1 = pins[0],
            sprint2 = pins[1],
            sparcle1 = parts.Places.Required("Sparkle1"),
            sparcle2 = parts.Places.Required("Sparkle2"),
            doorTrigger = parts.Places.OrStandIn("prisonDoorTrigger"),
            camSeeTrigger = parts.Places.OrStandIn("cameraSeeTrigger"),
            camSound = parts.Places.OrStandIn("Kameralampa"),
            mabrel = parts.Mabrel.SceneObject,
        });

        SceneObject corner = parts.Places.OrStandIn("closePrisonDoorSimple");
        // A corner that already has a box keeps it at its own size; only one without gets this
        // trigger.
        if (corner.GetComponent<BoxCollider>() is null)
        {
            corner.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.6f, 2f, 1.6f) });
        }

        corner.AddComponent(new closePrisonDoorSimple { mabrel = parts.Mabrel.SceneObject });
    }

    /// <summary>The beam stands on end beside the sauna door; lowered, it turns down across the door into its brackets.</summary>
    private static void SaunaBeam(GameSceneParts parts, openDoors ray)
    {
        SceneObject? beam = parts.Builder.Find("bastuBom");
        SceneObject? door = parts.Builder.Find("bastuDoor");
        if (beam is null || door is null)
        {
            return;
        }

        Moving(beam);
        beam.Tag = "bastubomUppe";
        if (beam.GetComponent<Rigidbody>() is null)
        {
            beam.AddComponent(new Rigidbody { IsKinematic = true });
        }

        beam.AddComponent(new BoxCollider { Center = CellarBuilder.SaunaBeamCentre, Size = new Vector3(0.12f, 1.1f, 0.12f) });
        AnimationPlayer clips = DoorClips.PlayerOf(beam);
        // Lowering runs at an even 150 degrees a second; raising starts from the same 90 and takes
        // a little longer.
        clips.AddClip(AnimationClip.Build("BastuBomNer", 0.6f).RotateAxis(string.Empty, 0, 0f, 90f, CurveShape.Linear));
        clips.AddClip(AnimationClip.Build("BastuBomUpp", 0.8f).RotateAxis(string.Empty, 0, 90f, 0f));
        ray.bastuBom = beam;
        ray.bastuDoor = door;
        // Looked for on the door object itself, so the obstacle must already be there when this
        // runs; without one the field gets null.
        ray.bastuDoorCarv = door.GetComponent<NavMeshObstacle>();
        ray.noiceObjectBastu = parts.Places.OrStandIn("noiceObjectBastu");
    }

    /// <summary>The lever by the guillotine: pulled down, the blade drops between its posts.</summary>
    private static void Guillotine(SceneBuilder b, openDoors ray)
    {
        SceneObject? lever = b.Find("giljotinspak");
        SceneObject? guillotine = b.Find("Guillotine");
        if (lever is null || guillotine?.Transform.Find("Blade") is not Transform blade)
        {
            return;
        }

        // The clip plays on the guillotine and moves its blade, so that is what must not be
        // static; the lever only gets what the ray needs to hit it.
        Moving(guillotine);
        lever.Tag = "giljotinspak";
        lever.AddComponent(new Rigidbody { IsKinematic = true });
        lever.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.45f, 0.12f) });
        Vector3 up = blade.LocalPosition;
        // The blade falls to a fixed height of 1.05, not by a distance: from (0, 2, 0) it ends at
        // (0, 1.05, 0). Its X and Z are kept.
        DoorClips.PlayerOf(guillotine).AddClip(AnimationClip.Build("giljotinOn", 0.35f).Move("Blade", up, up with { Y = 1.05f }, CurveShape.Linear));
        ray.giljotin = guillotine;
    }

    /// <summary>The microwave's door swings open on its left edge with a shower of sparks from inside.</summary>
    private static void Microwave(SceneBuilder b, openDoors ray)
    {
        SceneObject? oven = b.Find("Microwave");
        if (oven is null)
        {
            return;
        }

        // The door is what the ray works, not the cabinet behind it.
        oven.Tag = SceneObject.Untagged;
        SceneObject door = b.Create("MicroDoor", oven);
        door.Tag = "microdoor";
        door.Transform.LocalPosition = new Vector3(-0.25f, 0.15f, 0.18f);
        door.AddComponent(new Rigidbody { IsKinematic = true });
        SceneObject panel = b.Create("Panel", door);
        // Half the panel's width of 0.4, which puts its left edge on the door's origin; turning
        // the door then swings the panel about that edge instead of its middle. The collider below
        // uses the same offset and must change with it.
        panel.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        panel.AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Box(new Vector3(0.4f, 0.26f, 0.02f), name: "microwave door"), SharedMaterial = new Material("microwave glass") { Color = new Color(0.08f, 0.09f, 0.1f), Specular = 0.6f } });
        door.AddComponent(new BoxCollider { Center = new Vector3(0.2f, 0f, 0f), Size = new Vector3(0.4f, 0.26f, 0.03f) });
        DoorClips.PlayerOf(door).AddClip(AnimationClip.Build("MicroDoorOpen", 0.5f).RotateAxis(string.Empty, 1, 0f, -100f));
        SceneObject sparks = b.Create("microSparks", oven);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        sparks.AddComponent(new ParticleEmitter { RateOverTime = 40f, Lifetime = 0.4f, Speed = 1.2f, SpreadAngle = 60f, StartSize = 0.015f, EndSize = 0.004f, StartColor = new Color(1f, 0.85f, 0.4f) });
        // Hidden as a whole object, unlike the sauna's steam, so it has to be activated for the
        // sparks to show.
        sparks.SetActive(false);
        ray.microSparks = sparks;
    }
}
