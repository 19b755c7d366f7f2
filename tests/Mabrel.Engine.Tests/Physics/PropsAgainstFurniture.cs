using System.Globalization;
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

/// <summary>
/// Twelve standard lamps set down a little into the corner of a chair's seat and back, as the
/// house's furniture sometimes stands, pushed out over a second of play. A lamp touches the floor,
/// the seat and the back at once, so the order its contacts are solved in shows in where it ends.
/// </summary>
internal static class PropsAgainstFurniture
{
    /// <summary>Argument that makes the test assembly, run as a program, print <see cref="Play"/>'s positions.</summary>
    public const string Argument = "props-against-furniture";

    public const int Lamps = 12;

    public const float LampHeight = 1.6f;

    /// <summary>Where each lamp's centre starts.</summary>
    public static Vector3 Start(int lamp) => new((lamp % 4 * 2f) - 3f, LampHeight / 2f, (lamp / 4 * 2f) - 2f);

    /// <summary>The lamps' centres after 50 physics steps.</summary>
    public static Vector3[] Play()
    {
        var lamps = new List<Transform>();
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            for (int i = 0; i < Lamps; i++)
            {
                Vector3 at = Start(i) with { Y = 0f };

                // The seat and the back overlap the lamp's foot by 8 cm each way.
                b.Box($"seat{i}", at + new Vector3(-0.3f, 0.23f, 0.3f), new Vector3(0.46f, 0.46f, 0.46f));
                b.Box($"back{i}", at + new Vector3(-0.1f, 0.71f, 0.3f), new Vector3(0.06f, 0.5f, 0.46f));
                BoxCollider lamp = b.Box($"lamp{i}", Start(i), new Vector3(0.3f, LampHeight, 0.3f));
                lamp.SceneObject.AddComponent<Rigidbody>();
                lamps.Add(lamp.Transform);
            }
        });

        host.Steps(50);
        return lamps.Select(t => t.Position).ToArray();
    }

    /// <summary>The positions as text, every float written so that it reads back bit for bit.</summary>
    public static string Format(IEnumerable<Vector3> positions) =>
        string.Join('\n', positions.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R} {p.Z:R}")));
}
