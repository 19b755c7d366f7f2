using System.Collections;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Interaction.Doors;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The climb through the back-hall window, in and out of the house. The player's body is switched
/// off and a window camera plays the climb over the sill while the window swings open and shut;
/// then the body stands at the landing place on the other side, facing away from the window, and
/// the ambience has changed from the house to the night or back. Mabrel loses sight of him as he
/// climbs, and with the body off she cannot catch him on the sill.
/// </summary>
public sealed class PlayerWindowController : Component, IWindowJump
{
    /// <summary>How long the climb out lasts, seconds.</summary>
    public const float OutSeconds = 2.1f;

    /// <summary>How long the climb in lasts, seconds.</summary>
    public const float InSeconds = 1.75f;

    /// <summary>The clip of the window's leaf.</summary>
    public const string WindowClip = "WindowOpenClose";

    /// <summary>The clip of the inside camera.</summary>
    public const string OutClip = "CamInToOut";

    /// <summary>The clip of the outside camera.</summary>
    public const string InClip = "CamOutToIn";

    /// <summary>The player's body.</summary>
    public SceneObject? player;

    /// <summary>Mabrel's root, with her <see cref="EnemyAIMabrel"/>.</summary>
    public SceneObject? mabrel;

    /// <summary>The window, with the clip <see cref="WindowClip"/>.</summary>
    public SceneObject? window;

    /// <summary>The camera inside, with the clip <see cref="OutClip"/>.</summary>
    public SceneObject? camIndoor;

    /// <summary>The camera outside, with the clip <see cref="InClip"/>.</summary>
    public SceneObject? camOutdoor;

    /// <summary>Where the body stands after the climb out (the place of its centre).</summary>
    public Transform? PlayerOutPos;

    /// <summary>Where the body stands after the climb in (the place of its centre).</summary>
    public Transform? PlayerInPos;

    /// <summary>The crouch button, shown again after the climb.</summary>
    public SceneObject? crouchButton;

    /// <summary>The blocker in the window while the player climbs.</summary>
    public SceneObject? holeCollider;

    /// <summary>The house's ambience (a <see cref="backgroundSound"/>).</summary>
    public SceneObject? SoundOut;

    /// <summary>The ambience outside (a <see cref="backgroundSound"/>).</summary>
    public SceneObject? SoundIn;

    /// <summary>A climb is under way: the body is off until it ends.</summary>
    public bool Climbing { get; private set; }

    /// <inheritdoc/>
    public void jumpOut() => Climb(camIndoor, OutClip, SoundOut, SoundIn, OutSeconds, PlayerOutPos, -180f);

    /// <inheritdoc/>
    public void jumpIn() => Climb(camOutdoor, InClip, SoundIn, SoundOut, InSeconds, PlayerInPos, 0f);

    private void Climb(SceneObject? camera, string clip, SceneObject? fadeOut, SceneObject? fadeIn, float seconds, Transform? landing, float yaw)
    {
        // A second press while the body is off has no window to climb through.
        if (Climbing)
        {
            return;
        }

        Climbing = true;
        if (mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.seePlayer = false;
        }

        player?.SetActive(false);
        camera?.SetActive(true);
        holeCollider?.SetActive(true);
        window?.GetComponent<AnimationPlayer>()?.Play(WindowClip);
        camera?.GetComponent<AnimationPlayer>()?.Play(clip);
        fadeBGsounds.Switch(fadeOut, fadeIn);
        StartSequence(Land(camera, seconds, landing, yaw));
    }

    private IEnumerator Land(SceneObject? camera, float seconds, Transform? landing, float yaw)
    {
        yield return Wait.Seconds(seconds);
        if (player is not null)
        {
            if (landing is not null)
            {
                player.Transform.Position = landing.Position;
            }

            player.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
            player.SetActive(true);
        }

        camera?.SetActive(false);
        crouchButton?.SetActive(true);
        holeCollider?.SetActive(false);
        Climbing = false;
    }
}
