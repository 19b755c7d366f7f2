using System.Numerics;

namespace Mabrel.Engine.Rendering;

/// <summary>One live particle of an emitter; positions are in world space, or in the emitter's local space when it does not simulate in world space.</summary>
public struct Particle
{
    /// <summary>Position in the emitter's simulation space, in metres.</summary>
    public Vector3 Position;

    /// <summary>Velocity in the emitter's simulation space, in metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since the particle was born.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>Age as a fraction of the lifetime, 0..1.</summary>
    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
