using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The window climb's showcase: when the player gets up he is put before the back-hall window,
/// facing it, Mabrel is kept away, and after <see cref="DelaySeconds"/> he climbs out as if he had pressed the door button.
/// </summary>
public sealed class WindowJumpShowcase : Component
{
    /// <summary>How long he stands at the window before he climbs, seconds.</summary>
    public const float DelaySeconds = 1f;

    /// <summary>Where the player's feet are put: in the window's zone in the back hall.</summary>
    public static readonly Vector3 StandAt = new(7.5f, 0f, 0.8f);

    private bool placed;
    private bool climbed;
    private float waited;

    /// <inheritdoc/>
    protected override void Update()
    {
        SceneObject? player = Runtime.Scenes.Find("Player");
        if (climbed || player is null || !player.ActiveInHierarchy)
        {
            return;
        }

        if (!placed)
        {
            placed = true;
            Runtime.Scenes.Find("MabrelParent")?.SetActive(false);
            if (player.GetComponent<CharacterController>() is CharacterController body)
            {
                player.Transform.Position = StandAt + new Vector3(0f, (body.WorldHeight / 2f) + 0.02f, 0f);
            }

            player.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            return;
        }

        waited += Time.DeltaTime;
        if (waited >= DelaySeconds)
        {
            // As the door ray does at the press: the offer is used up and its button hidden.
            climbed = true;
            if (player.GetComponent<openDoors>() is openDoors ray)
            {
                ray.canJumpOut = false;
                ray.openDoorButton?.SetActive(false);
            }

            Runtime.Scenes.Find("JumpWindow")?.GetComponent<IWindowJump>()?.jumpOut();
        }
    }
}
