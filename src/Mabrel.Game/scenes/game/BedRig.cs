using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The view from the pillow while the player is in bed: the rig "playerInBed" at the pillow with its
/// camera "BedCamera", and the three wake-up clips that lift the view from lying to standing where
/// the player's own eyes will be.
/// </summary>
public static class BedRig
{
    /// <summary>Name of the rig's camera object.</summary>
    public const string CameraName = "BedCamera";

    /// <summary>Length of every wake-up clip, in seconds: the day start hands over to the player 11 s after it starts a clip.</summary>
    public const float ClipSeconds = 10f;

    /// <summary>The pose of the view lying on the pillow: looking up at the ceiling, in degrees.</summary>
    public static readonly Vector3 LyingEuler = new(-70f, 90f, 0f);

    /// <summary>
    /// Builds the rig at <paramref name="pillow"/> (world position, metres). <paramref name="eye"/> is
    /// the world position of the player's eyes when he stands up, <paramref name="facing"/> his yaw
    /// then, in degrees; every clip ends there, so the hand-over to the player does not jump.
    /// </summary>
    public static SceneObject Build(SceneBuilder b, Vector3 pillow, Vector3 eye, float facing, float farClip)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject rig = b.Create("playerInBed");
        rig.Transform.Position = pillow;
        SceneObject cam = b.Create(CameraName, rig);
        cam.Tag = Engine.Rendering.Camera.MainCameraTag;
        cam.Transform.LocalEulerAngles = LyingEuler;
        cam.AddComponent(new Engine.Rendering.Camera { FieldOfView = 60f, NearClipPlane = 0.05f, FarClipPlane = farClip });
        AnimationPlayer clips = rig.AddComponent<AnimationPlayer>();
        clips.PlayAutomatically = false;
        Vector3 stand = eye - pillow;
        foreach (AnimationClip clip in Clips(stand, facing))
        {
            clips.AddClip(clip);
        }

        return rig;
    }

    /// <summary>
    /// The wake-up clips: "PlayerInBed" (a slow waking), "PlayerInBed2" (the morning after a capture:
    /// up quicker, a long look at the door) and "PlayerInBed3" (a start: up at once, glancing about).
    /// Each lies still, sits up, looks around and stands, and holds the standing pose at its end.
    /// </summary>
    public static IReadOnlyList<AnimationClip> Clips(Vector3 stand, float facing)
    {
        var sit = new Vector3(0.35f, 0.5f, 0f);
        var lie = Vector3.Zero;
        AnimationClip Clip(string name, float sitUp, float sat, float up, params (float Time, float Yaw, float Pitch)[] looks)
        {
            var clip = new AnimationClip(name, ClipSeconds) { WrapMode = WrapMode.ClampForever };
            clip.MoveThrough(CameraName, (0f, lie), (sitUp, lie), (sat, sit), (up, sit), (ClipSeconds, stand));
            var turns = new List<(float, Vector3)> { (0f, LyingEuler), (sitUp, LyingEuler), (sat, new Vector3(10f, facing, 0f)) };
            turns.AddRange(looks.Select(l => (l.Time, new Vector3(l.Pitch, facing + l.Yaw, 0f))));
            turns.Add((up, new Vector3(5f, facing, 0f)));
            turns.Add((ClipSeconds, new Vector3(0f, facing, 0f)));
            clip.RotateThrough(CameraName, turns.ToArray());
            return clip;
        }

        return
        [
            Clip("PlayerInBed", 2.5f, 4.5f, 8f, (5.5f, -45f, 5f), (6.8f, 55f, 0f), (7.5f, 20f, 8f)),
            Clip("PlayerInBed2", 1.5f, 3f, 7f, (4f, -70f, 0f), (5.8f, -75f, -3f), (6.5f, -20f, 5f)),
            Clip("PlayerInBed3", 0.6f, 1.6f, 6.5f, (2.2f, 60f, 0f), (3f, -60f, 0f), (3.8f, 50f, -5f), (4.8f, -40f, 10f)),
        ];
    }
}
