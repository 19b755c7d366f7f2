using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The stop at the well's rim: when the rope's end ("stoprope", the bucket) comes into it, the winch
/// is done for good: it stops, its handle no longer takes the hand and its button goes.
/// </summary>
public sealed class stopRopeTrigger : Component
{
    /// <summary>The tag of the rope's end.</summary>
    public const string RopeEndTag = "stoprope";

    /// <summary>The well, with <see cref="playerVevar"/>.</summary>
    public SceneObject? vevaHolder;

    /// <summary>The handle on the winch.</summary>
    public SceneObject? vev;

    /// <summary>The crank button.</summary>
    public SceneObject? vevButton;

    /// <summary>The crank's sound, with <see cref="vevarBrunnLjud"/>.</summary>
    public SceneObject? brunnsLjud;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(RopeEndTag))
        {
            return;
        }

        if (vevaHolder?.GetComponent<playerVevar>() is { } well)
        {
            well.noMoreVev = true;
            well.playerHoldButton = false;
        }

        if (vev is not null)
        {
            vev.Tag = SceneObject.Untagged;
        }

        vevButton?.SetActive(false);
        if (brunnsLjud?.GetComponent<vevarBrunnLjud>() is { } sound)
        {
            sound.PlayerVevar = false;
        }
    }
}
