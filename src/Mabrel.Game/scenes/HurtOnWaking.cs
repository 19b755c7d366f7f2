using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;

namespace Mabrel.Game.Scenes;

/// <summary>
/// Strikes the player the first frame he is up, and again before the overlay of the last blow fades,
/// so that the overlay of her hit can be looked at.
/// </summary>
public sealed class HurtOnWaking : Component
{
    /// <summary>Seconds between blows: the hit's overlay shows 0.8 s after a blow and holds 3 s, so it never fades between them.</summary>
    public const float BlowEvery = 3.5f;

    private float untilNext;

    /// <summary>The player's body.</summary>
    public SceneObject? player;

    /// <summary>The "GameController" object with the blood overlays.</summary>
    public SceneObject? gameController;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (player is not { ActiveInHierarchy: true } || gameController?.GetComponent<IPlayerInBeartrap>() is not IPlayerInBeartrap blood)
        {
            return;
        }

        untilNext -= Time.DeltaTime;
        if (untilNext <= 0f)
        {
            untilNext = BlowEvery;
            blood.playerHit();
        }
    }
}
