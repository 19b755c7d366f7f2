using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Interaction.ExitDoor;

/// <summary>
/// A volume before the front door: the first time the player walks into it, the hint that this door
/// is the way out rises and sinks away, and the volume is gone, so the hint shows once a game.
/// </summary>
public sealed class NeedToGetOuttrigger : Component
{
    /// <summary>The hint that the door is the way out.</summary>
    public SceneObject? needToGetOutText;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player" || SceneObject.IsDestroyed)
        {
            return;
        }

        needToGetOutText?.SetActive(true);
        if (needToGetOutText?.GetComponent<TextInactivate>() is TextInactivate text)
        {
            text.travelDown = true;
        }

        Runtime.Scenes.Destroy(SceneObject);
    }
}
