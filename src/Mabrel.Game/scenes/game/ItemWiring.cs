using System.Numerics;
using System.Reflection;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Car;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Weapons;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The items of the house as the player meets them: the inventory on "GameController", the
/// interaction ray on the hand holder with the items held in view, the drop points, the drop
/// templates that fall as bodies, the labels and buttons, and the items' models at their places.
/// </summary>
internal static class ItemWiring
{
    /// <summary>Where a dropped item appears, in the body's metres (0.55 m ahead and 1.05 m above the feet standing).</summary>
    public static readonly Vector3 DropPointLocal = new(0f, 0.15f, 0.8f);

    /// <summary>Where a dropped freeze trap appears, in the body's metres (0.9 m ahead and 0.6 m above the feet standing), flat.</summary>
    public static readonly Vector3 FreezeTrapDropLocal = new(0f, -0.5f, 1.3f);

    /// <summary>Where the middle of a held item sits in the camera's view (right, down, ahead), before its length is added.</summary>
    public static readonly Vector3 HandAt = new(0.11f, -0.12f, 0.3f);

    /// <summary>How far a dropped item's box reaches below its model, in metres (what a resting body sinks in, and a rug's thickness).</summary>
    public const float SettleDepth = 0.02f;

    /// <summary>Builds the items into the played house and returns the inventory.</summary>
    public static InventoryController Build(GameSceneParts parts, ContentCache content)
    {
        var models = new ItemModels(parts.Builder);
        ItemPlaces.Build(parts, models);
        return BuildRig(parts.Builder, content, models, parts.Controller, parts.Mabrel.SceneObject, parts.Player, parts.Hub.SceneObject, parts.Day.Teddy).Inventory;
    }

    /// <summary>
    /// The inventory on <paramref name="controller"/>, the ray on a hand holder under the player's
    /// camera, the screen, the held items, the drop points and the drop templates (the teddy's is
    /// <paramref name="teddyTemplate"/> when the scene has one for its mornings).
    /// </summary>
    public static (InventoryController Inventory, PickUp Ray) BuildRig(SceneBuilder b, ContentCache content, ItemModels models, SceneObject controller, SceneObject mabrel, PlayerRig player, SceneObject soundHub, SceneObject? teddyTemplate)
    {
        InventoryController inventory = controller.AddComponent<InventoryController>();
        controller.AddComponent<checkTheCar>();
        inventory.gameController = controller;
        inventory.Mabrel = mabrel;

        ItemHud hud = ItemHud.Build(b);
        SceneObject hand = b.Create("HandHolder", player.Camera);
        hand.AddComponent(new AudioSource { SpatialBlend = 0f });
        PickUp ray = hand.AddComponent<PickUp>();
        ray.gameController = controller;
        ray.Mabrel = mabrel;
        ray.SeeRay = player.Camera;
        ray.soundHolder = soundHub;
        ray.plockaUppObject = content.Sound("pickup_object");
        ray.plockaUppNyckel = content.Sound("pickup_key");
        ray.plockaUppCrossbow = content.Sound("pickup_crossbow");
        ray.pickUpTeddy = content.Sound("pickup_teddy");
        ray.pickUpGascan = content.Sound("pickup_gascan");

        WireButtons(inventory, ray, hud, hand, controller);
        WireLabels(inventory, ray, hud);
        WireDropPoints(b, inventory, ray, player.Body);
        WireHeld(b, models, inventory, ray, hand);
        WireTemplates(b, content, models, inventory, ray, teddyTemplate);
        player.Caught.seeHolder = hand;
        player.Caught.gameController = controller;
        return (inventory, ray);
    }

    private static void WireButtons(InventoryController inventory, PickUp ray, ItemHud hud, SceneObject hand, SceneObject controller)
    {
        inventory.mittenRing = ray.mittenRing = hud.Ring;
        inventory.pickUpButton = ray.pickUpButton = hud.PickUpButton.SceneObject;
        inventory.dropObjectButton = ray.dropObjectButton = hud.DropButton.SceneObject;
        inventory.arrowButton = ray.arrowButton = hud.ArrowButton;
        inventory.shootButton = ray.shootButton = hud.ShootButton;
        inventory.sprayButton = ray.sprayButton = hud.SprayButton;
        inventory.useRemoteButton = ray.useRemoteButton = hud.RemoteButton;
        inventory.placeObjectButton = hud.PlaceButton;
        hud.SprayButton.AddComponent<sprayPepper>();

        SeeObjects see = hud.PickUpButton.SceneObject.AddComponent<SeeObjects>();
        see.handHolder = hand;
        see.btn1 = hud.PickUpButton;
        dropObjects drop = hud.DropButton.SceneObject.AddComponent<dropObjects>();
        drop.gameController = controller;
        drop.btn1 = hud.DropButton;
    }

    private static void WireLabels(InventoryController inventory, PickUp ray, ItemHud hud)
    {
        foreach (ItemSlot slot in ItemSlots.All)
        {
            if (slot.LabelName is { } name)
            {
                SceneObject label = hud.NameLabel(name, slot.LabelWords!);
                Set(inventory, name, label);
                Set(ray, name, label);
            }
        }

        foreach ((string name, string words) in ItemHints.All)
        {
            SceneObject hint = hud.Hint(name, words);
            Set(inventory, name, hint);
            if (typeof(PickUp).GetField(name) is not null)
            {
                Set(ray, name, hint);
            }
        }
    }

    private static void WireDropPoints(SceneBuilder b, InventoryController inventory, PickUp ray, SceneObject body)
    {
        SceneObject drop = b.Create("dropPoint", body);
        drop.Transform.LocalPosition = DropPointLocal;

        // Across the view and a little askew, so that a dropped thing lies across the player's way
        // and lands on a corner and tips over rather than flat.
        drop.Transform.LocalEulerAngles = new Vector3(8f, 90f, 14f);
        SceneObject trap = b.Create("dropPointFreezeTrap", body);
        trap.Transform.LocalPosition = FreezeTrapDropLocal;
        inventory.dropPoint = ray.dropPoint = drop;
        inventory.dropPointFreezeTrap = trap;
    }

    /// <summary>The items in the player's hand, under the hand holder in the camera's space, each hidden until carried.</summary>
    private static void WireHeld(SceneBuilder b, ItemModels models, InventoryController inventory, PickUp ray, SceneObject hand)
    {
        foreach (ItemSlot slot in ItemSlots.All)
        {
            if (slot.VisualName is not { } name || slot.Tag is "armborst" or "shotgun" or "ammo")
            {
                continue;
            }

            SceneObject held = b.Create(name, hand);
            Mesh mesh = models.Mesh(slot.Tag);
            Hold(held, mesh.Bounds);
            models.Draw(held, mesh, -mesh.Bounds.Center);
            held.SetActive(false);
            Set(inventory, name, held);
            Set(ray, name, held);
        }

        HeldCrossbow(b, models, inventory, ray, hand);
        HeldShotgun(b, models, inventory, ray, hand);
    }

    /// <summary>
    /// Puts a held item's middle in the lower right of the view, along <see cref="HandAt"/>: a small
    /// thing a hand's breadth from the eye, a bulky one further out, so that it covers about the same
    /// share of the view (its width and height about 0.6 of its distance), and a long one with its
    /// near end a hand's breadth away.
    /// </summary>
    private static void Hold(SceneObject held, Bounds bounds)
    {
        float across = MathF.Max(bounds.Size.X, bounds.Size.Y);
        float lengthwise = HandAt.Z + (bounds.Size.Z * 0.5f);
        held.Transform.LocalPosition = across * 1.7f > lengthwise
            ? HandAt * (across * 1.7f / HandAt.Z)
            : HandAt + new Vector3(0f, -bounds.Size.Y * 0.3f, bounds.Size.Z * 0.5f);
        held.Transform.LocalEulerAngles = new Vector3(-18f, -14f, 0f);
    }

    private static void HeldCrossbow(SceneBuilder b, ItemModels models, InventoryController inventory, PickUp ray, SceneObject hand)
    {
        Mesh body = ItemMeshes.CrossbowPart("body");
        SceneObject crossbow = b.Create("armborst", hand);
        Hold(crossbow, body.Bounds);
        crossbow.Transform.LocalPosition += new Vector3(-0.06f, 0.02f, 0f);
        Vector3 back = -body.Bounds.Center;
        models.Draw(crossbow, body, back);
        SceneObject slack = models.Draw(crossbow, ItemMeshes.CrossbowPart("stringSlack"), back, "ArmborstOladdad");
        SceneObject drawn = models.Draw(crossbow, ItemMeshes.CrossbowPart("stringDrawn"), back, "Armborstladdad");
        SceneObject dart = models.Draw(crossbow, ItemMeshes.CrossbowPart("dart"), back, "arrowArmborst");
        drawn.SetActive(false);
        dart.SetActive(false);
        SceneObject aim = b.Create("shootArrowRay", crossbow);
        aim.Transform.LocalPosition = back + new Vector3(0f, 0.07f, body.Bounds.Max.Z);
        aim.SetActive(false);
        crossbow.SetActive(false);
        inventory.armborst = ray.armborst = crossbow;
        inventory.shootArrowRay = ray.shootArrowRay = aim;
        ray.ArmborstOladdad = slack;
        ray.Armborstladdad = drawn;
        ray.arrowArmborst = dart;
    }

    /// <summary>The held shotgun: stock and action with the barrel on its hinge, which "OpenEmpty" breaks open and "Load" closes on a shell.</summary>
    private static void HeldShotgun(SceneBuilder b, ItemModels models, InventoryController inventory, PickUp ray, SceneObject hand)
    {
        Mesh stock = ItemMeshes.ShotgunPart("stock");
        Mesh barrel = ItemMeshes.ShotgunPart("barrel");
        Bounds whole = stock.Bounds.Encapsulate(barrel.Bounds with { Min = barrel.Bounds.Min + ItemMeshes.ShotgunHinge, Max = barrel.Bounds.Max + ItemMeshes.ShotgunHinge });
        SceneObject gun = b.Create("oldShotgun", hand);
        Hold(gun, whole);
        gun.Transform.LocalPosition += new Vector3(-0.05f, 0.03f, -0.05f);
        SceneObject action = b.Create("oldShotgunAnim", gun);
        action.Transform.LocalPosition = -whole.Center;
        models.Draw(action, stock);
        SceneObject hinge = b.Create("Barrel", action);
        hinge.Transform.LocalPosition = ItemMeshes.ShotgunHinge;
        models.Draw(hinge, barrel);
        SceneObject shell = models.Draw(hinge, ItemMeshes.ShotgunPart("shell"), default, "ammo");
        shell.SetActive(false);
        SceneObject aim = b.Create("shootRay", hinge);
        aim.Transform.LocalPosition = new Vector3(0f, 0.012f, barrel.Bounds.Max.Z);
        aim.SetActive(false);

        AnimationPlayer clips = action.AddComponent<AnimationPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(AnimationClip.Build("OpenEmpty", 0.35f, WrapMode.Once)
            .RotateThrough("Barrel", (0f, Vector3.Zero), (0.35f, new Vector3(28f, 0f, 0f))));
        clips.AddClip(AnimationClip.Build("Load", 0.8f, WrapMode.Once)
            .RotateThrough("Barrel", (0f, new Vector3(28f, 0f, 0f)), (0.5f, new Vector3(28f, 0f, 0f)), (0.8f, Vector3.Zero)));
        gun.SetActive(false);
        inventory.oldShotgun = ray.oldShotgun = gun;
        inventory.oldShotgunAnim = ray.oldShotgunAnim = action;
        inventory.ammo = ray.ammo = shell;
        inventory.shootRay = ray.shootRay = aim;
    }

    /// <summary>The drop templates: an inactive object per item, tagged, with its model, a fitted box, a body that falls and the noise it makes landing.</summary>
    private static void WireTemplates(SceneBuilder b, ContentCache content, ItemModels models, InventoryController inventory, PickUp ray, SceneObject? teddyTemplate)
    {
        foreach (ItemSlot slot in ItemSlots.All)
        {
            if (slot.TemplateName is not { } name)
            {
                continue;
            }

            SceneObject template = slot.Tag == "teddy" && teddyTemplate is not null ? teddyTemplate : b.Create(name);
            MakeFalling(template, slot.Tag, models);
            DroppedItemNoise.Equip(b, template, slot.Tag, content);
            Set(inventory, name, template);
            if (slot.Tag == "arrow")
            {
                ray.newArrow = template;
            }
        }
    }

    /// <summary>Makes <paramref name="o"/> an inactive template of the item <paramref name="tag"/> that falls, tumbles and lands as a body.</summary>
    public static void MakeFalling(SceneObject o, string tag, ItemModels models)
    {
        models.Dress(o, tag);

        // Resting bodies settle about a centimetre into what they lie on; the box reaches that far
        // below the model, so a flat thing still shows above the floor and above a rug on it.
        BoxCollider collider = o.GetComponent<BoxCollider>()!;
        collider.Size += new Vector3(0f, SettleDepth, 0f);
        collider.Center -= new Vector3(0f, SettleDepth * 0.5f, 0f);
        Bounds box = models.Mesh(tag).Bounds;
        float volume = box.Size.X * box.Size.Y * box.Size.Z;
        o.AddComponent(new Rigidbody { Mass = Math.Clamp(volume * 400f, 0.05f, 15f), AngularDrag = 0.3f });
        o.AddComponent<FallingItem>();
        o.SetActive(false);
    }

    private static void Set(object component, string field, SceneObject value)
    {
        FieldInfo info = component.GetType().GetField(field)
            ?? throw new InvalidOperationException($"{component.GetType().Name} has no field '{field}' for the item wiring.");
        info.SetValue(component, value);
    }
}
