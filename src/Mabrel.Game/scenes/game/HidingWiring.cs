using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Hiding;
using Mabrel.Game.Player.Impairments;
using Mabrel.Game.Scenes.House;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The hiding places of the played house and the player's impairments: the beds, the coffins and the
/// car's seat with their views, hide buttons (H) and the volumes that show them; the wardrobes, the
/// cubby under the stairs, the attic's crawl spaces and the duct; and on "GameController" the blood
/// overlays and the freeze with its frost.
/// </summary>
internal static class HidingWiring
{
    /// <summary>Metres the volume that shows a hide button reaches beyond the place's furniture.</summary>
    public const float ButtonReach = 0.8f;

    /// <summary>Turn rate of a bed's camera towards her when she looks under it, in radians a second.</summary>
    public const float BedEyesSpeed = 2.5f;

    /// <summary>The open lid of a coffin, in degrees about its hinge (past upright, resting back).</summary>
    public const float LidOpen = 105f;

    /// <summary>The lid pulled down over the player, in degrees: a crack of light stays along its edge.</summary>
    public const float LidShut = 2.5f;

    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        var ui = new UiKit(b);
        var kit = new Kit(parts, ui, Far(b));
        kit.Beds();
        kit.Coffins();
        kit.Car();
        kit.Volumes();
        kit.Prompt();

        // The group is on from the start; each button in it shows only beside its place.
        parts.Hud.BedButtons.SetActive(true);
        Impairments(parts, ui, content, kit);
    }

    private static float Far(SceneBuilder b) =>
        b.Runtime.Settings.GetInt(SettingsKeys.FogOnOff) == 1 ? Daycycle.startNewDay.FoggyFarClip : Daycycle.startNewDay.ClearFarClip;

    private static void Impairments(GameSceneParts parts, UiKit ui, ContentCache content, Kit kit)
    {
        SceneBuilder b = parts.Builder;
        SceneObject root = ui.Canvas("ImpairmentCanvas", sortOrder: 8);
        playerInBeartrap blood = parts.Controller.AddComponent<playerInBeartrap>();
        (blood.bloodScreen, blood.bloodScreenTexture) = Overlay(ui, root, "bloodScreenTexture", OverlayPictures.HeldBlood);
        (blood.bloodScreenHit, blood.bloodScreenHitTexture) = Overlay(ui, root, "bloodScreenHitTexture", OverlayPictures.HitBlood);
        (blood.bloodScreenBiten, blood.bloodScreenBitenTexture) = Overlay(ui, root, "bloodScreenBitenTexture", OverlayPictures.BiteBlood);

        PlayerFreeze freeze = parts.Controller.AddComponent<PlayerFreeze>();
        Image frost = ui.FullPanel("FreezeScreen", root, Engine.Rendering.Color.White.WithAlpha(0f));
        frost.Sprite = OverlayPictures.FrostCover;
        frost.RaycastTarget = false;
        freeze.FreezeScreen = frost;
        freeze.Mabrel = parts.Mabrel.SceneObject;
        freeze.MabrelEye = parts.Mabrel.SceneObject.Transform.Find("MabrelEye")?.SceneObject;
        freeze.footstepScriptHolder = parts.Player.Camera;
        freeze.player = parts.Player.Body;
        freeze.crawlButtonParent = parts.Player.CrouchButton.SceneObject;
        freeze.joystick = parts.Player.Stick.SceneObject;
        freeze.allBedButtons = parts.Hud.BedButtons;
        freeze.doorRay = kit.DoorRay;
        freeze.pickUpRay = kit.PickUpRay;
        SceneObject ice = b.Create("iceBreakSoundHolder", parts.Player.Camera);
        ice.AddComponent(new AudioSource { SpatialBlend = 0f });
        ice.AddComponent<deactivateIceBreakSound>().iceBreak = content.Sound("ice_break");
        freeze.iceBreakSoundHolder = ice;
    }

    /// <summary>A full-screen picture on its own object, switched off until it shows.</summary>
    private static (Image Image, SceneObject Holder) Overlay(UiKit ui, SceneObject root, string name, Engine.Rendering.Texture2D picture)
    {
        Image image = ui.FullPanel(name, root, Engine.Rendering.Color.White);
        image.Sprite = picture;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return (image, image.SceneObject);
    }

    /// <summary>What every hiding place is wired to, and the building of each.</summary>
    private sealed class Kit
    {
        private readonly GameSceneParts parts;
        private readonly UiKit ui;
        private readonly float far;
        private readonly List<HideButton> buttons = [];
        private readonly SceneObject? dropHolder;
        private readonly SceneObject? arrowHolder;
        private readonly SceneObject? gunHolder;
        private readonly SceneObject? sprayHolder;

        public Kit(GameSceneParts parts, UiKit ui, float far)
        {
            this.parts = parts;
            this.ui = ui;
            this.far = far;
            InventoryController inventory = parts.Inventory;
            DoorRay = parts.Player.Body.GetComponent<openDoors>();
            PickUpRay = parts.Player.Camera.GetComponentInChildren<PickUp>(includeInactive: true);

            // The hiding places put these groups away and back; the buttons in them are the inventory's to show.
            dropHolder = Holder("dropButtonHolder", inventory.dropObjectButton);
            arrowHolder = Holder("shootButtonHolder", inventory.arrowButton);
            gunHolder = Holder("shootGunButtonHolder", inventory.shootButton);
            sprayHolder = Holder("sprayButtonHolder", inventory.sprayButton);
        }

        public openDoors? DoorRay { get; }

        public PickUp? PickUpRay { get; }

        public void Beds()
        {
            EnemyAIMabrel her = parts.Mabrel;
            (HideButton Button, BedEyesBase Eyes, float RigYaw)[] beds =
            [
                (new bedButton(), new bedEyes(), 90f),
                (new bedButton2(), new bedEyes2(), 0f),
                (new bedButton3(), new bedEyes3(), 270f),
            ];
            for (int k = 1; k <= 3; k++)
            {
                (HideButton button, BedEyesBase eyes, float rigYaw) = beds[k - 1];
                SceneObject bed = parts.Places.Required($"Bed{k}");
                SceneObject spot = parts.Places.Required($"BedCam{k}");

                // Under the bed, a little back from the room's side, so that the view looks out between the legs.
                float facing = rigYaw - 90f;
                Vector3 forward = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, facing, 0f));
                Vector3 eye = spot.Transform.Position - (forward * 0.22f);
                (SceneObject rig, _) = HidingViews.Build(parts.Builder, spot, $"underBed{k}", eye, rigYaw, -90f, parts.Player, far);
                eyes.mabrel = her.Transform;
                eyes.speed = BedEyesSpeed;
                spot.AddComponent(eyes);
                switch (k)
                {
                    case 1: her.bedCam1 = spot; break;
                    case 2: her.bedCam2 = spot; break;
                    default: her.bedCam3 = spot; break;
                }

                SceneObject exit = parts.Places.Required($"bedButton{k} exit");
                Place(button, $"bedButton{k}", rig, spot, exit);
                ShowNear(button, bed, new Vector3(1.0f, 0.55f, 2.0f));
            }
        }

        public void Coffins()
        {
            Coffin(new coffinButton(), "IndoorCoffin", "CoffinCam4", "inCoffin4", "coffinButton exit", "coffinButton");
            Coffin(new coffinButtonBackyard(), "BackyardCoffin", "CoffinCamBY", "inCoffinBY", "coffinButtonBackyard exit", "coffinButtonBackyard");
        }

        public void Car()
        {
            SceneObject car = parts.Places.Required("Car");
            HidingViews.CarCabin(parts.Builder, car);
            SceneObject spot = parts.Places.Required("camInCar");
            (SceneObject rig, CameraFollowExample look) = HidingViews.Build(parts.Builder, spot, "inCar", spot.Transform.Position, car.Transform.EulerAngles.Y, 0f, parts.Player, far);
            look.rotationx = -8f;
            var seat = new insideCarButton { gameController = parts.Controller };
            Place(seat, "CarButton", rig, spot, parts.Places.Required("insideCarButton exit"));

            // By the driver's door.
            Vector3 door = parts.Places.Required("insideCarButton exit").Transform.Position;
            Volume("carButtonTrigger", door + new Vector3(0.35f, 0f, -0.1f), new Vector3(1.4f, 2f, 2.4f), 0f).AddComponent(new bedTrigger { button = seat.SceneObject });
        }

        public void Volumes()
        {
            SceneObject mabrel = parts.Mabrel.SceneObject;
            SceneObject? eyes = mabrel.Transform.Find("MabrelEye")?.SceneObject;
            SceneObject crouch = parts.Player.CrouchButton.SceneObject;
            for (int k = 1; k <= 3; k++)
            {
                // The wardrobe's inside, short of its doors: the player is in when he has crept in past them.
                SceneObject wardrobe = parts.Places.Required($"Wardrobe{k}");
                SceneObject inside = parts.Builder.Create("gardeTrigger", wardrobe);
                inside.Layer = PlaceMarkers.TriggerLayer;
                inside.Transform.LocalPosition = Vector3.Zero;
                inside.Transform.LocalRotation = Quaternion.Identity;
                inside.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, 1.9f, 0.4f), Center = new Vector3(0f, 0.95f, -0.06f) });
                inside.AddComponent(new gardeTrigger { mabrel = mabrel });
            }

            // The cubby under the main stairs.
            Volume("hideTrigger", new Vector3(13.3f, 0f, 7.2f), new Vector3(1.0f, 1.1f, 1.4f), 0f).AddComponent(new hideTrigger { mabrel = mabrel });
            foreach (string name in new[] { "crawlHoleTrigger N", "crawlHoleTrigger S" })
            {
                parts.Places.Required(name).AddComponent(new crawlHoleTrigger { mabrel = mabrel, mabrelEyes = eyes, crouchButton = crouch });
            }

            parts.Places.Required("crawlVentilTrumma").AddComponent(new crawlVentilTrumma { mabrel = mabrel, mabrelEyes = eyes, crouchButton = crouch });
        }

        /// <summary>The desktop's prompt over the centre dot.</summary>
        public void Prompt()
        {
            SceneObject root = parts.Hud.BedButtons.Transform.Parent!.SceneObject;
            Label caption = ui.Label("hidePrompt", root, HidePrompt.HideText, 24f, new Vector2(0.5f, 0.5f), new Vector2(0f, 64f), new Vector2(260f, 40f));
            caption.Color = UiKit.Bone;
            caption.Shadow = true;
            caption.Bold = true;
            caption.Enabled = false;
            caption.SceneObject.AddComponent(new HidePrompt { caption = caption, buttons = buttons });
        }

        private void Coffin(CoffinHideButton button, string coffinName, string spotName, string rigName, string exitName, string buttonName)
        {
            SceneObject coffin = parts.Places.Required(coffinName);
            SceneObject lid = coffin.Transform.Find("Model/lid")?.SceneObject
                ?? throw new InvalidOperationException($"The coffin '{coffinName}' has no 'Model/lid' to close over the player.");
            // Drawn on their own: the lid turns, and inside, the light through the crack is the nearest.
            foreach (Engine.Rendering.MeshRenderer r in coffin.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true))
            {
                r.IsStatic = false;
            }

            // Lying in it, the head at the head end, looking along it to the feet and up at the lid.
            SceneObject spot = parts.Places.Required(spotName);
            float yaw = coffin.Transform.EulerAngles.Y;
            Vector3 head = coffin.Transform.Position + Vector3.Transform(new Vector3(0f, 0.28f, -0.62f), MathX.Euler(0f, yaw, 0f));
            (SceneObject rig, CameraFollowExample look) = HidingViews.Build(parts.Builder, spot, rigName, head, yaw + 180f, -180f, parts.Player, far);
            look.rotationx = 28f;

            // What comes in through the crack: a faint light on the lining and the lid.
            SceneObject glow = parts.Builder.Create("crackLight", rig);
            glow.Transform.LocalPosition = new Vector3(0.12f, 0.1f, 0.45f);
            glow.AddComponent(new Engine.Rendering.Light { Color = new Engine.Rendering.Color(0.8f, 0.72f, 0.6f), Intensity = 2.2f, Range = 1.8f });
            button.coffinLock = lid;
            button.hingeAxis = Vector3.UnitZ;
            button.lockRotXNer = LidShut;
            button.lockRotXUpp = LidOpen;
            button.SetLid(LidOpen);
            Place(button, buttonName, rig, spot, parts.Places.Required(exitName));
            ShowNear(button, coffin, new Vector3(0.7f, 0.6f, 2.1f));
        }

        /// <summary>The hide button on the screen with its two pictures and the H key, and everything it puts away.</summary>
        private void Place(HideButton button, string name, SceneObject rig, SceneObject camera, SceneObject exit)
        {
            PlayerRig player = parts.Player;
            InventoryController inventory = parts.Inventory;
            SceneObject o = parts.Builder.Create(name, parts.Hud.BedButtons);
            o.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-120f, 330f), new Vector2(120f, 120f));
            Image picture = o.AddComponent<Image>();
            Button press = o.AddComponent<Button>();
            o.AddComponent<ButtonShortcut>().Key = Engine.Input.GameButton.Hide;
            o.AddComponent<TouchOnlyPicture>();
            button.button = picture;
            button.btn1 = press;
            button.hideTexture = HideIcons.Hide();
            button.UnhideTexture = HideIcons.ComeOut();
            button.player = player.Body;
            button.mabrel = parts.Mabrel.SceneObject;
            button.underBed = rig;
            button.underBedCam = camera;
            button.playerPosition = BodyAt(exit);
            button.joystick = player.Stick.SceneObject;
            button.crouchButton = player.CrouchButton.SceneObject;
            button.dropButtonHolder = dropHolder;
            button.shootButtonHolder = arrowHolder;
            button.shootGunButtonHolder = gunHolder;
            button.sprayButtonHolder = sprayHolder;
            button.pickupButton = inventory.pickUpButton;
            button.openDoorButton = DoorRay?.openDoorButton;
            button.mittenRing = inventory.mittenRing;
            button.sprayButton = inventory.sprayButton;
            button.soundHolder = parts.Hub.SceneObject;
            o.AddComponent(button);
            o.SetActive(false);
            buttons.Add(button);
        }

        /// <summary>
        /// The volume that shows <paramref name="button"/> round the furniture <paramref name="place"/>
        /// (its size in its own frame) and round the exit spot, so that the player who comes out stands in it.
        /// </summary>
        private void ShowNear(HideButton button, SceneObject place, Vector3 size)
        {
            Quaternion turn = place.Transform.Rotation;
            Vector3 half = new(size.X * 0.5f, 0f, size.Z * 0.5f);
            Vector3 min = new(float.MaxValue);
            Vector3 max = new(float.MinValue);
            foreach (Vector3 c in new[] { new Vector3(-half.X, 0f, -half.Z), new Vector3(half.X, 0f, -half.Z), new Vector3(-half.X, 0f, half.Z), new Vector3(half.X, 0f, half.Z) })
            {
                Vector3 w = place.Transform.Position + Vector3.Transform(c, turn);
                min = Vector3.Min(min, w - new Vector3(ButtonReach, 0f, ButtonReach));
                max = Vector3.Max(max, w + new Vector3(ButtonReach, 0f, ButtonReach));
            }

            Vector3 exit = button.playerPosition!.Transform.Position;
            min = Vector3.Min(min, exit - new Vector3(0.5f, 0f, 0.5f));
            max = Vector3.Max(max, exit + new Vector3(0.5f, 0f, 0.5f));
            float floor = exit.Y - playerCrawl.StandingCentreHeight;
            Vector3 centre = new((min.X + max.X) * 0.5f, floor, (min.Z + max.Z) * 0.5f);
            Vector3 extent = new(max.X - min.X, 2f, max.Z - min.Z);
            Volume(button.SceneObject.Name + "Trigger", centre, extent, 0f).AddComponent(new bedTrigger { button = button.SceneObject });
        }

        /// <summary>Where the body's centre comes out: the plan marks the spot on the floor.</summary>
        private SceneObject BodyAt(SceneObject spot)
        {
            SceneObject o = parts.Builder.Create("playerPosition", spot);
            o.Transform.Position = spot.Transform.Position + new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);
            return o;
        }

        /// <summary>A trigger box standing on <paramref name="feet"/>, on the layer the rays pass through.</summary>
        private SceneObject Volume(string name, Vector3 feet, Vector3 size, float yaw)
        {
            SceneObject o = parts.Builder.Create(name);
            o.Layer = PlaceMarkers.TriggerLayer;
            o.Transform.Position = feet;
            o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
            o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
            return o;
        }

        /// <summary>A group in the button's place in the screen's tree, holding the button.</summary>
        private SceneObject? Holder(string name, SceneObject? button)
        {
            if (button?.Transform.Parent is not Transform parent)
            {
                return null;
            }

            SceneObject holder = ui.Group(name, parent.SceneObject);
            button.Transform.SetParent(holder.Transform, keepWorldPose: false);
            return holder;
        }
    }
}
