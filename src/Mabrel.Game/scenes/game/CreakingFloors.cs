using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The loose boards of the house, as two sets the day start switches by difficulty: "KnarrandeGolv"
/// (six boards) and "KnarrandeGolvExtreme" (the same six and six more). Each board is a hearing
/// volume 1.0 x 0.3 x 1.0 m on the floor with a creak of its own. Both sets start inactive.
/// </summary>
public static class CreakingFloors
{
    /// <summary>Layer of the boards' volumes, the house's trigger layer, which the interaction rays pass through.</summary>
    public const int TriggerLayer = 8;

    /// <summary>The boards of both sets, floor positions in metres.</summary>
    public static IReadOnlyList<Vector3> Normal { get; } =
    [
        new(3.0f, 3f, 6.0f), new(13.3f, 3f, 5.6f), new(10.0f, 0f, 11.0f),
        new(20.5f, 0f, 10.8f), new(18.0f, -3f, 4.3f), new(16.2f, 6f, 8.0f),
    ];

    /// <summary>The six boards only the extreme set has, floor positions in metres.</summary>
    public static IReadOnlyList<Vector3> ExtremeOnly { get; } =
    [
        new(8.5f, 0f, 1.2f), new(6.8f, 0f, 9.6f), new(2.0f, 3f, 5.8f),
        new(16.2f, 3f, 1.6f), new(11.0f, -3f, 9.0f), new(10.5f, 6f, 8.6f),
    ];

    /// <summary>Builds both sets; returns (normal, extreme), both inactive.</summary>
    public static (SceneObject Normal, SceneObject Extreme) Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        AudioClip creak = content.Sound("creak_door");
        SceneObject normal = Set(b, "KnarrandeGolv", Normal, creak);
        SceneObject extreme = Set(b, "KnarrandeGolvExtreme", Normal.Concat(ExtremeOnly), creak);
        return (normal, extreme);
    }

    private static SceneObject Set(SceneBuilder b, string name, IEnumerable<Vector3> boards, AudioClip creak)
    {
        SceneObject set = b.Create(name);
        int n = 1;
        foreach (Vector3 floor in boards)
        {
            SceneObject board = b.Create($"knarrTrigger{n++}", set);
            board.Layer = TriggerLayer;
            board.Transform.Position = floor;
            board.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 0.3f, 1f), Center = new Vector3(0f, 0.15f, 0f) });
            AudioSource sound = board.AddComponent<AudioSource>();
            sound.Clip = creak;
            sound.Pitch = 0.8f + 0.05f * n;
            sound.SpatialBlend = 1f;
        }

        set.SetActive(false);
        return set;
    }
}
