using Mabrel.Engine.Physics;

namespace Mabrel.Game.Antagonist;

/// <summary>Her proximity volume: a player who stands in it unhidden makes her hunt at once, seen or not.</summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>The line written when the player comes into her proximity volume (again once he has been more than 6 metres away).</summary>
    public const string PlayerNearLine = "Plyaer near";

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other)
    {
        if (KnockedOut || playerHiding || !IsPlayer(other))
        {
            return;
        }

        // Logged when he comes near, not on every flicker of the volume's edge: the flag it keys on
        // falls only once he is more than 6 metres away again.
        if (!playerNearMabrel)
        {
            Runtime.Log.Write(PlayerNearLine);
        }

        playerNearMabrel = true;
        MabrelGonnaSmack = true;
        playerStartCar = true;
        target = player;
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            MabrelGonnaSmack = false;
            playerStartCar = false;
        }
    }

    private static bool IsPlayer(Collider other) => other.SceneObject.CompareTag("Player");
}
