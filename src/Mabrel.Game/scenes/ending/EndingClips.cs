using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Mathematics;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// The ending's moves: the two cameras walking backwards down the drive with their eyes on the
/// door, and Mabrel coming out of the door at the first camera. Each clip moves the object it is
/// played on (path "").
/// </summary>
internal static class EndingClips
{
    /// <summary>Name of the first camera's clip.</summary>
    public const string Camera1 = "EndCamera";

    /// <summary>Name of Mabrel's rush at the camera.</summary>
    public const string MabrelMoveCamera = "MabrelMoveCamera";

    /// <summary>How long the first camera walks back, seconds (the whole ending).</summary>
    public const float Camera1Seconds = 20f;

    /// <summary>Where the first camera begins: on the drive a few steps from the door, at eye height.</summary>
    public static readonly Vector3 Camera1From = new(11.3f, 1.65f, 18.5f);

    /// <summary>Where the first camera ends, near the end of the drive.</summary>
    public static readonly Vector3 Camera1To = new(11.8f, 1.9f, 27f);

    /// <summary>Where the teddy ending's camera begins: beside the step, closer, lower.</summary>
    public static readonly Vector3 Camera2From = new(12.7f, 1.35f, 15.4f);

    /// <summary>Where the teddy ending's camera ends.</summary>
    public static readonly Vector3 Camera2To = new(13.6f, 2f, 24.5f);

    /// <summary>The teddy ending's camera clip as authored, seconds; it plays at half speed.</summary>
    public const float Camera2Seconds = 10f;

    /// <summary>When the first camera's music starts, seconds into its clip.</summary>
    public const float MusicAt = 0.05f;

    /// <summary>Seconds Mabrel takes from the door to the camera.</summary>
    public const float RushSeconds = 1f;

    /// <summary>Where the first camera is <paramref name="seconds"/> into its walk.</summary>
    public static Vector3 Camera1At(float seconds) => Vector3.Lerp(Camera1From, Camera1To, Math.Clamp(seconds / Camera1Seconds, 0f, 1f));

    /// <summary>The first camera: back down the drive, looking at the doorway, the music from its start.</summary>
    public static AnimationClip Camera1Clip()
    {
        Vector3 look = EndingHouse.FrontDoor + new Vector3(0f, 2.6f, 0f);
        return new AnimationClip(Camera1, Camera1Seconds) { WrapMode = WrapMode.Once }
            .Move(string.Empty, Camera1From, Camera1To, CurveShape.Linear)
            .Turn(string.Empty, MathX.LookRotation(look - Camera1From), MathX.LookRotation(look - Camera1To), CurveShape.Linear)
            .AddEvent(MusicAt, "play");
    }

    /// <summary>The teddy ending's camera: slower, from beside the step, eyes on the girl in the door.</summary>
    public static AnimationClip Camera2Clip()
    {
        Vector3 look = EndingHouse.FrontDoor + new Vector3(0f, 1.3f, 0f);
        return new AnimationClip(animationSpeed1.ClipName, Camera2Seconds) { WrapMode = WrapMode.Once }
            .Move(string.Empty, Camera2From, Camera2To, CurveShape.EaseInOut)
            .Turn(string.Empty, MathX.LookRotation(look - Camera2From), MathX.LookRotation(look - Camera2To), CurveShape.EaseInOut)
            .AddEvent(MusicAt, "play");
    }

    /// <summary>
    /// Mabrel from the step to a stride in front of the first camera, where it will be when she
    /// arrives (she starts 9 s into the ending), gathering speed as she comes.
    /// </summary>
    public static AnimationClip RushClip(float startsAt)
    {
        Vector3 camera = Camera1At(startsAt + RushSeconds);
        var end = new Vector3(camera.X, 0f, camera.Z - 1.45f);
        return new AnimationClip(MabrelMoveCamera, RushSeconds) { WrapMode = WrapMode.Once }
            .MoveThrough(string.Empty, (0f, EndingHouse.Step), (0.55f, Vector3.Lerp(EndingHouse.Step, end, 0.3f)), (RushSeconds, end));
    }
}
