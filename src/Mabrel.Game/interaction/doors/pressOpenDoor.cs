using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>The open-door button: a press waits on the door ray of <see cref="doorScriptHolder"/> for a door, with one rattle allowed.</summary>
public sealed class pressOpenDoor : Component
{
    /// <summary>The object carrying <see cref="openDoors"/>.</summary>
    public SceneObject? doorScriptHolder;

    /// <summary>The button (the one on this object when not set).</summary>
    public Button? btn1;

    /// <inheritdoc />
    protected override void Start()
    {
        btn1 ??= GetComponent<Button>()
            ?? throw new InvalidOperationException($"pressOpenDoor on '{SceneObject.Name}' needs a Button: set btn1 or add one to the object.");
        btn1.OnClick.AddListener(Pressed);
    }

    private void Pressed()
    {
        openDoors ray = doorScriptHolder?.GetComponent<openDoors>()
            ?? throw new InvalidOperationException("pressOpenDoor.doorScriptHolder must be the player object that carries openDoors.");
        ray.openTheDoor = true;
        ray.playSound = false;
    }
}
