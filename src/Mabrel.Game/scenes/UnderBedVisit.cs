using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Scenes;

/// <summary>
/// Her visit in <see cref="UnderBedScene"/>: <see cref="DelaySeconds"/> after the player has hidden
/// under bed 1, she is at the door of bedroom 1, hunting him, and walks to the bed's side.
/// </summary>
public sealed class UnderBedVisit : Component
{
    /// <summary>Seconds from his hiding to her coming in.</summary>
    public const float DelaySeconds = 0.5f;

    /// <summary>Where she comes in: just inside the door of bedroom 1.</summary>
    public static readonly Vector3 Door = new(3f, 3f, 7.6f);

    private EnemyAIMabrel? her;
    private float hidden = -1f;

    /// <inheritdoc/>
    protected override void Start() => her = Runtime.Scenes.Find("MabrelParent")?.GetComponent<EnemyAIMabrel>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (her is null || !her.hidingUnderBed1)
        {
            return;
        }

        if (hidden < 0f)
        {
            hidden = 0f;
        }

        hidden += Time.DeltaTime;
        if (hidden < DelaySeconds)
        {
            return;
        }

        her.Enabled = true;
        her.navComponent?.Warp(Door);
        her.mabrelHearObject = her.mabrelHearPlayer = false;
        her.mabrelIsFollow = her.huntPlayer = her.seePlayer = true;
        her.target = Runtime.Scenes.Find("bedtargetTemp1")?.Transform;
        Enabled = false;
    }
}
