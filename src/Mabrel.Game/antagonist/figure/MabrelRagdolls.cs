using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// Her three ragdoll templates, inactive copies of her figure: "MabrelRagdoll" (a dart, the car, the
/// sauna: she falls on her face), "MabrelForceRagdoll" (the shotgun: thrown back on to her back) and
/// "MabrelFreezedoll" (the freeze trap: frosted over and held stiff). Each lies on a physics body
/// that slides with the blow and comes to rest.
/// </summary>
public static class MabrelRagdolls
{
    /// <summary>Object name of the dart, car and sauna ragdoll.</summary>
    public const string RagdollName = "MabrelRagdoll";

    /// <summary>Object name of the shotgun ragdoll.</summary>
    public const string ForceRagdollName = "MabrelForceRagdoll";

    /// <summary>Object name of the frozen figure.</summary>
    public const string FreezedollName = "MabrelFreezedoll";

    /// <summary>Object name of the ragdoll's child carrying her skeleton and body.</summary>
    public const string BodyName = "ragdollBody";

    /// <summary>Speed in metres a second at which the shotgun throws her back.</summary>
    public const float ShotThrowSpeed = 4.5f;

    /// <summary>Speed in metres a second at which the car and a dart push her.</summary>
    public const float ThrowSpeed = 1.2f;

    /// <summary>The frost of her frozen figure: pale blue ice with a glassy shine.</summary>
    public static readonly Color Frost = new(0.72f, 0.84f, 0.95f);

    /// <summary>Builds the three templates, inactive; returns them as (ragdoll, shotgun ragdoll, frozen figure).</summary>
    public static (SceneObject Ragdoll, SceneObject Force, SceneObject Freeze) Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        SceneObject ragdoll = Template(b, content, RagdollName, MabrelFall.FaceDown, ThrowSpeed, null);
        SceneObject force = Template(b, content, ForceRagdollName, MabrelFall.OnBack, ShotThrowSpeed, null);
        var frost = new Material("mabrelFrost", Material.Emissive) { Color = Frost, Specular = 0.9f, EmissionColor = new Color(0.1f, 0.13f, 0.18f) };
        SceneObject freeze = Template(b, content, FreezedollName, MabrelFall.Stiff, 0f, frost);
        return (ragdoll, force, freeze);
    }

    private static SceneObject Template(SceneBuilder b, ContentCache content, string name, MabrelFall fall, float throwBack, Material? coat)
    {
        SceneObject root = b.Create(name);

        // One body under her: it slides with the blow and stops, never tipping; her limbs do the falling.
        root.AddComponent(new Rigidbody { Mass = 50f, Drag = 1.5f, AngularDrag = 5f, Constraints = RigidbodyConstraints.FreezeRotation });
        root.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.24f, 0.5f), Center = new Vector3(0f, 0.12f, 0f) });
        SceneObject body = b.Create(BodyName, root);
        MabrelFigure.BuildSkeleton(b, body, content, coat);
        MabrelRagdollBody doll = root.AddComponent<MabrelRagdollBody>();
        doll.fall = fall;
        doll.throwBack = throwBack;
        root.SetActive(false);
        return root;
    }
}
