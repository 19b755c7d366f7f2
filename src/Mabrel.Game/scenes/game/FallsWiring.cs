using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Falls;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The window climb and the falls in the played house: the zones on both sides of the back-hall
/// window, the window's controller with its two cameras and the window's swing, the fall timer at
/// the gable hatch, the rotten boards of the fan room as loose bodies, the landing in bedroom 2, the
/// bats in the tunnel and the catch floor that puts a lost player back in the front hall.
/// </summary>
internal static class FallsWiring
{
    /// <summary>Mass of one rotten board, kilograms.</summary>
    private const float BoardMass = 4f;

    public static void Build(GameSceneParts parts)
    {
        SceneBuilder b = parts.Builder;
        SceneObject body = parts.Player.Body;
        body.AddComponent<playerResetFloor>();
        foreach (SceneObject spot in new[] { "PlayerOutPos", "PlayerInPos", "playerResetPos" }.Select(parts.Places.Required))
        {
            // The plan marks the spot on the floor; the body is placed by its centre.
            spot.Transform.Position += new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);
        }

        Window(parts);

        playerResetFloor reset = body.GetComponent<playerResetFloor>()!;
        reset.player = body;
        reset.playerResetPos = parts.Places.Required("playerResetPos").Transform;
        reset.Sound1 = b.Find("Sound1");
        reset.Sound2 = b.Find("Sound2");

        stratFallTimer hatch = parts.Places.Required("stratFallTimer").AddComponent<stratFallTimer>();
        hatch.player = body;
        hatch.Sound1 = b.Find("Sound1");
        hatch.Sound2 = b.Find("Sound2");

        triggerFallFloor boards = parts.Places.Required("triggerFallFloor").AddComponent<triggerFallFloor>();
        SceneObject[] bits = Enumerable.Range(1, 4).Select(i => parts.Places.Required($"bit{i}")).ToArray();
        foreach (SceneObject bit in bits)
        {
            bit.AddComponent(new Rigidbody { IsKinematic = true, Mass = BoardMass });
        }

        (boards.bit1, boards.bit2, boards.bit3, boards.bit4) = (bits[0], bits[1], bits[2], bits[3]);
        boards.soundHolder = parts.Hub.SceneObject;
        boards.placePlankTrigger = b.Find("placePlanka");

        parts.Places.Required("playerLandBR").AddComponent<playerLandBR>().soundHolder = parts.Hub.SceneObject;

        SceneObject tunnel = parts.Places.Required("resetFloorTrigger");
        resetFloorTrigger bats = tunnel.AddComponent<resetFloorTrigger>();
        bats.bats = b.Find("batsTunnel");
        bats.triggerHolder = tunnel;
    }

    private static void Window(GameSceneParts parts)
    {
        SceneBuilder b = parts.Builder;
        SceneObject body = parts.Player.Body;
        parts.Places.Required("CanJumpOut").AddComponent<CanJumpOut>().player = body;
        parts.Places.Required("CanJumpIn").AddComponent<CanJumpIn>().player = body;

        SceneObject window = parts.Places.Required("JumpWindow");
        WindowSwing(window);
        SceneObject outOfHouse = parts.Places.Required("camIndoor");
        SceneObject intoHouse = parts.Places.Required("camOutdoor");
        Transform landOut = parts.Places.Required("PlayerOutPos").Transform;
        Transform landIn = parts.Places.Required("PlayerInPos").Transform;
        float far = b.Runtime.Settings.GetInt(SettingsKeys.FogOnOff) == 1 ? startNewDay.FoggyFarClip : startNewDay.ClearFarClip;
        ClimbCamera(outOfHouse, PlayerWindowController.OutClip, PlayerWindowController.OutSeconds - 0.05f, landOut.Position, far);
        ClimbCamera(intoHouse, PlayerWindowController.InClip, PlayerWindowController.InSeconds - 0.05f, landIn.Position, far);

        PlayerWindowController climb = window.AddComponent<PlayerWindowController>();
        climb.player = body;
        climb.mabrel = parts.Mabrel.SceneObject;
        climb.window = window;
        climb.camIndoor = outOfHouse;
        climb.camOutdoor = intoHouse;
        climb.PlayerOutPos = landOut;
        climb.PlayerInPos = landIn;
        climb.crouchButton = parts.Player.CrouchButton.SceneObject;
        climb.holeCollider = parts.Places.Required("holeCollider");

        // The house's murmur goes on the way out and comes back on the way in; the night loop
        // itself rises and sinks in the night volumes at the two landing spots.
        climb.SoundOut = b.Find("Sound2");
        climb.SoundIn = b.Find("nightSoundHolder");
    }

    /// <summary>The window's leaf swings into the back hall, stands open while the player climbs through, and swings shut.</summary>
    private static void WindowSwing(SceneObject window)
    {
        AnimationPlayer player = DoorClips.PlayerOf(window);
        if (player.HasState(PlayerWindowController.WindowClip) || window.Transform.Find("Hinge") is not Transform hinge)
        {
            return;
        }

        float shut = hinge.LocalEulerAngles.Y;
        Vector3 leaf = hinge.GetChild(0)!.LocalPosition;
        float wide = shut + (DoorClips.OpenSign(new Vector3(leaf.X, 0f, leaf.Z), Vector3.UnitZ) * 80f);
        player.AddClip(AnimationClip.Build(PlayerWindowController.WindowClip, 1.7f).RotateThrough(
            "Hinge",
            (0f, new Vector3(0f, shut, 0f)),
            (0.4f, new Vector3(0f, wide, 0f)),
            (1.3f, new Vector3(0f, wide, 0f)),
            (1.7f, new Vector3(0f, shut, 0f))));
    }

    /// <summary>
    /// A window camera and its climb: from where it stands, bent over the sill, through the opening
    /// low and with a lean, down on the far side and up again at the eye of the body that lands.
    /// </summary>
    private static void ClimbCamera(SceneObject cam, string clip, float seconds, Vector3 landingCentre, float far)
    {
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.05f, FarClipPlane = far, Depth = 5f });
        cam.AddComponent<AudioListener>();
        Vector3 start = cam.Transform.LocalPosition;
        float yaw = cam.Transform.LocalEulerAngles.Y;
        float across = MathF.Sign(landingCentre.Z - start.Z);
        Vector3 at(float z, float y) => new(start.X, y, z);
        float sill = 0f;
        Vector3 eye = landingCentre + new Vector3(0f, playerCrawl.StandingEyeHeight - playerCrawl.StandingCentreHeight, 0f);
        float s = seconds;
        var anim = new AnimationPlayer { PlayAutomatically = false };
        cam.AddComponent(anim);
        anim.AddClip(AnimationClip.Build(clip, s)
            .MoveThrough(
                string.Empty,
                (0f, start),
                (0.22f * s, at(sill - (across * 0.5f), 1.35f)),
                (0.44f * s, at(sill - (across * 0.05f), 1.3f)),
                (0.66f * s, at(sill + (across * 0.5f), 1.15f)),
                (0.83f * s, at(eye.Z - (across * 0.2f), 0.9f)),
                (s, eye))
            .RotateThrough(
                string.Empty,
                (0f, new Vector3(0f, yaw, 0f)),
                (0.22f * s, new Vector3(30f, yaw, 0f)),
                (0.44f * s, new Vector3(20f, yaw, -8f * across)),
                (0.66f * s, new Vector3(35f, yaw, 5f * across)),
                (0.83f * s, new Vector3(20f, yaw, 0f)),
                (s, new Vector3(0f, yaw, 0f))));
        cam.SetActive(false);
    }
}
