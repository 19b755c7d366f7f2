using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// The clips of the door family, made from a door's own shape: a leaf that swings about a vertical
/// hinge (a doorway's "Hinge" child, or a cupboard door that is its own hinge), a drawer that slides
/// out, and the short rattle of a locked leaf. Each swing ends a little before its door settles, so
/// a door is still when it takes its tag again.
/// </summary>
public static class DoorClips
{
    /// <summary>How far a door swings open, degrees.</summary>
    public const float OpenDegrees = 90f;

    /// <summary>How far a drawer slides out, metres.</summary>
    public const float DrawerTravel = 0.32f;

    /// <summary>The clip player of <paramref name="door"/>, added (not playing by itself) if it has none.</summary>
    public static AnimationPlayer PlayerOf(SceneObject door)
    {
        ArgumentNullException.ThrowIfNull(door);
        return door.GetComponent<AnimationPlayer>() ?? AddPlayer(door);
    }

    /// <summary>
    /// Swing clips for a hinged leaf: <paramref name="hingePath"/> ("" for the door itself) turns
    /// about the vertical between its closed yaw and the open yaw on the side of <paramref name="openTowards"/>.
    /// </summary>
    /// <param name="door">The object with the clip player, body, tag and door component.</param>
    /// <param name="hingePath">Path of the turning object below <paramref name="door"/>.</param>
    /// <param name="closedLocalYaw">Local yaw of the turning object when shut, degrees.</param>
    /// <param name="leafDirection">Direction from the hinge to the free edge of the shut leaf, in the turning object's parent space.</param>
    /// <param name="openTowards">Direction the open leaf should point to, in the same space.</param>
    /// <param name="seconds">Length of a swing, seconds.</param>
    /// <param name="open">Name of the opening clip.</param>
    /// <param name="close">Name of the closing clip.</param>
    /// <param name="locked">Name of the rattle clip, or null for a door that cannot be locked.</param>
    public static void Swing(SceneObject door, string hingePath, float closedLocalYaw, Vector3 leafDirection, Vector3 openTowards, float seconds, string open, string close, string? locked = null)
    {
        ArgumentNullException.ThrowIfNull(door);
        float sign = OpenSign(leafDirection, openTowards);
        float shut = closedLocalYaw;
        float wide = shut + (sign * OpenDegrees);
        AnimationPlayer player = PlayerOf(door);
        player.AddClip(AnimationClip.Build(open, seconds).RotateAxis(hingePath, 1, shut, wide));
        player.AddClip(AnimationClip.Build(close, seconds).RotateAxis(hingePath, 1, wide, shut));
        if (locked is not null)
        {
            // The handle is tried: the leaf knocks against its latch a few times and falls back.
            player.AddClip(AnimationClip.Build(locked, 0.5f).RotateThrough(
                hingePath,
                (0f, new Vector3(0f, shut, 0f)),
                (0.07f, new Vector3(0f, shut + (sign * 1.4f), 0f)),
                (0.15f, new Vector3(0f, shut - (sign * 0.3f), 0f)),
                (0.23f, new Vector3(0f, shut + (sign * 1.1f), 0f)),
                (0.32f, new Vector3(0f, shut, 0f)),
                (0.4f, new Vector3(0f, shut + (sign * 0.6f), 0f)),
                (0.5f, new Vector3(0f, shut, 0f))));
        }
    }

    /// <summary>Slide clips for a drawer that is itself the moving object: out along <paramref name="outward"/> (its parent's space) and back.</summary>
    public static void Slide(SceneObject drawer, Vector3 outward, float seconds, string open, string close)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        Vector3 shut = drawer.Transform.LocalPosition;
        Vector3 pulled = shut + (Vector3.Normalize(outward) * DrawerTravel);
        AnimationPlayer player = PlayerOf(drawer);
        player.AddClip(AnimationClip.Build(open, seconds).Move(string.Empty, shut, pulled));
        player.AddClip(AnimationClip.Build(close, seconds).Move(string.Empty, pulled, shut));
    }

    /// <summary>+1 or -1: the turn about the vertical that takes the shut leaf's direction nearer <paramref name="openTowards"/>.</summary>
    public static float OpenSign(Vector3 leafDirection, Vector3 openTowards)
    {
        Vector3 turned = Vector3.Transform(leafDirection, MathX.Euler(0f, OpenDegrees, 0f));
        return Vector3.Dot(turned, openTowards) >= 0f ? 1f : -1f;
    }

    private static AnimationPlayer AddPlayer(SceneObject door)
    {
        AnimationPlayer player = door.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        return player;
    }
}
