using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Interaction.Items;

/// <summary>The pick-up / use button: a press waits on the hand holder's <see cref="PickUp"/> for the next target under the ray.</summary>
public sealed class SeeObjects : Component
{
    /// <summary>The object with the <see cref="PickUp"/> ray.</summary>
    public SceneObject? handHolder;

    /// <summary>The pick-up button.</summary>
    public Button? btn1;

    /// <summary>Stores a press of the button.</summary>
    public void Press()
    {
        PickUp ray = handHolder?.GetComponent<PickUp>()
            ?? throw new InvalidOperationException($"SeeObjects on '{SceneObject.Name}' needs handHolder set to the object with the PickUp ray.");
        ray.pickUp = true;
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
