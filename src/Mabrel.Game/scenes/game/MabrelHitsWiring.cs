using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Antagonist.Traps;
using Mabrel.Game.Content;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// What Mabrel's knock-outs and captures are given in the played house: her ragdolls, the notices
/// that she is gone, her bear traps, the player she takes with his crouch button and sounds, and
/// the places she pulls him out of the coffins and the car.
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
        her.PlayerCoffinPos = places.Required("PlayerCoffinPos").Transform;
        her.PlayerCoffinBYPos = places.Required("PlayerCoffinBYPos").Transform;
        her.PlayerCarPos = places.Required("PlayerCarPos").Transform;
        her.coffinLock = places.Required("coffinLock");
        her.coffinLockBY = places.Required("coffinLockBY");
        SceneObject sauna = places.Required("bastuDoor");
        her.bastuDoor = sauna;
        her.bastuDoorCarv = sauna.GetComponentInChildren<Engine.Navigation.NavMeshObstacle>(includeInactive: true);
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
