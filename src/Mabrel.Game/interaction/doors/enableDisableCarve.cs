using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>The carve switch of an old-house door: every frame the obstacle on this object carves while <see cref="doorOpenCarve"/> is set.</summary>
public sealed class enableDisableCarve : Component
{
    /// <summary>The door is open: its obstacle carves.</summary>
    public bool doorOpenCarve;

    /// <inheritdoc />
    protected override void Update()
    {
        if (GetComponent<NavMeshObstacle>() is NavMeshObstacle obstacle)
        {
            obstacle.Carving = doorOpenCarve;
        }
    }
}
