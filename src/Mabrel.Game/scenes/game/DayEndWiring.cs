using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The capture and the day end in the played house: the player's capture component gets its
/// attacker, view and sounds; "GameController" gets the day end, the day end under a bed and the
/// house reset with the house's doors, drawers and cupboards; and the fourth game over gets its set
/// at the gable hatch. The hiding places' buttons and views are hidden at a capture and put back at
/// the day end; her sting sounds at the bed she finds him under. Call after <see cref="DoorWiring"/>,
/// <see cref="AmbienceWiring"/>, <see cref="ItemWiring"/> and <see cref="HidingWiring"/>.
/// </summary>
internal static class DayEndWiring
{
    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        PlayerRig rig = parts.Player;
        SceneObject controller = parts.Controller;
        SceneObject mabrel = parts.Mabrel.SceneObject;
        SceneObject? teddyMusic = b.Find("teddyMusicHolder");

        playerCaught caught = rig.Caught;
        caught.mabrel = mabrel.Transform;
        caught.mabrelEye = mabrel.Transform.Find("MabrelEye");
        caught.playerEye = rig.Head.Transform;
        caught.player = rig.Body;
        caught.playerStop = rig.Camera;
        caught.playerStopscript = rig.Look;
        caught.dooropener = rig.Body;
        caught.optionButton = parts.Hud.OptionButton;
        caught.mittPrick = parts.Hud.CentreDot;
        caught.soundHolder = parts.Hub.SceneObject;
        caught.gameController = controller;

        endDay end = controller.AddComponent<endDay>();
        end.gameController = controller;
        end.blackScreenTexture = parts.Hud.BlackScreen;
        end.daysCountHolder = controller;
        end.playerBedAnim = parts.Bed;
        end.playerInBedCam = parts.Bed;
        end.Mabrel = mabrel;
        end.Player = rig.Body;
        end.PlayerStartPos = parts.Places.Required("PlayerSpawn").Transform;
        end.MabrelStartPos = parts.Places.Required("MabrelStartPos").Transform;
        end.playerCam = rig.Camera.Transform;
        end.playerHead = rig.Head.Transform;
        end.crouchButton = rig.CrouchButton.SceneObject;
        end.crouchGroup = caught.duckaKnapp;
        end.optionButton = parts.Hud.OptionButton;
        end.mittPrick = parts.Hud.CentreDot;
        end.swipe = rig.LookPad.SceneObject;
        end.playerStop = rig.Camera;
        end.playerStopscript = rig.Look;
        end.joystick = rig.Stick.SceneObject;
        end.DoorHolder = rig.Body;
        end.PickUpHolder = caught.seeHolder;
        end.furnitureHolder = controller;
        end.soundHolder2 = parts.Day.soundHolder2;
        end.Sound1 = b.Find("Sound1");
        end.Sound2 = b.Find("Sound2");
        end.Sound3 = b.Find("Sound3");
        end.teddyMusicHolder = teddyMusic;
        end.prisonDoor = b.Find("prisonDoor");

        // The hiding places: their buttons go at a capture and are cleared at the day end.
        SceneObject[] bedButtons = [Built(b, "bedButton1"), Built(b, "bedButton2"), Built(b, "bedButton3")];
        (caught.bedButton1, caught.bedButton2, caught.bedButton3) = (bedButtons[0], bedButtons[1], bedButtons[2]);
        (end.bedButton1, end.bedButton2, end.bedButton3) = (bedButtons[0], bedButtons[1], bedButtons[2]);
        caught.CoffinButton1 = end.coffinButton1 = Built(b, "coffinButton");
        caught.CoffinButton2 = end.coffinButton2 = Built(b, "coffinButtonBackyard");
        caught.CarButton = end.carButton = Built(b, "CarButton");
        end.dropButtonHolder = Built(b, "dropButtonHolder");
        end.shootButtonHolder = Built(b, "shootButtonHolder");
        end.shootGunButtonHolder = Built(b, "shootGunButtonHolder");
        end.sprayButtonHolder = Built(b, "sprayButtonHolder");

        playerCaughtUnderBed underBed = controller.AddComponent<playerCaughtUnderBed>();
        underBed.blackScreenTexture = end.blackScreenTexture;
        underBed.daysCountHolder = controller;
        underBed.playerBedAnim = parts.Bed;
        underBed.playerInBedCam = parts.Bed;
        underBed.Mabrel = mabrel;
        underBed.Player = rig.Body;
        underBed.PlayerStartPos = end.PlayerStartPos;
        underBed.MabrelStartPos = end.MabrelStartPos;
        underBed.playerCam = rig.Camera.Transform;
        underBed.joystick = rig.Stick.SceneObject;
        underBed.crouchButton = end.crouchButton;
        underBed.optionButton = end.optionButton;
        underBed.mittPrick = end.mittPrick;
        underBed.furnitureHolder = controller;
        underBed.allBedButtons = parts.Hud.BedButtons;
        underBed.DoorHolder = rig.Body;
        underBed.PickUpHolder = caught.seeHolder;
        underBed.soundHolder2 = end.soundHolder2;
        underBed.teddyMusicHolder = teddyMusic;
        (underBed.bedCam1Holder, underBed.bedCam2Holder, underBed.bedCam3Holder) = (Built(b, "underBed1"), Built(b, "underBed2"), Built(b, "underBed3"));
        (underBed.bedCam1, underBed.bedCam2, underBed.bedCam3) = (parts.Places.Required("BedCam1"), parts.Places.Required("BedCam2"), parts.Places.Required("BedCam3"));
        (underBed.bedButton1, underBed.bedButton2, underBed.bedButton3) = (bedButtons[0], bedButtons[1], bedButtons[2]);
        underBed.dropButtonHolder = end.dropButtonHolder;
        underBed.shootButtonHolder = end.shootButtonHolder;
        underBed.shootGunButtonHolder = end.shootGunButtonHolder;
        underBed.sprayButtonHolder = end.sprayButtonHolder;
        underBed.dropButton = parts.Inventory.dropObjectButton;
        underBed.inventory = parts.Inventory;

        // Her sting under the bed she finds him under, one holder at each bed.
        EnemyAIMabrel her = parts.Mabrel;
        her.soundHolder1 = BedSting(b, content, parts.Places.Required("Bed1"), 1);
        her.soundHolder2 = BedSting(b, content, parts.Places.Required("Bed2"), 2);
        her.soundHolder3 = BedSting(b, content, parts.Places.Required("Bed3"), 3);

        resetDay reset = controller.AddComponent<resetDay>();
        foreach ((string field, string _) in resetDay.Closings)
        {
            reset[field] = Moving(b, field);
        }

        GameOverSet.Build(parts, content);
    }

    /// <summary>An object of the game scene that an earlier wiring built (active or not); throws if there is none.</summary>
    private static SceneObject Built(SceneBuilder b, string name) =>
        b.Find(name) ?? throw new InvalidOperationException($"the played house has no '{name}'; build the hiding places and the items before the day end");

    private static SceneObject BedSting(SceneBuilder b, ContentCache content, SceneObject bed, int k) =>
        SoundHub.BuildBed(b, content, bed, $"bedSoundHolder{k}").SceneObject;

    /// <summary>The house's door, drawer or cupboard front of that name that moves by its clips (a front of furniture is made beside its plan marker).</summary>
    private static SceneObject? Moving(SceneBuilder b, string name) =>
        b.Runtime.Scenes.FindAllByNameIncludingInactive(name).FirstOrDefault(o => o.SceneName == b.SceneName && !o.IsDestroyed && o.GetComponent<Engine.Animation.Animation>() is not null)
        ?? b.Find(name);
}
