namespace Mabrel.Engine.Physics;

/// <summary>Which sides of a <see cref="CharacterController"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>The move touched nothing.</summary>
    None = 0,

    /// <summary>The capsule ran into a wall or a slope too steep to walk.</summary>
    Sides = 1,

    /// <summary>The capsule's top hit a ceiling.</summary>
    Above = 2,

    /// <summary>The capsule stands on walkable ground.</summary>
    Below = 4,
}
