using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// Keeps a thing that lies in a drawer where it lies in it: when the drawer slides out or in, the
/// thing comes along. The thing keeps its own place in the scene (its layout group switches it on
/// and off), so it follows the drawer instead of hanging under it.
/// </summary>
public sealed class RidesWithDrawer : Component
{
    private Vector3 offset;
    private Quaternion turn;

    /// <summary>The drawer the thing lies in.</summary>
    public Transform? Drawer { get; private set; }

    /// <summary>Lays the thing in <paramref name="drawer"/> where it is now.</summary>
    public void LieIn(Transform drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        Drawer = drawer;
        Matrix4x4.Invert(drawer.LocalToWorld, out Matrix4x4 toDrawer);
        offset = Vector3.Transform(Transform.Position, toDrawer);
        turn = Quaternion.Inverse(drawer.Rotation) * Transform.Rotation;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Drawer is null || Drawer.SceneObject.IsDestroyed)
        {
            return;
        }

        Transform.Position = Drawer.TransformPoint(offset);
        Transform.Rotation = Drawer.Rotation * turn;
    }
}
