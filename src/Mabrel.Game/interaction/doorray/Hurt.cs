using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>A fixture that hurts the player: his view shakes ("playerHurt") and the blood screen shows.</summary>
internal static class Hurt
{
    public static void Player(openDoors ray)
    {
        ray.footstepScriptHolder?.GetComponent<AnimationPlayer>()?.Play("playerHurt");
        ray.bloodScreenHolder?.GetComponent<IPlayerInBeartrap>()?.playerStuck();
    }
}
