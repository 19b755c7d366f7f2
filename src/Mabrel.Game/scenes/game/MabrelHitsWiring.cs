using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Antagonist.Traps;
using Mabrel.Game.Content;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Hiding;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// What Mabrel's knock-outs and captures are given in the played house: her ragdolls, the notices
/// that she is gone, her bear traps, the player she takes with his crouch button and sounds, and
/// the places she pulls him out of the coffins and the car, their views and lids, and the touch
/// sensor that ends her blindness. Call after <see cref="HidingWiring"/>.
/// </summary>
internal static class MabrelHitsWiring
{
    /// <summary>Size of a gone notice, in pixels.</summary>
    public static readonly Vector2 NoticeSize = new(760f, 170f);

    /// <summary>Draw order of the notices' canvas: over the item and door prompts, under the screen's canvas.</summary>
    public const int NoticeSortOrder = 8;

    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        EnemyAIMabrel her = parts.Mabrel;
        (her.mabrelRagdoll, her.mabrelForceRagdoll, her.mabrelFreezedoll) = MabrelRagdolls.Build(b, content);
        her.mabrelDisaper = her.SceneObject.Transform.Find(MabrelFigure.AnimationHolderName)?.SceneObject;
        her.bearTrap = MabrelBearTrap.BuildTemplate(b, organic: false);
        her.bearTrapOrganic = MabrelBearTrap.BuildTemplate(b, organic: true);

        // Under the screen's canvas: the black screen of a day's end and the paused menu cover them.
        SceneObject canvas = new UiKit(b).Canvas("MabrelNoticeCanvas", sortOrder: NoticeSortOrder);
        her.mabrelGoneNormalText1 = Notice(b, canvas, "mabrelGoneNormalText1", "SHE IS DOWN\nFOR NOW");
        her.mabrelGoneEasyText1 = Notice(b, canvas, "mabrelGoneEasyText1", "SHE IS DOWN\nFOR A LONG WHILE");
        her.mabrelGoneHardText1 = Notice(b, canvas, "mabrelGoneHardText1", "SHE IS DOWN\nNOT FOR LONG");
        her.mabrelGoneExtremeText1 = Notice(b, canvas, "mabrelGoneExtremeText1", "SHE IS ALREADY\nGETTING UP");
        her.mabrelGoneNormalShotText = Notice(b, canvas, "mabrelGoneNormalShotText", "SHOT DOWN\nSHE WILL BE BACK");
        her.mabrelGoneEasyShotText = Notice(b, canvas, "mabrelGoneEasyShotText", "SHOT DOWN\nSHE IS GONE FOR LONG");
        her.mabrelGoneHardShotText = Notice(b, canvas, "mabrelGoneHardShotText", "SHOT DOWN\nSHE WILL BE BACK SOON");
        her.mabrelGoneExtremeShotText = Notice(b, canvas, "mabrelGoneExtremeShotText", "SHOT DOWN\nSHE IS COMING BACK");

        her.Player = parts.Player.Body;
        her.playerHukaKnapp = parts.Player.CrouchButton.SceneObject;
        her.playerHukaKnappParent = parts.Player.CrouchButton.SceneObject;
        her.playerSounds = parts.Hub.SceneObject;

        HousePlaces places = parts.Places;
        her.PlayerCoffinPos = BodyAt(b, places.Required("PlayerCoffinPos"));
        her.PlayerCoffinBYPos = BodyAt(b, places.Required("PlayerCoffinBYPos"));
        her.PlayerCarPos = BodyAt(b, places.Required("PlayerCarPos"));

        // The hiding views she takes him out of, and the lids of the coffins as their hide buttons turn them.
        her.coffinHead1 = Built(b, "inCoffin4");
        her.coffinHead2 = Built(b, "inCoffinBY");
        her.carHead = Built(b, "inCar");
        CoffinHideButton indoor = Built(b, "coffinButton").GetComponent<CoffinHideButton>()
            ?? throw new InvalidOperationException("the indoor coffin's hide button has no CoffinHideButton");
        CoffinHideButton backyard = Built(b, "coffinButtonBackyard").GetComponent<CoffinHideButton>()
            ?? throw new InvalidOperationException("the backyard coffin's hide button has no CoffinHideButton");
        her.coffinLock = indoor.coffinLock;
        her.coffinLockOpen = indoor.LidRotation(indoor.lockRotXUpp);
        her.coffinLockBY = backyard.coffinLock;
        her.coffinLockBYOpen = backyard.LidRotation(backyard.lockRotXUpp);

        // Beside the driver's door she can take him out of the seat.
        places.Required("mabrelStandCarTrigger").AddComponent(new mabrelStandCarTrigger { mabrel = her.SceneObject });

        // Her touch that the pepper hit switches on: the one her senses put under her root.
        her.mabrelCloseTrigger = her.Transform.Find(MabrelCloseSensor.ObjectName)?.SceneObject
            ?? throw new InvalidOperationException($"Mabrel has no '{MabrelCloseSensor.ObjectName}' under her root; build her with MabrelFigure.Build");
        SceneObject sauna = places.Required("bastuDoor");
        her.bastuDoor = sauna;
        her.bastuDoorCarv = sauna.GetComponentInChildren<Engine.Navigation.NavMeshObstacle>(includeInactive: true);
    }

    /// <summary>An object of the game scene that an earlier wiring built (active or not); throws if there is none.</summary>
    private static SceneObject Built(SceneBuilder b, string name) =>
        b.Find(name) ?? throw new InvalidOperationException($"the played house has no '{name}'; build the hiding places before her hits");

    /// <summary>Where the body's centre stands when she puts him down at a spot the plan marks on the floor.</summary>
    private static Transform BodyAt(SceneBuilder b, SceneObject spot)
    {
        SceneObject o = b.Create(spot.Name + " body", spot);
        o.Transform.Position = spot.Transform.Position + new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);
        return o.Transform;
    }

    private static SceneObject Notice(SceneBuilder b, SceneObject canvas, string name, string words)
    {
        SceneObject o = b.Create(name, canvas);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 190f), NoticeSize);
        Image picture = o.AddComponent<Image>();
        picture.Sprite = TitleLettering.Draw(name, words, (int)NoticeSize.X, (int)NoticeSize.Y);
        picture.Enabled = false;
        o.AddComponent<MabrelGoneText>().text = picture;
        return o;
    }
}
