using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player;

/// <summary>
/// Ties the movement stick on the same object to the footsteps on "Main Camera": every frame the
/// stick is held it calls <see cref="Footsteps.walk"/>, and once when it is let go
/// <see cref="Footsteps.stopwalk"/>.
/// </summary>
public sealed class StickFootsteps : Component
{
    /// <summary>Name of the camera object that carries the footsteps.</summary>
    public const string CameraName = "Main Camera";

    private Joystick? stick;

    protected override void OnEnable()
    {
        stick = GetComponent<Joystick>()
            ?? throw new InvalidOperationException($"StickFootsteps on '{SceneObject.Name}' needs the movement stick (a Joystick) on the same object.");
        stick.Holding += OnHolding;
        stick.Released += OnReleased;
    }

    protected override void OnDisable()
    {
        if (stick is not null)
        {
            stick.Holding -= OnHolding;
            stick.Released -= OnReleased;
        }
    }

    private void OnHolding(Joystick _) => CameraFootsteps()?.walk();

    private void OnReleased(Joystick _) => CameraFootsteps()?.stopwalk();

    private Footsteps? CameraFootsteps() => Runtime.Scenes.Find(CameraName)?.GetComponent<Footsteps>();
}
