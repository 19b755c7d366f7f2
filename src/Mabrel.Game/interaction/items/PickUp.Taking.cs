/*
 * Turns a press on an item under the ray into a held item, or into ammunition for a weapon already
 * carried. Look calls AtItem on each frame the ray rests on an item; without a waiting press it
 * only refreshes the prompts. A dart or shell branches off to its loading method, while other
 * items replace what the hand holds. Both routes share the pickUp flag, which each press spends
 * once, and the hint timer that RunHintTimer counts down. The shotgun's loaded state is kept on
 * this component, so it outlives the object that is picked up.
 */
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Car;
using Mabrel.Game.Weapons;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Items;

/// <summary>Taking an item under the ray, and loading the crossbow and the shotgun.</summary>
public sealed partial class PickUp
{
    private void AtItem(ItemSlot item, SceneObject target, InventoryController inventory)
    {
        pickUpButton?.SetActive(true);
        mittenRing?.SetActive(true);
        item.RayLabel?.Invoke(this)?.SetActive(true);
        if (!pickUp)
        {
            return;
        }

        // These two return before CheckInventory, because the weapon they load has to stay in the
        // hand.
        switch (item.Tag)
        {
            case "arrow":
                LoadCrossbow(target, inventory);
                return;
            case "ammo":
                LoadShotgun(target, inventory);
                return;
        }

        pickUp = false;
        // What was carried is dropped first, while the inventory still describes the old item;
        // marking the new one as held before this would mix the two.
        inventory.CheckInventory();
        // SetHeld here and RayVisual below are called without a null check, so a slot that gets
        // past the switch above must supply both.
        item.SetHeld!(inventory, true);
        Runtime.Scenes.Destroy(target);
        if (item.Tag == "shotgun")
        {
            ShowShotgunState();
        }

        item.RayVisual!(this)?.SetActive(true);
        dropObjectButton?.SetActive(true);
        mittenRing?.SetActive(false);
        item.RayLabel?.Invoke(this)?.SetActive(false);
        switch (item.Tag)
        {
            case "armborst":
                // The crossbow comes into the hand slack, with no dart shown and no fire button;
                // LoadCrossbow turns these round.
                arrowButton?.SetActive(false);
                arrowArmborst?.SetActive(false);
                Armborstladdad?.SetActive(false);
                ArmborstOladdad?.SetActive(true);
                break;
            case "teddy":
                if (Mabrel?.GetComponent<EnemyAIMabrel>() is { } ai)
                {
                    ai.playerHaveTeddy = true;
                }

                break;
            case "melon":
                // The timer restarts even when the melon's hint has been seen, so a hint already
                // on screen gets its full 3 seconds again.
                textTimer = 0f;
                if (!haveSeenMelonText)
                {
                    haveSeenMelonText = true;
                    somethingInsideMelonText?.SetActive(true);
                    textTimerOnOff = true;
                }

                break;
            case "carkey":
                if (gameController?.GetComponent<checkTheCar>() is { } car)
                {
                    car.playerHaveCarKey = true;
                }

                break;
            case "pepperspray":
                if (sprayButton?.GetComponent<sprayPepper>() is { } spray)
                {
                    // The spray is put at rest before its button appears.
                    spray.sprayTime = false;
                }

                sprayParticle?.SetActive(false);
                sprayButton?.SetActive(true);
                break;
            case "remotecontrol":
                useRemoteButton?.SetActive(true);
                break;
        }

        Play(item.Clip switch
        {
            PickUpClip.Key => plockaUppNyckel,
            PickUpClip.Crossbow => plockaUppCrossbow,
            PickUpClip.Teddy => pickUpTeddy,
            PickUpClip.Gascan => pickUpGascan,
            _ => plockaUppObject,
        });
    }

    /// <summary>The shotgun comes into the hand as it was left: loaded (shell in, ready to fire) or open and empty.</summary>
    private void ShowShotgunState()
    {
        // Both branches set the same objects to opposite states, since the held model may still
        // show how it was last left.
        AnimationPlayer? clips = oldShotgunAnim?.GetComponent<AnimationPlayer>();
        if (oldShotgunLoaded)
        {
            ammo?.SetActive(true);
            clips?.Play("Load");
            shootButton?.SetActive(true);
            shootRay?.SetActive(true);
            Hub?.loadedPickup();
        }
        else
        {
            clips?.Play("OpenEmpty");
            shootButton?.SetActive(false);
            shootRay?.SetActive(false);
            ammo?.SetActive(false);
            Hub?.emptyShotgun();
        }
    }

    /// <summary>A dart goes into the carried crossbow; a dart already in it falls out as a spare. Without the crossbow the dart stays.</summary>
    private void LoadCrossbow(SceneObject dart, InventoryController inventory)
    {
        // The press is spent even when the dart is refused; otherwise the hint would be raised
        // anew on each frame the ray stays on it.
        pickUp = false;
        if (!inventory.havearmborst)
        {
            inventory.NoText();
            NeedCrossbowText?.SetActive(true);
            textTimerOnOff = true;
            return;
        }

        // Read before the flag is set below, as it decides at the end between the loading sound
        // and a spare dart.
        bool wasLoaded = inventory.haveArrow;
        inventory.haveArrow = true;
        Runtime.Scenes.Destroy(dart);
        arrowButton?.SetActive(true);
        shootArrowRay?.SetActive(true);
        arrowArmborst?.SetActive(true);
        Armborstladdad?.SetActive(true);
        ArmborstOladdad?.SetActive(false);
        mittenRing?.SetActive(false);
        inventory.armborstArrowOK = true;
        TranquilizerDartText?.SetActive(false);
        Play(plockaUppObject);
        if (!wasLoaded)
        {
            Hub?.CrossbowLoad();
        }
        else if (newArrow is not null && dropPoint is not null)
        {
            // With a dart already loaded, the one under the ray is destroyed and one appears at
            // dropPoint, so the number of darts stays the same: one in the crossbow, one lying
            // loose.
            Runtime.Scenes.Spawn(newArrow, dropPoint.Transform.Position, dropPoint.Transform.Rotation).SetActive(true);
        }
    }

    /// <summary>A shell goes into the carried, empty shotgun. A loaded shotgun or none leaves the shell where it lies.</summary>
    private void LoadShotgun(SceneObject shell, InventoryController inventory)
    {
        pickUp = false;
        if (!inventory.haveoldShotgun)
        {
            inventory.NoText();
            NeedShotgunText?.SetActive(true);
            textTimerOnOff = true;
            return;
        }

        // Unlike the crossbow, a loaded shotgun swaps nothing: the method leaves before Destroy,
        // and the shell can be used later.
        if (oldShotgunLoaded)
        {
            ShotgunLoadedText?.SetActive(true);
            textTimerOnOff = true;
            return;
        }

        // ShowShotgunState reads this flag at the next pick-up to choose between the loaded and
        // the open, empty look.
        oldShotgunLoaded = true;
        Runtime.Scenes.Destroy(shell);
        shootButton?.SetActive(true);
        shootRay?.SetActive(true);
        ammo?.SetActive(true);
        oldShotgunAnim?.GetComponent<AnimationPlayer>()?.Play("Load");
        mittenRing?.SetActive(false);
        AmmoText?.SetActive(false);
        Play(plockaUppObject);
        Hub?.loadShotgun();
    }
}
