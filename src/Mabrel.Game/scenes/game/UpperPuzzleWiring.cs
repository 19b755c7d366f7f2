using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Content.Textures;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The upper puzzles in the played house: the plank bridge over the fan room's hole with its button
/// (E), the painting's frame that takes its four pieces, the nursery's cradle that takes the teddy
/// and the ghost girl, the teddy put back when it falls out of the house, the loose paintings that
/// come down when brushed or shot, the player pushing loose things about, the old house's hiding
/// wardrobe with its button to push the doors open from inside (F), the front door's latch ray, the
/// pond's moving water and the old generator's sounds.
/// </summary>
internal static class UpperPuzzleWiring
{
    /// <summary>The paintings that hang loose: brushed by the player or hit by a dart, they come down.</summary>
    public static readonly string[] LoosePaintings = ["TavlaVR", "TavlaKitchen", "RumBVTavla", "LitenTavla1", "OldHouseTavla"];

    /// <summary>How far in front of a loose painting the player brushes it, metres.</summary>
    private const float BrushDepth = 0.3f;

    public static void Build(GameSceneParts parts, ContentCache content)
    {
        PlankBridge(parts);
        Painting(parts);
        Cradle(parts);
        Helpers(parts, content);
        Wardrobe(parts, content);
        Latch(parts);
    }

    private static void PlankBridge(GameSceneParts parts) =>
        PlankBridge(
            parts.Builder,
            parts.Inventory,
            parts.Controller,
            parts.Places.Required("placePlanka"),
            parts.Places.Required("highlightPlanka"),
            parts.Places.Required("plankaHole"),
            parts.Places.Required("ItemCanvas"));

    /// <summary>
    /// The plank bridge over <paramref name="hole"/>: its volume's component, the ghost plank, the
    /// plank laid across, and the inventory's place button, moved onto <paramref name="canvas"/>
    /// with its key (E where nothing else takes it) and its prompt by the centre dot.
    /// </summary>
    public static placePlanka PlankBridge(SceneBuilder b, InventoryController inventory, SceneObject controller, SceneObject hole, SceneObject ghost, SceneObject laid, SceneObject canvas)
    {
        SceneObject button = inventory.placeObjectButton ?? throw new InvalidOperationException("The plank bridge needs the inventory's place button: build the items first.");

        // The place button shows whenever the plank is over the hole, not only with the weapons.
        button.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        if (button.GetComponentInChildren<Label>(includeInactive: true) is Label caption)
        {
            caption.Text = "Lay plank  E";
        }

        button.AddComponent(new UseKeyWhenFree { pickUpButton = inventory.pickUpButton });
        button.AddComponent(new placePlankaHole { gameController = controller, btn1 = button.GetComponent<Button>() });
        var ui = new UiKit(b);
        Label prompt = ui.Label("placePlankPrompt", canvas, "E  Lay plank", 20f, new Vector2(0.5f, 0.5f), ItemHud.NameAt + new Vector2(0f, -30f), new Vector2(300f, 30f));
        prompt.Color = new Color(1f, 1f, 1f, 0.8f);
        prompt.Shadow = true;
        prompt.Enabled = false;
        prompt.SceneObject.AddComponent<PromptFollowsButton>().button = button;

        placePlanka bridge = hole.AddComponent(new placePlanka { gameController = controller, highlightPlanka = ghost, PlaceButton = button }) as placePlanka
            ?? throw new InvalidOperationException("placePlanka was not added.");
        inventory.highlightedPlanka = ghost;
        inventory.highlightedPlankaTrigger = hole;
        inventory.plankaHole = laid;
        if (laid.Transform.Find("plankaHitSpot") is Transform spot)
        {
            spot.SceneObject.AddComponent<plankaHitSpot>();
        }

        return bridge;
    }

    /// <summary>The four pieces in the frame, each a quarter of the portrait, hidden until put there; the spot before it.</summary>
    private static void Painting(GameSceneParts parts)
    {
        SceneBuilder b = parts.Builder;
        InventoryController inventory = parts.Inventory;
        SceneObject frame = parts.Places.Required("tavla");
        var picture = new Material("painting portrait") { MainTexture = PaintingPicture.Build(), Color = Color.White, Specular = 0.25f };
        var pieces = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            SceneObject piece = b.Create($"tb{i + 1}Ram", frame);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, 0.027f);
            piece.AddComponent(new MeshRenderer { Mesh = UpperPuzzleMeshes.PaintingPiece(i + 1, 0.9f, 0.7f), SharedMaterial = picture, CastShadows = false });
            piece.SetActive(false);
            pieces[i] = piece;
        }

        parts.Places.Required("tavelbitTrigger").AddComponent(new tavelbitTrigger
        {
            gameController = parts.Controller,
            tb1Ram = pieces[0],
            tb2Ram = pieces[1],
            tb3Ram = pieces[2],
            tb4Ram = pieces[3],
            tb1Hand = inventory.tb1,
            tb2Hand = inventory.tb2,
            tb3Hand = inventory.tb3,
            tb4Hand = inventory.tb4,
            dropObjectButton = inventory.dropObjectButton,
            mittenRing = inventory.mittenRing,
            soundHolder = parts.Hub.SceneObject,
        });
    }

    /// <summary>The cradle's basket takes the teddy; every teddy (at home, and each copy of the template) is put back when it falls out of the house.</summary>
    private static void Cradle(GameSceneParts parts)
    {
        SceneBuilder b = parts.Builder;
        parts.Places.Required("teddyInVagga").AddComponent(new teddyInVagga
        {
            ostrelle = parts.Places.Required("Ostrelle"),
            gameController = parts.Controller,
            mabrel = parts.Mabrel.SceneObject,
            MabrelStartPos = parts.Places.Required("MabrelStartPos").Transform,
        });

        foreach (SceneObject teddy in b.FindAll(startNewDay.TeddyName).Where(o => o.CompareTag("teddy")).ToList())
        {
            teddy.AddComponent<teddyFalls>();
        }
    }

    private static void Helpers(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        parts.Player.Body.AddComponent<pushRigidbody>();
        foreach (string name in LoosePaintings)
        {
            foreach (SceneObject painting in b.FindAll(name).Where(o => o.GetComponent<Rigidbody>() is { IsKinematic: true }).ToList())
            {
                LoosePainting(b, painting);
            }
        }

        if (b.Find("Pond") is SceneObject pond && pond.Transform.Find("Surface")?.SceneObject.GetComponent<MeshRenderer>() is MeshRenderer surface)
        {
            surface.IsStatic = false;
            surface.Material = new Material("pond water", Material.Transparent)
            {
                Color = new Color(0.1f, 0.14f, 0.16f, 0.85f),
                MainTexture = WaterRipples.Build(),
                MainTextureScale = new Vector2(0.5f, 0.5f),
                Specular = 0.9f,
            };
            pond.AddComponent(new WaterMovement { waterSurface = surface });
        }

        SceneObject generator = parts.Places.Required("generator");
        generator.AddComponent(DoorWiring.Spatial(new AudioSource()));
        generator.AddComponent(new generatorSound { generatorStart = content.Sound("generator_start"), generatorRun = content.Sound("generator_run") });
    }

    /// <summary>A volume in front of a hanging painting: brushing it, or a dart in it, brings the painting down.</summary>
    private static void LoosePainting(SceneBuilder b, SceneObject painting)
    {
        if (painting.GetComponents<BoxCollider>().FirstOrDefault(c => !c.IsTrigger) is not BoxCollider hung)
        {
            return;
        }

        // The painting faces its +Z; its body is its frame's box.
        SceneObject reach = b.Create("BrushVolume", painting);
        reach.Layer = House.PlaceMarkers.TriggerLayer;
        reach.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(hung.Size.X, hung.Size.Y, BrushDepth),
            Center = hung.Center + new Vector3(0f, 0f, (hung.Size.Z + BrushDepth) * 0.5f),
        });
        painting.AddComponent<rivNerTavla>();
    }

    /// <summary>The old house's wardrobe: the volume inside, the watchers on both doors, and the button that pushes them open from inside (F).</summary>
    private static void Wardrobe(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        SceneObject left = parts.Places.Required("doorV");
        SceneObject right = parts.Places.Required("doorH");
        SceneObject? stalker = b.Find("SecondStalker");
        SceneObject body = parts.Player.Body;
        SceneObject canvas = parts.Places.Required("DoorCanvas");
        var ui = new UiKit(b);
        Button push = ui.Button("garderobDoorButton", canvas, "F  Open", new Vector2(0.5f, 0.5f), new Vector2(0f, -64f), new Vector2(170f, 44f), 24f);
        push.SceneObject.GetComponent<Image>()!.Color = UiKit.ButtonFace.WithAlpha(0.7f);
        push.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.OpenDoor;
        push.SceneObject.AddComponent(new HidingWardrobeButton { doorV = left });
        push.SceneObject.SetActive(false);

        AudioClip open = content.Sound("cupboard_open");
        left.AddComponent(new IfgarderobDoorOpens { gardeDoorH = right, doorV = left, doorH = right, doorButton = push.SceneObject, nos = stalker, player = body, gardeDoorsOpen = open });
        right.AddComponent(new IfHgarderobDoorOpens { gardeDoorV = left, doorV = left, doorH = right, doorButton = push.SceneObject, nos = stalker, player = body, gardeDoorsOpen = open });
        parts.Places.Required("triggerCloseGarderobdoor").AddComponent(new triggerCloseGarderobdoor
        {
            doorV = left,
            doorH = right,
            doorButton = push.SceneObject,
            nos = stalker,
            player = body,
            gardeDoorsClose = content.Sound("cupboard_close"),
        });
    }

    /// <summary>The latch ray from the eyes: looking at the front door's latch shows the door's button, F, which tries the door.</summary>
    private static void Latch(GameSceneParts parts)
    {
        SceneBuilder b = parts.Builder;
        SceneObject eyes = b.Create("yellowRay1", parts.Player.Camera);
        SceneObject canvas = parts.Places.Required("DoorCanvas");
        var ui = new UiKit(b);
        Button tryIt = ui.Button("exitDoorButton", canvas, "F  Open the front door", new Vector2(0.5f, 0.5f), new Vector2(0f, -64f), new Vector2(300f, 44f), 24f);
        tryIt.SceneObject.GetComponent<Image>()!.Color = UiKit.ButtonFace.WithAlpha(0.7f);
        tryIt.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.OpenDoor;
        tryIt.SceneObject.AddComponent(new ExitDoorLatch { seeHolder = b.Find("HandHolder"), gameController = parts.Controller });
        tryIt.SceneObject.SetActive(false);
        parts.Player.Body.AddComponent(new SeeDooropener { yellowRay1 = eyes, hitDoorButton = tryIt.SceneObject });
    }
}
