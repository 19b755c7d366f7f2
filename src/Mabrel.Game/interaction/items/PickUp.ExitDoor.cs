using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.ExitDoor;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// The front door's locks under the ray: the two blue cables, the plank, the padlock on the bar, the
/// combination padlock, the battery holder, the lever of the lever lock, and the door itself.
/// </summary>
public sealed partial class PickUp
{
    /// <summary>The colour a lock's lamp turns when its cable is cut.</summary>
    public static readonly Color LampOpen = new(0f, 1f, 0f);

    /// <summary>How fast the second blow sends the plank off its nail, in metres per second.</summary>
    public const float KnockOffSpeed = 1.2f;

    /// <summary>The lamp of the first electric lock, left of the door.</summary>
    public SceneObject? LampaDoor1;

    /// <summary>The lamp of the second electric lock, right of the door.</summary>
    public SceneObject? LampaDoor2;

    /// <summary>The cut cable shown in the garage's fuse box.</summary>
    public SceneObject? avklipptKabel;

    /// <summary>The cut cable shown in the cellar's fuse board.</summary>
    public SceneObject? avklipptKabelCellar;

    /// <summary>The bar across the door that the padlock holds.</summary>
    public SceneObject? Bom;

    /// <summary>The combination padlock, with its clip "DlockAnim".</summary>
    public SceneObject? DdoorLock;

    /// <summary>The battery lock's lever, with its clips "BattSpakOK" and "BattSpakNotOK".</summary>
    public SceneObject? batterySpak;

    /// <summary>The battery shown in its holder.</summary>
    public SceneObject? batteryOnPlace;

    /// <summary>The lever lock shut.</summary>
    public SceneObject? extremeLockOn;

    /// <summary>The lever lock open.</summary>
    public SceneObject? extremeLockOff;

    private CheckExitDoor ExitDoor =>
        gameController?.GetComponent<CheckExitDoor>()
        ?? throw new InvalidOperationException($"PickUp on '{SceneObject.Name}' needs gameController to carry the CheckExitDoor of the front door.");

    partial void UseExitDoorFixture(RaycastHit hit, string tag, ref bool handled)
    {
        SceneObject target = hit.SceneObject;
        InventoryController inventory = Inventory;
        switch (tag)
        {
            case "bluekabel":
                handled = true;
                if (Pressed(inventory.haveAvbitare, inventory.NeedAvbitarTongText, inventory))
                {
                    CutCable(target, LampaDoor1, avklipptKabel);
                    ExitDoor.lampa1ok = true;
                    audio();
                }

                break;
            case "bluekabelcellar":
                handled = true;
                if (Pressed(inventory.haveAvbitare, inventory.NeedAvbitarTongText, inventory))
                {
                    CutCable(target, LampaDoor2, avklipptKabelCellar);
                    ExitDoor.lampa2ok = true;
                    audio();
                }

                break;
            case "planka":
                handled = true;
                if (Pressed(inventory.haveHammare, inventory.NeedhammerText, inventory))
                {
                    BlowOnPlank(target);
                    audio();
                }

                break;
            case "exitdoor":
                handled = true;
                if (Pressed(inventory.haveexitKey, inventory.NeedHusnyckelText, inventory, refused: () => Play(doorLocked)))
                {
                    StartSequence(ExitDoor.openExitdoor());
                    audio();
                }

                break;
            case "hanglock":
                handled = true;
                if (Pressed(inventory.havehanglockKey, inventory.NeedhangLockKeyText, inventory))
                {
                    Fall(target);
                    Fall(Bom);
                    ExitDoor.hangLockBort = true;
                    Play(klippKabel);
                    target.Tag = SceneObject.Untagged;
                    audio();
                }

                break;
            case "dpadlock":
                handled = true;
                if (Pressed(inventory.havepadlockCode, inventory.NeedpadlockCodeText, inventory))
                {
                    Fall(target);
                    (DdoorLock ?? target).GetComponent<AnimationPlayer>()?.Play("DlockAnim");
                    ExitDoor.DpadlockBort = true;
                    Play(klippKabel);
                    target.Tag = SceneObject.Untagged;
                    audio();
                }

                break;
            case "batteryholder":
                handled = true;
                if (Pressed(inventory.havebattery, inventory.NeedbatteryText, inventory, refused: () => batterySpak?.GetComponent<AnimationPlayer>()?.Play("BattSpakNotOK")))
                {
                    target.GetComponent<AnimationPlayer>()?.Play("BatteryLockOpen");
                    ExitDoor.batteryLockOk = true;
                    batterySpak?.GetComponent<AnimationPlayer>()?.Play("BattSpakOK");
                    batteryOnPlace?.SetActive(true);
                    Play(placeBattery);
                    target.Tag = SceneObject.Untagged;
                    UseUp("battery", inventory);
                    audio();
                }

                break;
            case "spak":
                handled = true;
                if (Pressed(true, null, inventory))
                {
                    target.GetComponent<AnimationPlayer>()?.Play("Spak");
                    target.Tag = SceneObject.Untagged;
                    ExitDoor.extremeLockOk = true;
                    extremeLockOn?.SetActive(false);
                    extremeLockOff?.SetActive(true);
                    Play(drarIspak);
                    audio();
                }

                break;
        }
    }

    /// <summary>
    /// The common part of a use: shows the button and the ring while the ray rests here; on a press
    /// without the needed item shows <paramref name="hint"/> for 3 seconds (and plays
    /// does what <paramref name="refused"/> says) and returns false; with it returns true once per press.
    /// </summary>
    private bool Pressed(bool carried, SceneObject? hint, InventoryController inventory, Action? refused = null)
    {
        pickUpButton?.SetActive(true);
        mittenRing?.SetActive(true);
        if (!pickUp)
        {
            return false;
        }

        pickUp = false;
        if (!carried)
        {
            inventory.NoText();
            hint?.SetActive(true);
            textTimerOnOff = true;
            textTimer = 0f;
            refused?.Invoke();
            return false;
        }

        if (playSound)
        {
            return false;
        }

        playSound = true;
        return true;
    }

    private void CutCable(SceneObject cable, SceneObject? lamp, SceneObject? cut)
    {
        Play(klippKabel);
        SceneObject? bulb = lamp?.Transform.Find("Bulb")?.SceneObject ?? lamp;
        foreach (MeshRenderer r in bulb?.GetComponentsInChildren<MeshRenderer>() ?? [])
        {
            // Each lamp has a material of its own, so that only this one turns green.
            if (r.Material is Material m)
            {
                m.Color = LampOpen;
                m.EmissionColor = LampOpen;
            }
        }

        Runtime.Scenes.Destroy(cable);
        cut?.SetActive(true);
    }

    /// <summary>The first blow loosens the plank so that it swings down on its nail; the second knocks it off.</summary>
    private void BlowOnPlank(SceneObject plank)
    {
        CheckExitDoor door = ExitDoor;
        if (!door.planka1Bort)
        {
            if (plank.GetComponent<Rigidbody>() is Rigidbody body)
            {
                body.IsKinematic = false;
            }

            Play(taBortPlanka);
            door.planka1Bort = true;
            return;
        }

        if (plank.GetComponent<PlankHinge>() is PlankHinge hinge)
        {
            Runtime.Scenes.Destroy(hinge);
        }

        // The blow knocks the hanging board off its nail and out into the hall.
        if (plank.GetComponent<Rigidbody>() is Rigidbody loose && !loose.IsKinematic)
        {
            loose.UseGravity = true;
            loose.Velocity += (plank.Transform.Forward * KnockOffSpeed) + (Vector3.UnitY * 0.5f);
            loose.AngularVelocity += plank.Transform.Right * 2f;
            loose.WakeUp();
        }

        Play(taBortPlanka);
        door.planka2Bort = true;
        plank.Tag = SceneObject.Untagged;
    }

    private static void Fall(SceneObject? o)
    {
        if (o?.GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.WakeUp();
        }
    }

    /// <summary>The carried item of <paramref name="tag"/> is used up: gone from the hand, and nothing to drop.</summary>
    private void UseUp(string tag, InventoryController inventory)
    {
        if (ItemSlots.Find(tag) is not { } slot)
        {
            return;
        }

        slot.Visual?.Invoke(inventory)?.SetActive(false);
        slot.RayVisual?.Invoke(this)?.SetActive(false);
        slot.SetHeld?.Invoke(inventory, false);
        dropObjectButton?.SetActive(false);
        inventory.dropObjectButton?.SetActive(false);
    }
}
