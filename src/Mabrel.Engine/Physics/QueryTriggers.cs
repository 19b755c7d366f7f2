namespace Mabrel.Engine.Physics;

/// <summary>
/// Whether a ray, line, sphere or overlap query reports trigger volumes. Every query passes through
/// trigger volumes unless it asks for them: the game's rays see solid things (the player's
/// interaction and door rays, the ground probes, Mabrel's sight and door probe), and a volume that
/// only notices who walks in must not blind them. A query that must find a volume passes
/// <see cref="Collide"/>.
/// </summary>
public enum QueryTriggers
{
    /// <summary>Trigger volumes are passed through (the default of every query).</summary>
    Ignore,

    /// <summary>Trigger volumes are hit like solid colliders.</summary>
    Collide,
}
