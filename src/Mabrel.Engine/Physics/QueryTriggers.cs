namespace Mabrel.Engine.Physics;

/// <summary>Whether a ray, sphere or overlap query reports trigger volumes.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are hit like solid colliders (the default: the game's rays expect it).</summary>
    Collide,

    /// <summary>Triggers are passed through.</summary>
    Ignore,
}
