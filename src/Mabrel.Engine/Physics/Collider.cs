namespace Mabrel.Engine.Physics;

using Mabrel.Engine.Scenes;

/// <summary>Base of every collider shape (to be filled in).</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
