using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Mabrel as she stands in the house until her own body is made: "MabrelParent" (tag "mabrel") with
/// her component switched off (the morning switches it on), her navigation agent, a kinematic body
/// with her capsule and her proximity volume (layer 10, which her own probes and eye look through),
/// a plain figure of dress, shawl and head under "animationHolder" with simple "Walk", "idle", "Look"
/// and "lookBed" clips, her probes "doorRay" (1.2 m up, forward) and "checkGround" (at her feet), her
/// sight "MabrelEye" and the eyes "MabrelEyeColor", whose colour the mornings reset.
/// </summary>
public static class MabrelFigure
{
    /// <summary>Height of the figure, in metres: as tall as her navigation body.</summary>
    public const float Height = 1.9f;

    /// <summary>Height of her eyes above her feet, in metres.</summary>
    public const float EyeHeight = 1.72f;

    /// <summary>Builds her with her feet at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static EnemyAIMabrel Build(SceneBuilder b, Vector3 feet, float yawDegrees)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject root = b.Create("MabrelParent");
        root.Tag = "mabrel";
        root.Transform.Position = feet;
        root.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        root.Layer = EnemyAIMabrel.MabrelLayer;
        EnemyAIMabrel ai = root.AddComponent<EnemyAIMabrel>();
        ai.Enabled = false;
        root.AddComponent(new NavMeshAgent { Radius = 0.3f, Height = Height, Speed = EnemyAIMabrel.PatrolSpeed, Acceleration = 8f, AngularSpeed = 240f });
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = Height, Center = new Vector3(0f, Height * 0.5f, 0f) });
        root.AddComponent(new SphereCollider { Radius = ProximityRadius, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });

        SceneObject holder = b.Create("animationHolder", root);
        holder.Layer = EnemyAIMabrel.MabrelLayer;
        SceneObject body = b.Create("Body", holder);
        Animation clips = holder.AddComponent<Animation>();
        clips.PlayAutomatically = false;
        foreach (AnimationClip clip in Clips())
        {
            clips.AddClip(clip);
        }

        SceneObject doorRay = b.Create("doorRay", root);
        doorRay.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        SceneObject ground = b.Create("checkGround", root);
        ground.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);

        var dress = new Material("mabrelDress") { Color = new Color(0.16f, 0.13f, 0.12f) };
        var shawl = new Material("mabrelShawl") { Color = new Color(0.3f, 0.27f, 0.24f) };
        var skin = new Material("mabrelSkin") { Color = new Color(0.62f, 0.55f, 0.5f) };
        var hair = new Material("mabrelHair") { Color = new Color(0.72f, 0.72f, 0.7f) };
        Part(b, body, "Dress", Shapes.Cylinder(0.33f, 1.25f, 14, topRadius: 0.2f, name: "mabrelDress"), Vector3.Zero, dress);
        Part(b, body, "Shawl", Shapes.Cylinder(0.24f, 0.3f, 14, topRadius: 0.14f, name: "mabrelShawl"), new Vector3(0f, 1.2f, 0f), shawl);
        Part(b, body, "Head", Shapes.Sphere(0.13f, 12, 8, "mabrelHead"), new Vector3(0f, 1.64f, 0f), skin);
        Part(b, body, "Bun", Shapes.Sphere(0.08f, 10, 6, "mabrelBun"), new Vector3(0f, 1.76f, -0.1f), hair);

        SceneObject eye = b.Create("MabrelEye", root);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0.1f);
        eye.AddComponent<EnemyEye>();
        SceneObject eyes = b.Create("MabrelEyeColor", root);
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight - 0.06f, 0.12f);
        eyes.AddComponent(new MeshRenderer { Mesh = Shapes.Box(new Vector3(0.12f, 0.025f, 0.01f), name: "mabrelEyes"), SharedMaterial = new Material("mabrelEyes", Material.Emissive) { Color = new Color(0.9f, 0.1f, 0.05f) } });
        return ai;
    }

    /// <summary>Radius of her proximity volume, in metres: a player this close to her middle is noticed at once.</summary>
    public const float ProximityRadius = 1.2f;

    /// <summary>
    /// Her stand-in clips on "animationHolder": "Walk" a stooped rocking gait, "idle" standing
    /// still, "Look" a slow look about, "lookBed" a deep stoop to look under a bed.
    /// </summary>
    public static IReadOnlyList<AnimationClip> Clips()
    {
        var walk = new AnimationClip("Walk", 1.2f) { WrapMode = WrapMode.Loop };
        walk.RotateThrough("Body", (0f, new Vector3(6f, 0f, -3f)), (0.3f, new Vector3(8f, 0f, 0f)), (0.6f, new Vector3(6f, 0f, 3f)), (0.9f, new Vector3(8f, 0f, 0f)), (1.2f, new Vector3(6f, 0f, -3f)));
        var idle = new AnimationClip("idle", 2f) { WrapMode = WrapMode.Loop };
        idle.RotateThrough("Body", (0f, new Vector3(4f, 0f, 0f)), (1f, new Vector3(5f, 0f, 0f)), (2f, new Vector3(4f, 0f, 0f)));
        var look = new AnimationClip("Look", 3f) { WrapMode = WrapMode.Loop };
        look.RotateThrough("Body", (0f, new Vector3(4f, 0f, 0f)), (0.9f, new Vector3(4f, -35f, 0f)), (2.1f, new Vector3(4f, 35f, 0f)), (3f, new Vector3(4f, 0f, 0f)));
        var lookBed = new AnimationClip("lookBed", 1.5f) { WrapMode = WrapMode.ClampForever };
        lookBed.RotateThrough("Body", (0f, new Vector3(5f, 0f, 0f)), (1.5f, new Vector3(70f, 0f, 0f)));
        return [walk, idle, look, lookBed];
    }

    private static void Part(SceneBuilder b, SceneObject root, string name, Mesh mesh, Vector3 at, Material material)
    {
        SceneObject o = b.Create(name, root);
        o.Transform.LocalPosition = at;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }
}
