using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The capture and the day end in the played house: the player's capture component gets its
/// attacker, view and sounds; "GameController" gets the day end, the day end under a bed and the
/// house reset with the house's doors, drawers and cupboards; and the fourth game over gets its set
/// at the gable hatch. Call after <see cref="DoorWiring"/> and <see cref="AmbienceWiring"/>.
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

        resetDay reset = controller.AddComponent<resetDay>();
        foreach ((string field, string _) in resetDay.Closings)
        {
            reset[field] = Moving(b, field);
        }

        GameOverSet.Build(parts, content);
    }

    /// <summary>The house's door, drawer or cupboard front of that name that moves by its clips (a front of furniture is made beside its plan marker).</summary>
    private static SceneObject? Moving(SceneBuilder b, string name) =>
        b.Runtime.Scenes.FindAllByNameIncludingInactive(name).FirstOrDefault(o => o.SceneName == b.SceneName && !o.IsDestroyed && o.GetComponent<Engine.Animation.Animation>() is not null)
        ?? b.Find(name);
}
