using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Senses;

/// <summary>
/// Her touch while the pepper spray blinds her, on the object "mabrelCloseTrigger" close around her
/// (switched on by the pepper hit): a player who walks into her ends the blindness at once. Her body
/// is solid again, her sight comes back and she is no longer blind; the sensor switches itself off.
/// The blindness countdown and her blind stance are left to her own step.
/// </summary>
public sealed class MabrelCloseSensor : Component
{
    /// <summary>The name of the sensor's object under her root.</summary>
    public const string ObjectName = "mabrelCloseTrigger";

    /// <summary>Mabrel, carrying <see cref="EnemyAIMabrel"/> and her colliders (the root of the sensor when not set).</summary>
    public SceneObject? mabrel;

    /// <summary>Her eye object, carrying <see cref="EnemyEye"/> ("MabrelEye" under her when not set).</summary>
    public SceneObject? mabrelEye;

    /// <inheritdoc/>
    protected override void Awake()
    {
        mabrel ??= Transform.Root.SceneObject;
        mabrelEye ??= mabrel.Transform.Find("MabrelEye")?.SceneObject;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || mabrel is null)
        {
            return;
        }

        // Her own colliders, on her root: the pepper hit switches her body off, so that she is blind and passable.
        foreach (Collider own in mabrel.GetComponents<Collider>())
        {
            own.Enabled = true;
        }

        if (mabrelEye?.GetComponent<EnemyEye>() is EnemyEye eye)
        {
            eye.Enabled = true;
        }

        if (mabrel.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.hitByPepper = false;
        }

        SceneObject.SetActive(false);
    }
}
