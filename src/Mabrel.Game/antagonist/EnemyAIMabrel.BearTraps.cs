using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist.Holders;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Her bear traps: some time after a search ends empty-handed she stops, lays a trap from her hand
/// and walks on. Nightmare mode lays the trap of bone and flesh.
/// </summary>
public sealed partial class EnemyAIMabrel : IBearTrapDropper
{
    /// <summary>Seconds from the end of a search to her laying a trap.</summary>
    public const float TrapDelaySeconds = 10f;

    /// <summary>Seconds she stands before the trap leaves her hand, and again after.</summary>
    public const float TrapHandSeconds = 1f;

    /// <summary>The bear trap she lays.</summary>
    public SceneObject? bearTrap;

    /// <summary>The bear trap she lays in nightmare mode.</summary>
    public SceneObject? bearTrapOrganic;

    /// <summary>Where a trap leaves her hand.</summary>
    public Transform? bearTrapSP;

    /// <summary>Lays a bear trap where she walks, unless by then she hunts, is knocked out or is in the sauna.</summary>
    public IEnumerator dropBearTrap()
    {
        yield return Wait.Seconds(TrapDelaySeconds);
        if (mabrelIsFollow || KnockedOut || mabrelInBastu)
        {
            yield break;
        }

        SetAgentSpeed(0f);
        droppingBeartrap = true;
        yield return Wait.Seconds(TrapHandSeconds);
        SceneObject? template = nightmare ? bearTrapOrganic : bearTrap;
        if (template is not null && !template.IsDestroyed && bearTrapSP is not null)
        {
            SceneObject trap = Runtime.Scenes.Spawn(template, bearTrapSP.Position, bearTrapSP.Rotation);
            trap.SetActive(true);
            IgnoreOwnBody(trap);
        }

        yield return Wait.Seconds(TrapHandSeconds);
        droppingBeartrap = false;
        SetAgentSpeed(PatrolSpeed);
        Fade(Moving ? "Walk" : "idle");
    }
}
