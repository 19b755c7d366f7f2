using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Senses;

/// <summary>
/// Gives Mabrel her senses as her figure is built: the sight on her eye object with the camera it
/// projects through (switched off, never drawn), the broad ray straight ahead on her root, the close
/// sight volume ahead of her and the touch sensor "mabrelCloseTrigger" that the pepper hit switches
/// on. The two volumes are bodies of their own, so what enters them is not taken for her proximity.
/// </summary>
public static class MabrelSenses
{
    /// <summary>Pass order of her sight and of the ray ahead: after her decisions (order 0), before the physics step and its trigger reports.</summary>
    public const int AfterHerStep = 10;

    /// <summary>Name of the close-sight volume under her root.</summary>
    public const string CloseSightName = "mabrelSeePlayerTrigger";

    /// <summary>Radius of the ray straight ahead, metres: about as wide as her shoulders.</summary>
    public const float AheadRadius = 0.4f;

    /// <summary>Size of the close-sight volume, metres (across, high, ahead): from her front to 2.4 m before her, from a hand above the floor (so it does not pair with the floor every step) to 2 m up.</summary>
    public static readonly Vector3 CloseSightSize = new(2f, 1.85f, 2.4f);

    /// <summary>Radius of the touch sensor around her middle, metres: a player who walks into her meets it.</summary>
    public const float TouchRadius = 0.9f;

    /// <summary>Equips <paramref name="root"/> (her "MabrelParent") and <paramref name="eye"/> (her "MabrelEye"); returns her sight.</summary>
    public static EnemyEye Build(SceneBuilder b, SceneObject root, SceneObject eye)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(eye);

        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, EnemyEye.GazeDownDegrees * MathF.PI / 180f);
        var view = (Camera)eye.AddComponent(new Camera { FieldOfView = EnemyEye.ViewHeightDegrees, FarClipPlane = 100f });
        view.Enabled = false;
        EnemyEye sight = eye.AddComponent<EnemyEye>();
        sight.cam = view;
        sight.mabrel = root;

        root.AddComponent(new FoV { radius = AheadRadius });

        SceneObject close = Volume(b, root, CloseSightName, new BoxCollider { IsTrigger = true, Size = CloseSightSize, Center = new Vector3(0f, 2f - (CloseSightSize.Y / 2f), 0.3f + (CloseSightSize.Z / 2f)) });
        close.AddComponent(new mabrelSeePlayerTrigger { mabrel = root });

        SceneObject touch = Volume(b, root, MabrelCloseSensor.ObjectName, new SphereCollider { IsTrigger = true, Radius = TouchRadius, Center = new Vector3(0f, 1f, 0f) });
        touch.AddComponent(new MabrelCloseSensor { mabrel = root, mabrelEye = eye });
        touch.SetActive(false);
        return sight;
    }

    private static SceneObject Volume(SceneBuilder b, SceneObject root, string name, Collider shape)
    {
        SceneObject volume = b.Create(name, root);
        volume.Layer = EnemyAIMabrel.MabrelLayer;
        volume.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        volume.AddComponent(shape);
        return volume;
    }
}
