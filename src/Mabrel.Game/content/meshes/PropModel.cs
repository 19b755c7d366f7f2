using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// A built prop: one static body mesh plus the pieces that move. The prop stands on y = 0, centred
/// on the origin in X, with its front facing +Z (its forward axis).
/// </summary>
public sealed class PropModel
{
    private readonly object gate = new();
    private Mesh? combined;

    /// <summary>Wraps a body mesh and its moving or separately textured parts.</summary>
    public PropModel(string name, Mesh body, IReadOnlyList<PropPart>? parts = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        Name = name;
        Body = body;
        Parts = parts ?? Array.Empty<PropPart>();
    }

    /// <summary>The prop's name ("wardrobe").</summary>
    public string Name { get; }

    /// <summary>The part that never moves.</summary>
    public Mesh Body { get; }

    /// <summary>Doors, drawers and lids, each in its own pivot space.</summary>
    public IReadOnlyList<PropPart> Parts { get; }

    /// <summary>Finds a moving piece by name, or throws listing the names there are.</summary>
    public PropPart Part(string name) =>
        Parts.FirstOrDefault(p => p.Name == name)
        ?? throw new KeyNotFoundException($"Prop '{Name}' has no part '{name}'; it has: {string.Join(", ", Parts.Select(p => p.Name))}.");

    /// <summary>Body and every part in its closed place, merged into one mesh (built once).</summary>
    public Mesh Combined()
    {
        lock (gate)
        {
            if (combined is not null)
            {
                return combined;
            }

            var b = new MeshBuilder();
            b.Append(Body, Matrix4x4.Identity);
            foreach (PropPart p in Parts)
            {
                b.Append(p.Mesh, Matrix4x4.CreateTranslation(p.Pivot));
            }

            combined = b.ToMesh(Name + "_combined");
            return combined;
        }
    }
}
