using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// A locking pin of the prison door: once the player's tool has drawn it ("sprintAnim"), it drops
/// out of its bracket a second later, its glint goes out, and five seconds after that it is gone.
/// </summary>
public sealed class sprintScript : Component
{
    /// <summary>The pin has been pulled.</summary>
    public bool sprintGone;

    /// <summary>The glint that points at this pin.</summary>
    public SceneObject? sparcle1;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!sprintGone && GetComponent<AnimationPlayer>()?.IsPlaying("sprintAnim") == true)
        {
            sprintGone = true;
            StartSequence(Drop());
        }
    }

    private IEnumerator Drop()
    {
        yield return Wait.Seconds(1f);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        sparcle1?.SetActive(false);
        yield return Wait.Seconds(5f);
        Runtime.Scenes.Destroy(SceneObject);
    }
}
