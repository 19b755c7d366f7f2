namespace Mabrel.Engine.Rendering;

/// <summary>A named part of the world for visibility (a room, a stair well, the outside), made of one or more boxes.</summary>
public sealed class VisibilityZone
{
    internal VisibilityZone(string name, int index, Bounds[] boxes)
    {
        Name = name;
        Index = index;
        Boxes = boxes;
    }

    /// <summary>The zone's name, as the scene declared it.</summary>
    public string Name { get; }

    /// <summary>Index of the zone in <see cref="VisibilityZones.All"/>.</summary>
    public int Index { get; }

    /// <summary>World-space boxes the zone is made of, metres.</summary>
    public IReadOnlyList<Bounds> Boxes { get; }
}
