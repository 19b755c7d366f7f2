/*
 * Wires three mechanisms of the house that are already standing: it finds their objects by name,
 * adds the components that run them and hands each component the objects it works with. Build runs
 * the guillotine, the well and the camera trap in turn, and nothing here plays them; the added
 * components do that later. The three share only the scene, Mabrel, the player and the
 * noise-marker template. The house places, the noise template and the item screen have to be built
 * before it, since names are looked up once, during the call.
 */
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
/// The guillotine, the well's winch and the lock-up's camera trap as the house plays them: the
/// guillotine's volume under the blade and the blade's way back up, the cut melon with the safe key;
/// the winch with its crank button (held with E on the desktop, "Hold E  Crank"), its creak, the rope
/// and bucket with the padlock key and the stop at the rim; the camera's sight with the cage door,
/// the alarm lamp and the four lures.
/// </summary>
internal static class MechPuzzleWiring
{
    /// <summary>The key prompt beside the centre dot while the hand rests on the winch's handle.</summary>
    public const string CrankPrompt = "Hold E  Crank";

    /// <summary>Seconds the blade takes to be hauled back up.</summary>
    public const float BladeUpSeconds = 0.9f;

    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        // Looked up, not made: if the noise props have not been built yet this is null, and the
        // guillotine's trigger is left with no marker to spawn.
        SceneObject? noiseMarker = b.Find(NoiseMarkers.TemplateName);
        Guillotine(parts, content, noiseMarker);
        Well(parts, content);
        CameraTrap(parts, content);
    }

    /// <summary>
    /// The trigger box is 0.3 high and centred 0.2 above the block's top, so it spans from 0.05 to
    /// 0.35 above it: clear of the block itself, but in the way of the falling blade.
    /// </summary>
    private static void Guillotine(GameSceneParts parts, ContentCache content, SceneObject? noiseMarker)
    {
        SceneBuilder b = parts.Builder;
        SceneObject guillotine = parts.Places.Required("Guillotine");
        if (parts.Player.Body.GetComponent<openDoors>() is { } ray)
        {
            ray.giljotinLjud = content.Sound("guillotine_release");
        }

        AnimationPlayer clips = DoorClips.PlayerOf(guillotine);
        // The clip moves the child named "Blade" in a straight line from its lowest to its highest
        // point in 0.9 seconds. It is registered under the name giljotinTrigger declares, so both
        // sides have to use that constant.
        clips.AddClip(AnimationClip.Build(giljotinTrigger.BladeUpClip, BladeUpSeconds)
            .Move("Blade", new Vector3(0f, MechPuzzleFurniture.BladeDownY, 0f), new Vector3(0f, MechPuzzleFurniture.BladeUpY, 0f)));
        guillotine.AddComponent(DoorWiring.Spatial(new AudioSource()));

        // The volume lies on the block, under the blade's way down.
        guillotine.AddComponent(new Engine.Physics.BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, MechPuzzleFurniture.BlockTopY + 0.2f, 0f),
            Size = new Vector3(0.2f, 0.3f, 0.5f),
        });
        SceneObject safeKey = parts.Places.Required("safekey");
        safeKey.SetActive(true);
        // The melons and the lever come from Find and may be null if their names change, while
        // keyShow is a required place.
        guillotine.AddComponent(new giljotinTrigger
        {
            melon = b.Find("melonInPlace"),
            deladMelon = b.Find("deladMelon"),
            keyShow = parts.Places.Required("keyShow"),
            mabrel = parts.Mabrel.SceneObject,
            spawnObject = noiseMarker,
            ParentObject = guillotine,
            ObjectLjud = content.Sound("guillotine_chop"),
            melonLjud = content.Sound("melon_split"),
            spak = b.Find("giljotinspak"),
        });
    }

    private static void Well(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        SceneObject well = parts.Places.Required("Well");
        // This is the "Crank" child, not "brunnsvevInPlace" itself, which is the object switched
        // on when the handle is put on the winch.
        SceneObject handle = parts.Places.Required("brunnsvevInPlace").Transform.Find("Crank")!.SceneObject;

        // The padlock key lies in the bucket from the start, down in the dark.
        parts.Places.Required("hanglockkey").SetActive(true);

        // The creak has its own object at axle height, so the button, the winch and the rope's
        // stop can all be given the same looping source.
        SceneObject sound = b.Create("brunnsLjud", well);
        sound.Transform.LocalPosition = new Vector3(0.5f, MechPuzzleFurniture.AxleY, 0f);
        sound.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f, Loop = true });
        sound.AddComponent(new vevarBrunnLjud { vevLjud = content.Sound("well_crank") });

        SceneObject canvas = b.Find("ItemCanvas") ?? throw new InvalidOperationException("The winch's button needs the item screen: build the items first.");
        var ui = new UiKit(b);
        Button crank = ui.Button("brunnsVevButton", canvas, "Crank  E", new Vector2(1f, 0f), new Vector2(-120f, 160f), new Vector2(190f, 70f), 26f);
        Label prompt = ui.Label("crankPrompt", canvas, CrankPrompt, 20f, new Vector2(0.5f, 0.5f), ItemHud.NameAt + new Vector2(0f, -30f), new Vector2(300f, 30f));
        prompt.Color = new Color(1f, 1f, 1f, 0.8f);
        prompt.Shadow = true;
        // Only the label is disabled. Its object stays active, carrying the PromptFollowsButton
        // that watches the crank button.
        prompt.Enabled = false;
        prompt.SceneObject.AddComponent<PromptFollowsButton>().button = crank.SceneObject;
        // The script holder is the well, which gets its playerVevar further down; the button is
        // switched off only after it has its component.
        crank.SceneObject.AddComponent(new vevaBrunnsVev { brunnsVevScriptHolder = well, brunnsLjud = sound });
        crank.SceneObject.SetActive(false);

        SceneObject rope = parts.Places.Required("WellRope");
        well.AddComponent(new playerVevar
        {
            brunnsVevButton = crank.SceneObject,
            doorRay = parts.Player.Camera,
            rope = rope,
            winch = well.Transform.Find("Winch")?.SceneObject,
            brunnsLjud = sound,
        });

        // The visible rope is stretched between a fixed top on the well and the bail of the
        // bucket. The bail sits under the rope object, so the lower end travels with it.
        SceneObject span = well.Transform.Find("RopeSpan")!.SceneObject;
        span.AddComponent(new WellRopeSpan { top = well.Transform.Find("RopeTop")!.SceneObject, bottom = rope.Transform.Find("Bucket/Bail")?.SceneObject });

        // The stop gets the same well, button and sound as the winch, so it acts on the very
        // objects that cranking uses.
        parts.Places.Required("stopRopeTrigger").AddComponent(new stopRopeTrigger { vevaHolder = well, vev = handle, vevButton = crank.SceneObject, brunnsLjud = sound });
    }

    private static void CameraTrap(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        SceneObject lampObject = parts.Places.Required("Kameralampa");
        lampObject.AddComponent(DoorWiring.Spatial(new AudioSource()));
        var lamp = new camLampBlink { grey = Swatch("camera lamp grey", new Color(0.42f, 0.42f, 0.42f)), red = Swatch("camera lamp red", new Color(1f, 0.12f, 0.08f)), pipljud = content.Sound("camera_beep") };
        lampObject.AddComponent(lamp);
        // The lamp starts grey, using the same texture object that camLampBlink holds as its grey
        // look.
        foreach (MeshRenderer r in lampObject.GetComponentsInChildren<MeshRenderer>())
        {
            r.Material!.MainTexture = lamp.grey;
        }

        // Slots keep their numbers: if "noiceObject2" has no "Lure", lures[1] stays null and the
        // third and fourth lures do not move up.
        var lures = new SceneObject?[4];
        SceneObject? template = b.Find(NoiseMarkers.TemplateName);
        for (int i = 0; i < 4; i++)
        {
            SceneObject? lure = b.Find($"noiceObject{i + 1}")?.Transform.Find("Lure")?.SceneObject;
            if (lure is not null)
            {
                lure.AddComponent(new noiceObjectFalls { spawnObject = template, Mabrel = parts.Mabrel.SceneObject });
            }

            lures[i] = lure;
        }

        // The cage, its door and the planks are found by name and may be null, so they have to
        // exist before this runs.
        parts.Places.Required("cameraSeeTrigger").AddComponent(new cameraSeeTrigger
        {
            noiceObject1 = lures[0],
            noiceObject2 = lures[1],
            noiceObject3 = lures[2],
            noiceObject4 = lures[3],
            mabrel = parts.Mabrel.SceneObject,
            player = parts.Player.Body,
            doorTrigger = b.Find("prisonDoorTrigger"),
            planka1 = b.Find("PlankaVind"),
            planka2 = b.Find("PlankaVind2"),
            planka3 = b.Find("PlankaVind3"),
            cameraAlarm = lampObject,
            galler = b.Find("prisonGaller"),
            gallerColliders = b.Find("prisonGallerColliders"),
            prisonDoor = b.Find("prisonDoor"),
        });
    }

    /// <summary>A small plain texture of one colour, for the lamp's two looks.</summary>
    private static Texture2D Swatch(string name, Color color)
    {
        // All 16 pixels get the same colour, so the texture looks plain however it is mapped onto
        // the lamp.
        var texture = new Texture2D(name, 4, 4);
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }

        texture.Apply();
        return texture;
    }
}
