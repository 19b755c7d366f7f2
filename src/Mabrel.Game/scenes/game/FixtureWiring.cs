/*
 * Build runs once over a built house and hangs everything on one PickUp, the hand's ray, which is
 * also the state the steps share. Sounds and References fill its fields; Bodies then makes loose
 * pieces kinematic; Screws and Clips attach named animation clips to the objects. Screws and Clips
 * read their targets back from the ray's fields, so References has to run before both. Most scene
 * objects are looked up by name and may be null, in which case the step for that object is usually
 * skipped.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Fixtures;
using Mabrel.Game.Interaction.Items;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The house's fixtures as the hand's ray works them: the ray's references to the fixtures and to
/// what shows once they are used, the sounds of using them, the bodies of what falls (padlocks,
/// plates, planks), the clips of what moves (screws, the safe's and cabinet's doors, the second attic
/// door and its lock, the secret wall, the toy chest's lid, the fan), the screw plates, and the
/// prompt beside the centre dot that names the use.
/// </summary>
internal static class FixtureWiring
{
    /// <summary>Seconds a screw takes to turn out.</summary>
    public const float ScrewSeconds = ScrewPlate.ScrewOutSeconds;

    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        // The hand holder must already hang under the player's camera and carry its PickUp. Both
        // are taken as present, so calling this before the items are built fails on this line.
        PickUp ray = parts.Player.Camera.Transform.Find("HandHolder")!.SceneObject.GetComponent<PickUp>()!;
        Sounds(ray, content);
        References(parts, ray);
        Bodies(b);
        Screws(b, ray);
        Clips(b, ray);
    }

    /// <summary>The sixteen sounds of using things, on the hand's ray.</summary>
    public static void Sounds(PickUp ray, ContentCache content)
    {
        ray.klippKabel = content.Sound("fixture_cut");
        ray.taBortPlanka = content.Sound("fixture_plank_off");
        ray.doorLocked = content.Sound("fixture_door_locked");
        ray.safeDoordoorLocked = content.Sound("fixture_steel_locked");
        ray.safeDoorOpen = content.Sound("fixture_safe_open");
        ray.vapenDoorOpen = content.Sound("fixture_cabinet_open");
        ray.hitCam = content.Sound("fixture_camera_smash");
        ray.placeBattery = content.Sound("fixture_battery_in");
        ray.placebrunnsvev = content.Sound("fixture_iron_fit");
        ray.placeMelon = content.Sound("fixture_melon_down");
        ray.drarIspak = content.Sound("fixture_lever");
        ray.meatPlate = content.Sound("fixture_meat_plate");
        ray.vind2Lockopen = content.Sound("fixture_attic_lock");
        ray.vind2Dooropen = content.Sound("fixture_attic_door");
        ray.skruva = content.Sound("fixture_bolt");
        ray.fillSeed = content.Sound("fixture_seed");
    }

    /// <summary>
    /// The strings must match the names the house gives its objects exactly. Find yields null for
    /// an unknown name, so a misspelling leaves the field null here and only shows later, where the
    /// field is used. Several fields differ from the object they hold, such as kamera for
    /// "prisonCamera" and brunnsvevsHolder for "Well".
    /// </summary>
    private static void References(GameSceneParts parts, PickUp ray)
    {
        SceneBuilder b = parts.Builder;
        ray.KabelVind = b.Find("KabelVind");
        ray.avklipptKabelVind = b.Find("avklipptKabelVind");
        ray.fan = b.Find("fan");
        ray.fanCollider = b.Find("fanCollider");
        ray.kamera = b.Find("prisonCamera");
        ray.kameraBroken = b.Find("kameraBroken");
        ray.kameraSeeTrigger = b.Find("cameraSeeTrigger");
        ray.galler = b.Find("prisonGaller");
        ray.gallerColliders = b.Find("prisonGallerColliders");
        ray.skruvPlatta = b.Find("skruvPlatta");
        ray.skruvPlattaOutside = b.Find("skruvPlattaOutside");
        ray.playhouseDoor = b.Find("PlayhouseDoor");
        ray.playHouseLucka = b.Find("playHouseLucka");
        ray.kugg1inPlace = b.Find("kugg1inPlace");
        ray.kugg2inPlace = b.Find("kugg2inPlace");
        ray.giljoCutArea = b.Find("giljocutarea");
        ray.melonInPlace = b.Find("melonInPlace");
        ray.giljotin = b.Find("Guillotine");
        ray.brunnsvevInPlace = b.Find("brunnsvevInPlace");
        ray.brunnsvevsHolder = b.Find("Well");
        ray.safeContents = parts.Places.Required("exitkey");
        ray.cabinetContents = parts.Places.Required("armborst");
        ray.topplockInPlace = b.Find("topplockInPlace");
        ray.carbatteryInPlace = b.Find("carbatteryInPlace");
        ray.sparkPlugInPlace = b.Find("sparkPlugInPlace");
        ray.sparkPlugCable = b.Find("sparkPlugCable");
        ray.spider = b.Find("Spider");
        ray.meatOnPlate = b.Find("meatOnPlate");
        ray.spiderTrigger = b.Find("spiderTrigger");
        ray.specialkeyLock = b.Find("specialkeyLock");
        ray.specialkeyDoor = b.Find("specialkeyDoor");
        ray.specialkeyInPlace = b.Find("specialkeyInPlace");
        ray.secretWall = b.Find("secretWall");
        ray.bookInPlace = b.Find("bookInPlace");
        ray.MabrelStartPos = b.Find("MabrelStartPos");
        ray.doorRayHolder = parts.Player.Body;
        ray.prisonDoor = b.Find("prisonDoor");
        ray.crow = b.Find("Crow");
    }

    /// <summary>What the ray finds as one piece and what falls: a kinematic body until it is let go.</summary>
    private static void Bodies(SceneBuilder b)
    {
        // A kinematic body ignores gravity and forces, so padlocks, plates and planks stay put,
        // and the doors, lid and wall follow their clips without physics pulling at them.
        foreach (string name in new[] { "hanglockgarage", "phpadlock", "skruvPlatta", "skruvPlattaOutside", "safedoor", "vapenskop", "playHouseLucka", "secretWall", "PlankaVind", "PlankaVind2", "PlankaVind3" })
        {
            Hold(b.Find(name));
        }
    }

    private static void Hold(SceneObject? o)
    {
        // A missing object is passed over, and a body that is already there keeps its own mass and
        // kinematic state instead of getting a second one.
        if (o is not null && o.GetComponent<Rigidbody>() is null)
        {
            o.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f });
        }
    }

    private static void Screws(SceneBuilder b, PickUp ray)
    {
        // Both plates must exist, unlike their screws: a missing plate fails here, while a missing
        // screw is left null on the plate and gets no clip.
        skruvplatta inside = ray.skruvPlatta!.AddComponent<skruvplatta>();
        inside.Screw1 = b.Find("screw1");
        inside.Screw2 = b.Find("screw2");
        skruvplattaOutside outside = ray.skruvPlattaOutside!.AddComponent<skruvplattaOutside>();
        outside.Screw1 = b.Find("screwOut1");
        outside.Screw2 = b.Find("screwOut2");
        outside.Screw3 = b.Find("screwOut3");
        outside.Screw4 = b.Find("screwOut4");
        Screw(inside.Screw1, "Screw1Open");
        Screw(inside.Screw2, "Screw2Open");
        // The four outer screws can share one clip name because the clip is built anew for each
        // screw, whereas the two inner ones have a name each.
        foreach (SceneObject? screw in new[] { outside.Screw1, outside.Screw2, outside.Screw3, outside.Screw4 })
        {
            Screw(screw, "ELscrew");
        }
    }

    /// <summary>The screw's head spins two turns anticlockwise as it backs out of the wall.</summary>
    private static void Screw(SceneObject? screw, string clip)
    {
        if (screw is null)
        {
            return;
        }

        // Both tracks drive the child "Model", so the screw object itself stays in place. They
        // start from angle 0 and the local origin, so a model resting elsewhere would jump when
        // the clip begins. 720 degrees makes the two turns, during which the head moves 0.02 along
        // its local Z.
        DoorClips.PlayerOf(screw).AddClip(AnimationClip.Build(clip, ScrewSeconds)
            .RotateAxis("Model", 2, 0f, 720f)
            .Move("Model", Vector3.Zero, new Vector3(0f, 0f, 0.02f)));
    }

    private static void Clips(SceneBuilder b, PickUp ray)
    {
        if (b.Find("safedoor") is { } safe)
        {
            DoorClips.PlayerOf(safe).AddClip(AnimationClip.Build("safeDoorOpen", 1.6f).RotateAxis("Hinge", 1, 0f, -105f));
        }

        if (b.Find("vapenskop") is { } cabinet)
        {
            // The two leaves turn by opposite angles, so they part from each other.
            DoorClips.PlayerOf(cabinet).AddClip(AnimationClip.Build("VapenDoorOpen", 1.2f).RotateAxis("HingeL", 1, 0f, -110f).RotateAxis("HingeR", 1, 0f, 110f));
        }

        if (ray.specialkeyLock is { } atticLock)
        {
            DoorClips.PlayerOf(atticLock).AddClip(AnimationClip.Build("vind2LockOpen", 0.5f).RotateAxis("Lock", 2, 0f, 90f));
            atticLock.AddComponent(new AudioSource { SpatialBlend = 1f });
        }

        // The swing needs both the door and its "Hinge" child; without either, the door gets no
        // clips and no audio source.
        if (ray.specialkeyDoor is { } attic && attic.Transform.Find("Hinge") is { } hinge)
        {
            Transform leaf = hinge.GetChild(0)!;
            // Takes the leaf's offset from the hinge, drops its height, and undoes the door's own
            // world rotation. For a door given a quarter turn about +Y, a leaf at (0.4, 0, 0)
            // becomes (0, 0, 0.4). The next call passes the door's negated yaw to match, -90 in
            // this example.
            Vector3 shutLeaf = Vector3.Transform(new Vector3(leaf.LocalPosition.X, 0f, leaf.LocalPosition.Z), Quaternion.Inverse(attic.Transform.Rotation));
            DoorClips.Swing(attic, "Hinge", -attic.Transform.EulerAngles.Y, shutLeaf, Vector3.UnitZ, 1.8f, "vind2DoorOpen", "vind2DoorClose");
            attic.AddComponent(new AudioSource { SpatialBlend = 1f });
        }

        if (ray.secretWall is { } wall)
        {
            // The clip holds absolute local positions, so the wall must stand in its final place
            // before this runs. A wall at x = 5 slides to x = 3.85, with y and z unchanged.
            Vector3 shut = wall.Transform.LocalPosition;
            DoorClips.PlayerOf(wall).AddClip(AnimationClip.Build("fakeWallMove", 2.5f).Move(string.Empty, shut, shut - new Vector3(1.15f, 0f, 0f)));
        }

        if (ray.playHouseLucka is { } lid)
        {
            DoorClips.PlayerOf(lid).AddClip(AnimationClip.Build("openToyLock", 1f).RotateAxis("Hinge", 0, 0f, -105f));
        }

        if (ray.fan is { } fan && fan.Transform.Find("Blades") is not null)
        {
            AnimationPlayer spin = fan.GetComponent<AnimationPlayer>() ?? fan.AddComponent<AnimationPlayer>();
            // 0 and 360 degrees are the same pose and the curve is linear, so the loop joins
            // without a jump or a slowdown. One turn in 0.4 seconds is 2.5 turns a second.
            spin.AddClip(AnimationClip.Build("FanSpinn", 0.4f, WrapMode.Loop).RotateAxis("Blades", 2, 0f, 360f, CurveShape.Linear));
            // The state can be looked up by name only after AddClip. Making it the player's
            // default clip gives automatic play something to start, so the fan turns without a
            // call from the ray.
            spin.Clip = spin["FanSpinn"].Clip;
            spin.PlayAutomatically = true;
        }
    }
}
