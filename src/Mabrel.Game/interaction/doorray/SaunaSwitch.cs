using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The sauna's heater switch ("bastuspakOff" / "bastuspakOn"): on, the steam rises and she knows
/// the heat is on; off, the steam stops and the heat of a later switching-on starts from 20 s again.
/// </summary>
internal static class SaunaSwitch
{
    /// <summary>Seconds of heat she can stand once the heater has been switched off again.</summary>
    public const float HeatAfterOff = 20f;

    public static void AimOff(openDoors ray, SceneObject target) => Flip(ray, on: true);

    public static void AimOn(openDoors ray, SceneObject target) => Flip(ray, on: false);

    private static void Flip(openDoors ray, bool on)
    {
        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        SceneObject lever = ray.bastuSpak ?? throw new InvalidOperationException("openDoors.bastuSpak is not set: the scene must give the door ray the sauna switch.");
        openDoors.ClipsOf(lever, nameof(ray.bastuSpak)).Play(on ? "BastuSpakOn" : "BastuSpakOff");
        ray.Sound(ray.switchOnOff);
        lever.Tag = on ? "bastuspakOn" : "bastuspakOff";
        if (ray.bastuSteam is not null)
        {
            ray.bastuSteam.Emitting = on;
        }

        if (ray.mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.bastuswitchOn = on;
            if (!on)
            {
                her.bastuTimer = HeatAfterOff;
            }
        }
    }
}
