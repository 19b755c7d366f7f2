using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>Carving obstacles: applies what changed since the last frame or query.</summary>
public sealed partial class NavigationSystem
{
    /// <summary>
    /// Brings the mesh in line with the obstacles: each obstacle whose carving box appeared, moved or
    /// went away has the area under its old and new box recomputed.
    /// </summary>
    internal void FlushCarving()
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            NavMeshObstacle o = obstacles[i];
            bool wants = mesh is not null && o.WantsCarving;
            NavMeshObstacle.ShapeKey key = wants ? o.CurrentKey : default;
            if (wants == o.Applied.HasValue && (!wants || key == o.AppliedKey))
            {
                if (!wants && !o.IsActiveAndEnabled)
                {
                    obstacles.RemoveAt(i--);
                }

                continue;
            }

            NavCarveShape? old = o.Applied;
            o.Applied = wants ? o.CurrentShape(mesh!.Settings.AgentRadius) : null;
            o.AppliedKey = key;
            NavCarveShape? wanted = o.Applied;
            if (mesh is not null)
            {
                Recarve(old, wanted);
            }
        }
    }

    private void Recarve(NavCarveShape? old, NavCarveShape? now)
    {
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        foreach (NavCarveShape? s in new[] { old, now })
        {
            if (s is { } shape)
            {
                min = Vector3.Min(min, shape.Min);
                max = Vector3.Max(max, shape.Max);
            }
        }

        if (min.X > max.X)
        {
            return;
        }

        shapeScratch.Clear();
        foreach (NavMeshObstacle o in obstacles)
        {
            if (o.Applied is { } s && s.Max.X >= min.X && s.Min.X <= max.X && s.Max.Z >= min.Z && s.Min.Z <= max.Z)
            {
                shapeScratch.Add(s);
            }
        }

        mesh!.Recarve(min, max, shapeScratch);
        version++;
    }
}
