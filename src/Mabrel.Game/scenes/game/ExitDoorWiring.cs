using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Scenes.House;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The front door and its locks as the game plays them: <see cref="CheckExitDoor"/> on
/// "GameController" with the extra locks taken off the door until it places them, the hand's reach
/// to the lamps, the bar, the padlocks, the battery lock and the lever lock, the locks' clips, and
/// the hint before the door that it is the way out.
/// </summary>
internal static class ExitDoorWiring
{
    /// <summary>Seconds the combination padlock's wheels turn before its shackle springs.</summary>
    public const float DialSeconds = 0.6f;

    public static CheckExitDoor Build(GameSceneParts parts)
    {
        SceneBuilder b = parts.Builder;
        HousePlaces places = parts.Places;
        SceneObject hand = b.Find("HandHolder") ?? throw new InvalidOperationException("The front door's locks need the hand holder with the interaction ray: build the items first.");
        PickUp ray = hand.GetComponent<PickUp>()!;

        CheckExitDoor door = parts.Controller.AddComponent<CheckExitDoor>();
        door.blackScreenTexture = parts.Hud.BlackScreen;
        door.Mabrel = parts.Mabrel.SceneObject;
        SceneObject? skin = parts.Mabrel.SceneObject.Transform.Find(MabrelFigure.AnimationHolderName)?.SceneObject;
        door.MabrelSkin = skin;
        door.MabrelBone = skin?.Transform.GetChild(0)?.SceneObject;
        door.player = parts.Player.Body;
        door.footstepScriptHolder = parts.Player.Footsteps.SceneObject;
        door.swipe = parts.Player.LookPad.SceneObject;
        door.joystick = parts.Player.Stick.SceneObject;
        door.crouchButton = parts.Player.CrouchButton.SceneObject;
        door.dooropener = parts.Player.Body;
        door.seeHolder = hand;
        door.soundHolder = parts.Hub.SceneObject;
        door.CantopenDoorYetText = parts.Inventory.CantopenDoorYetText;

        // The extra locks are off the door until the game puts them on.
        door.extraLock = Off(places.Required("extraLock"));
        door.extraLockHard = Off(places.Required("extraLockHard"));
        door.extraLockExtreme = Off(places.Required("extraLockExtreme"));
        door.padlockCodePL1 = places.Required("padlockCodePL1");
        door.padlockCodePL2 = places.Required("padlockCodePL2");
        door.padlockCodePL3 = places.Required("padlockCodePL3");
        door.padlockCodePL4 = places.Required("padlockCodePL4");
        door.padlockCodePL5 = places.Required("padlockCodePL5");
        door.battery1 = places.Required("battery1");
        door.battery2 = places.Required("battery2");
        door.battery3 = places.Required("battery3");
        door.battery4 = places.Required("battery4");
        door.battery5 = places.Required("battery5");

        ray.LampaDoor1 = places.Required("LampaDoor1");
        ray.LampaDoor2 = places.Required("LampaDoor2");
        ray.avklipptKabel = places.Required("avklipptKabel");
        ray.avklipptKabelCellar = places.Required("avklipptKabelCellar");
        ray.Bom = places.Required("Bom");
        ray.DdoorLock = door.extraLock;
        ray.batterySpak = places.Required("batterySpak");
        ray.batteryOnPlace = places.Required("batteryOnPlace");
        ray.extremeLockOn = places.Required("extremeLockOn");
        ray.extremeLockOff = places.Required("extremeLockOff");

        Clips(door.extraLock, CombinationOpens());
        Clips(door.extraLockHard, BoltDrawsBack());
        Clips(ray.batterySpak, LeverDown(), LeverRefuses());
        Clips(places.Required("spak"), LeverPulled());

        WayOutHint(b, places.Required("NeedToGetOuttrigger"));
        if (b.Find("usePrompt") is SceneObject prompt && ray.pickUpButton is SceneObject button)
        {
            prompt.AddComponent(new UseWording
            {
                prompt = prompt.GetComponent<Label>(),
                caption = button.GetComponentInChildren<Label>(includeInactive: true),
                button = button,
                ray = ray,
            });
        }

        return door;
    }

    /// <summary>"DlockAnim": the four wheels turn to the code, then the shackle springs up out of the body.</summary>
    public static AnimationClip CombinationOpens()
    {
        var clip = new AnimationClip("DlockAnim", DialSeconds + 0.2f) { WrapMode = WrapMode.ClampForever };
        float[] turns = [144f, 252f, 72f, 324f];
        for (int i = 0; i < turns.Length; i++)
        {
            clip.RotateAxis($"Dial{i + 1}", 0, 0f, turns[i], CurveShape.EaseInOut, 0f, DialSeconds * (0.7f + (0.1f * i)));
        }

        clip.Move("Shackle", new Vector3(0f, 0.035f, 0f), new Vector3(0f, 0.05f, 0f), CurveShape.EaseInOut, DialSeconds, DialSeconds + 0.2f);
        return clip;
    }

    /// <summary>"BatteryLockOpen": with the battery in, the motor draws the bolt out of the door's frame into the box.</summary>
    public static AnimationClip BoltDrawsBack() =>
        new AnimationClip("BatteryLockOpen", 1.2f) { WrapMode = WrapMode.ClampForever }
            .Move("Bolt", new Vector3(0.045f, 0.06f, 0.05f), new Vector3(-0.12f, 0.06f, 0.05f), CurveShape.EaseInOut, 0.3f, 1.2f);

    /// <summary>"BattSpakOK": the battery lock's lever swings down and stays.</summary>
    public static AnimationClip LeverDown() =>
        new AnimationClip("BattSpakOK", 0.5f) { WrapMode = WrapMode.ClampForever }
            .RotateAxis("Handle", 2, FrontDoorLocks.BatteryLeverUp, -70f, CurveShape.EaseInOut, 0f, 0.5f);

    /// <summary>"BattSpakNotOK": without a battery the lever gives a little and springs back.</summary>
    public static AnimationClip LeverRefuses() =>
        new AnimationClip("BattSpakNotOK", 0.45f)
            .RotateThrough("Handle", (0f, new Vector3(0f, 0f, FrontDoorLocks.BatteryLeverUp)), (0.15f, new Vector3(0f, 0f, 8f)), (0.45f, new Vector3(0f, 0f, FrontDoorLocks.BatteryLeverUp)));

    /// <summary>"Spak": the lever lock's lever is pulled out and down.</summary>
    public static AnimationClip LeverPulled() =>
        new AnimationClip("Spak", 0.6f) { WrapMode = WrapMode.ClampForever }
            .RotateAxis("Handle", 0, 0f, 110f, CurveShape.EaseInOut, 0f, 0.6f);

    private static SceneObject Off(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static void Clips(SceneObject? holder, params AnimationClip[] clips)
    {
        if (holder is null)
        {
            return;
        }

        var player = new AnimationPlayer { PlayAutomatically = false };
        foreach (AnimationClip clip in clips)
        {
            player.AddClip(clip);
        }

        holder.AddComponent(player);
    }

    /// <summary>The volume before the door and the hint it shows once.</summary>
    private static void WayOutHint(SceneBuilder b, SceneObject volume)
    {
        var ui = new UiKit(b);
        SceneObject canvas = ui.Canvas("ExitDoorCanvas", sortOrder: 5);
        Label label = ui.Label("needToGetOutText", canvas, "This is the way out. Every lock on the door has to go.", 30f, new Vector2(0.5f, 0.5f), ItemHud.HintAt + new Vector2(0f, -44f), new Vector2(1100f, 50f));
        label.Color = new Color(0.95f, 0.82f, 0.6f);
        label.Shadow = true;
        label.SceneObject.AddComponent<TextInactivate>();
        label.SceneObject.SetActive(false);
        volume.AddComponent<NeedToGetOuttrigger>().needToGetOutText = label.SceneObject;
    }
}
