using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// One door of the hiding wardrobe: when it is opened while both are shut, the other swings open
/// with it, the player walks at his own pace again (5 m/s standing, 1 crouched, as every restore of
/// his pace gives) and is no longer hidden.
/// </summary>
public abstract class WardrobeDoorOpening : Component
{
    /// <summary>The player's walking speed, forward and sideways, once out standing (his ordinary pace).</summary>
    public const float StandingSpeed = 5f;

    /// <summary>The player's walking speed, forward and sideways, once out crouched.</summary>
    public const float CrouchedSpeed = 1f;

    /// <summary>The button that pushes the doors open from inside.</summary>
    public SceneObject? doorButton;

    /// <summary>The second stalker (<see cref="ISecondStalker"/>).</summary>
    public SceneObject? nos;

    /// <summary>The left door.</summary>
    public SceneObject? doorV;

    /// <summary>The right door.</summary>
    public SceneObject? doorH;

    /// <summary>Both doors are shut.</summary>
    public bool doorsClosed = true;

    /// <summary>The player, with <see cref="FPSControllerNEW"/>.</summary>
    public SceneObject? player;

    /// <summary>Sound of the doors swinging open.</summary>
    public AudioClip? gardeDoorsOpen;

    /// <summary>The clip that opens this door.</summary>
    protected abstract string OwnOpenClip { get; }

    /// <summary>The clip that opens the other door.</summary>
    protected abstract string OtherOpenClip { get; }

    /// <summary>The other door.</summary>
    protected abstract SceneObject? OtherDoor { get; }

    /// <summary>The other door's watcher, which must not open it a second time.</summary>
    protected abstract WardrobeDoorOpening? OtherWatcher { get; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!doorsClosed || GetComponent<AnimationPlayer>()?.IsPlaying(OwnOpenClip) != true)
        {
            return;
        }

        doorsClosed = false;
        if (OtherWatcher is { } other)
        {
            other.doorsClosed = false;
        }

        OtherDoor?.GetComponent<AnimationPlayer>()?.Play(OtherOpenClip);
        if (doorV is not null)
        {
            doorV.Tag = SceneObject.Untagged;
        }

        if (doorH is not null)
        {
            doorH.Tag = SceneObject.Untagged;
        }

        if (nos?.GetComponent<ISecondStalker>() is { } stalker)
        {
            stalker.playerHiding = false;
        }

        // His own pace again, the one every restore gives: standing or crouched as he is.
        if (player?.GetComponent<FPSControllerNEW>() is { } walk)
        {
            bool crouched = player.GetComponent<Engine.Physics.CharacterController>() is { } mover && MathF.Abs(mover.Height - playerCrawl.CrouchedHeight) < 0.01f;
            walk.sidestepSpeed = crouched ? CrouchedSpeed : StandingSpeed;
            walk.forwardSpeed = crouched ? CrouchedSpeed : StandingSpeed;
        }

        doorButton?.SetActive(false);
        Runtime.Audio.PlayClipAtPoint(gardeDoorsOpen, Transform.Position);
    }
}
