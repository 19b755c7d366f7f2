using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The window ("window"): from the zone on the house side the player climbs out, from the one
/// outside he climbs in, standing up; anywhere else, or crouching, the window is only a window.
/// </summary>
internal static class WindowClimb
{
    public static void Aim(openDoors ray, SceneObject window)
    {
        IWindowJump? jump = ray.winController?.GetComponent<IWindowJump>();
        bool crouching = ray.checkPcrouch?.GetComponent<playerCrawl>()?.PlayerHukarSig == true;
        if (jump is null || crouching || !(ray.canJumpOut || ray.canJumpIn))
        {
            ray.Button(false);
            return;
        }

        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        if (ray.canJumpOut)
        {
            jump.jumpOut();
            ray.canJumpOut = false;
        }
        else
        {
            jump.jumpIn();
            ray.canJumpIn = false;
        }

        ray.Button(false);
        ray.checkPcrouch?.SetActive(false);
    }
}
