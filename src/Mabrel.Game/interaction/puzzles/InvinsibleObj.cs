using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// Puts its children's materials in render queue 2002: drawn right after the ordinary opaque
/// geometry (queue 2000) and before anything transparent, whatever their distance.
/// </summary>
public sealed class InvinsibleObj : Component
{
    /// <summary>The render queue the children's materials get.</summary>
    public const int Queue = 2002;

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (MeshRenderer r in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (Material? m in r.Materials)
            {
                if (m is not null)
                {
                    m.RenderQueue = Queue;
                }
            }
        }
    }
}
