using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// A flight of 15 risers of 0.2 m and 14 treads of 0.3 m (3 m up over 4.2 m), 1.2 m wide. The
/// walking surface is one ramp collider "StairColliderC" through the nosings of the treads, which a
/// character with a step offset of 0.3 climbs and the navigation mesh follows; the treads are
/// drawn, and under the part of the flight named solid they are blocks down to the lower floor.
/// A floor piece "Golv" (tag "golv") lies at each end.
/// </summary>
internal static class Stairs
{
    public const float Rise = 0.2f;
    public const float Run = 0.3f;
    public const int Treads = 14;
    public const float Width = 1.2f;

    /// <summary>Builds the flight rising from <paramref name="foot"/> along <paramref name="direction"/> (a unit vector on the ground).</summary>
    /// <param name="solidUpTo">Distance from the foot up to which the treads are solid blocks down to the floor (0: none).</param>
    public static SceneObject Flight(HouseKit kit, SceneObject root, string name, Vector3 foot, Vector3 direction, Material tread, float solidUpTo)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        SceneObject flight = kit.Named(name, root, foot, yaw);
        for (int i = 1; i <= Treads; i++)
        {
            float d0 = Run * (i - 1);
            float top = Rise * i;
            bool solid = d0 + Run <= solidUpTo + 0.001f;
            float bottom = solid ? 0f : top - 0.28f;
            kit.Part(flight, "Tread", new Vector3(0f, (top + bottom) * 0.5f, d0 + (Run * 0.5f)), new Vector3(Width, top - bottom, Run), tread, solid);
        }

        // Stringers along both sides.
        float length = Run * Treads;
        float total = Rise * (Treads + 1);
        float slope = MathF.Atan2(total, length + Run);
        float angle = slope * 180f / MathF.PI;
        float ramp = MathF.Sqrt(((length + Run) * (length + Run)) + (total * total));
        Vector3 mid = new(0f, total * 0.5f, (length - Run) * 0.5f);
        Vector3 normal = new(0f, MathF.Cos(slope), -MathF.Sin(slope));
        foreach (float side in new[] { -1f, 1f })
        {
            SceneObject stringer = kit.Part(flight, "Stringer", mid - (normal * 0.12f) + new Vector3(side * ((Width * 0.5f) + 0.03f), 0f, 0f), new Vector3(0.06f, 0.3f, ramp), tread, solid: false);
            stringer.Transform.LocalRotation = MathX.Euler(-angle, 0f, 0f);
        }

        SceneObject rampObject = kit.Builder.Create("StairColliderC", flight);
        rampObject.Transform.LocalPosition = mid - (normal * 0.05f);
        rampObject.Transform.LocalRotation = MathX.Euler(-angle, 0f, 0f);
        kit.Solid(rampObject, new Vector3(Width, 0.1f, ramp));

        kit.Part(flight, "Golv", new Vector3(0f, -0.03f, -0.6f), new Vector3(Width, 0.06f, 0.6f), null, tag: "golv");
        kit.Part(flight, "Golv", new Vector3(0f, total - 0.03f, length + 0.3f), new Vector3(Width, 0.06f, 0.6f), null, tag: "golv");
        return flight;
    }

    /// <summary>A handrail 0.9 m above the treads along one side (+1 right, -1 left, seen going up).</summary>
    public static void Handrail(HouseKit kit, SceneObject flight, float side)
    {
        float length = Run * Treads;
        float total = Rise * (Treads + 1);
        float slope = MathF.Atan2(total, length + Run);
        float ramp = MathF.Sqrt(((length + Run) * (length + Run)) + (total * total));
        Vector3 mid = new(side * ((Width * 0.5f) - 0.03f), (total * 0.5f) + 0.9f, (length - Run) * 0.5f);
        SceneObject rail = kit.Part(flight, "Handrail", mid, new Vector3(0.06f, 0.06f, ramp), kit.Materials.DarkWood);
        rail.Transform.LocalRotation = MathX.Euler(-slope * 180f / MathF.PI, 0f, 0f);
        for (int i = 1; i < Treads; i += 3)
        {
            float d = (Run * i) + (Run * 0.5f);
            kit.Part(flight, "Baluster", new Vector3(side * ((Width * 0.5f) - 0.03f), (Rise * (i + 1)) + 0.45f, d), new Vector3(0.04f, 0.9f, 0.04f), kit.Materials.DarkWood, solid: false);
        }
    }
}
