using System.Numerics;
using Mabrel.Engine.Animation;

namespace Mabrel.Game.Player;

/// <summary>The death view "PlayerDie" of the camera: the view drops to the floor and rolls onto its side.</summary>
internal static class DeathView
{
    public const string Name = "PlayerDie";

    public static AnimationClip Clip() =>
        AnimationClip.Build(Name, 1.2f, WrapMode.Once)
            .MoveThrough(
                string.Empty,
                (0f, Vector3.Zero),
                (0.5f, new Vector3(0.1f, -1.2f, 0.1f)),
                (0.8f, new Vector3(0.15f, -1.75f, 0.15f)),
                (1.2f, new Vector3(0.15f, -1.8f, 0.15f)))
            .RotateThrough(
                string.Empty,
                (0f, Vector3.Zero),
                (0.6f, new Vector3(20f, 0f, 40f)),
                (1.2f, new Vector3(10f, 0f, 80f)));
}
