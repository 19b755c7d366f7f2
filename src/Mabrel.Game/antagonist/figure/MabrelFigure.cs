using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using B = Mabrel.Game.Antagonist.Figure.MabrelBones;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// Builds Mabrel: a tall, hunched old woman in a long black dress and a ragged shawl, with long arms
/// and long-fingered hands, a pale, gaunt face with sunken, glowing eyes and a gaping mouth, and thin
/// grey hair. What the rest of the game reaches, by object name under her root "MabrelParent" (tag
/// "mabrel", carrying <see cref="EnemyAIMabrel"/>):
/// <list type="bullet">
/// <item>"animationHolder": her visible body and skeleton, with the clip player (<see cref="Animation"/>)
/// holding her clips by name (<see cref="MabrelClips.Names"/>), her <see cref="MabrelFootstep"/> and
/// <see cref="MabrelVoice"/>; switching it off hides her body.</item>
/// <item>"MabrelEye": her sight (<see cref="EnemyEye"/>) between her eyes, and her other senses (<see cref="MabrelSenses"/>).</item>
/// <item>"MabrelEyeColor" (at <see cref="EyeColorPath"/>): the renderer of her eyes, whose material colour the game changes.</item>
/// <item>"doorRay": the door probe's origin, at chest height in front of her, looking forward (+Z).</item>
/// <item>"checkGround": the ground probe's origin, at her feet, a hand above the floor.</item>
/// <item>"MabrelSounds": her laughs (<see cref="MabrelSounds"/>).</item>
/// <item>"bearTrapSP": where a bear trap leaves her hand; "mabrelLock" (on her head): her eyes swollen shut by the pepper spray, hidden.</item>
/// </list>
/// </summary>
public static class MabrelFigure
{
    /// <summary>Height of her navigation body, metres (the top of her hunched head is lower).</summary>
    public const float Height = 1.9f;

    /// <summary>Height of her eyes above her feet when she stands, metres.</summary>
    public const float EyeHeight = 1.53f;

    /// <summary>How far her eyes are ahead of her feet, metres: she walks bent forward, her head before her.</summary>
    public const float EyeAhead = 0.38f;

    /// <summary>Height of the door probe above her feet, metres: her chest.</summary>
    public const float DoorRayHeight = 1.2f;

    /// <summary>How far in front of her middle the door probe starts, metres: just outside her 0.3 m body, so it never hits her own collider.</summary>
    public const float DoorRayAhead = 0.35f;

    /// <summary>Height of the ground probe above her soles, metres.</summary>
    public const float GroundProbeHeight = 0.3f;

    /// <summary>Object name of the child whose clip player plays her clips.</summary>
    public const string AnimationHolderName = "animationHolder";

    /// <summary>Path from her root to the renderer of her eyes.</summary>
    public const string EyeColorPath = AnimationHolderName + "/" + B.Head + "/MabrelEyeColor";

    /// <summary>The grey of her eyes on an ordinary day.</summary>
    public static readonly Color EyeGrey = new(0.5882353f, 0.5882353f, 0.5882353f);

    /// <summary>Radius of her proximity volume, in metres: a player this close to her middle is noticed at once.</summary>
    public const float ProximityRadius = 1.2f;

    /// <summary>Builds her with her feet at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>; her decision making starts switched off.</summary>
    public static EnemyAIMabrel Build(SceneBuilder b, ContentCache content, Vector3 feet, float yawDegrees)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        SceneObject root = b.Create("MabrelParent");
        root.Tag = "mabrel";
        root.Transform.Position = feet;
        root.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        root.Layer = EnemyAIMabrel.MabrelLayer;
        EnemyAIMabrel ai = root.AddComponent<EnemyAIMabrel>();
        ai.Enabled = false;

        // Her body in the world: the navigation agent that walks her, a kinematic capsule that rays and
        // the player meet, and the proximity volume in which a player is noticed at once. All on her
        // own layer, which her probes and her eye look through.
        root.AddComponent(new NavMeshAgent { Radius = 0.3f, Height = Height, Speed = EnemyAIMabrel.PatrolSpeed, Acceleration = 8f, AngularSpeed = 240f });
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = Height, Center = new Vector3(0f, Height * 0.5f, 0f) });
        root.AddComponent(new SphereCollider { Radius = ProximityRadius, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });

        SceneObject holder = b.Create(AnimationHolderName, root);
        holder.Layer = EnemyAIMabrel.MabrelLayer;
        BuildSkeleton(b, holder, content);
        var player = new Animation();
        foreach (AnimationClip clip in MabrelClips.Build())
        {
            player.AddClip(clip);
        }

        player.Clip = player["idle"].Clip;
        holder.AddComponent(player);
        SoundHub.AddMabrelBody(holder, content);

        SceneObject eye = b.Create("MabrelEye", root);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, EyeAhead);
        MabrelSenses.Build(b, root, eye);

        SceneObject doorRay = b.Create("doorRay", root);
        doorRay.Transform.LocalPosition = new Vector3(0f, DoorRayHeight, DoorRayAhead);
        SceneObject ground = b.Create("checkGround", root);
        ground.Transform.LocalPosition = new Vector3(0f, GroundProbeHeight, 0f);

        SceneObject laughs = b.Create("MabrelSounds", root);
        laughs.Transform.LocalPosition = new Vector3(0f, EyeHeight, EyeAhead);
        SoundHub.AddMabrelLaughs(laughs, content);

        // Where a bear trap leaves her right hand: low at her side, level, so the trap falls flat.
        SceneObject trapHand = b.Create("bearTrapSP", root);
        trapHand.Transform.LocalPosition = new Vector3(0.3f, 0.45f, 0.45f);
        ai.bearTrapSP = trapHand.Transform;

        // Her eyes sit on her head, deeper than her component looks by itself; the pepper spray's
        // swollen lids cover them there.
        ai.mabrelEyeColor = root.Transform.Find(EyeColorPath)?.SceneObject;
        SceneObject blinded = b.Create("mabrelLock", root.Transform.Find(AnimationHolderName + "/" + B.Head)!.SceneObject);
        blinded.AddComponent(new MeshRenderer { Mesh = MabrelMeshes.BlindedEyes(), CastShadows = false, SharedMaterial = new Material("mabrelBlindedEyes") { Color = Color.White, Specular = 0.6f } });
        blinded.SetActive(false);
        ai.mabrelLock = blinded;
        ai.mabrelSounds = laughs;
        return ai;
    }

    /// <summary>
    /// Builds her skeleton and body under <paramref name="holder"/>, in her clothes and skin or, when
    /// given, in <paramref name="coat"/> (all over, as the frost of her frozen figure).
    /// </summary>
    internal static void BuildSkeleton(SceneBuilder b, SceneObject holder, ContentCache content, Material? coat = null)
    {
        var cloth = coat ?? new Material("mabrelCloth") { MainTexture = content.Texture("fabric_linen"), MainTextureScale = new Vector2(3f, 3f), Specular = 0.03f };
        // Her skin catches what little light there is: it shows faintly even in the dark.
        Material skin = coat ?? new Material("mabrelSkin", Material.Emissive) { Specular = 0.35f, EmissionColor = new Color(0.055f, 0.058f, 0.052f) };
        var bones = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (string path in B.Rotated)
        {
            string? parent = B.ParentOf(path);
            SceneObject bone = b.Create(B.NameOf(path), parent is null ? holder : bones[parent]);
            bone.Transform.LocalPosition = B.Joint(path);
            bones[path] = bone;
        }

        // Only her big parts throw shadows: each caster is drawn again into every shadow map near her.
        string[] casters = [B.Hips, B.Spine, B.Chest, B.Head, B.ArmL, B.ArmR, B.ForearmL, B.ForearmR];
        void Dress(string path, Mesh mesh, Material material) =>
            bones[path].AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = casters.Contains(path) });

        Dress(B.Hips, MabrelMeshes.Skirt(), cloth);
        Dress(B.Spine, MabrelMeshes.Waist(), cloth);
        Dress(B.Chest, MabrelMeshes.Chest(), cloth);
        Dress(B.Neck, MabrelMeshes.Neck(), cloth);
        Dress(B.Head, MabrelMeshes.Head(), skin);
        Dress(B.Jaw, MabrelMeshes.Jaw(), skin);
        Mesh upperArm = MabrelMeshes.UpperArm();
        Mesh forearm = MabrelMeshes.Forearm();
        Mesh palm = MabrelMeshes.Palm();
        Mesh fingers = MabrelMeshes.Fingers();
        Mesh thigh = MabrelMeshes.Thigh();
        Mesh shin = MabrelMeshes.Shin();
        Mesh foot = MabrelMeshes.Foot();
        foreach ((string arm, string fore, string hand, string finger) in new[] { (B.ArmL, B.ForearmL, B.HandL, B.FingersL), (B.ArmR, B.ForearmR, B.HandR, B.FingersR) })
        {
            Dress(arm, upperArm, cloth);
            Dress(fore, forearm, skin);
            Dress(hand, palm, skin);
            Dress(finger, fingers, skin);
        }

        foreach ((string t, string s, string f) in new[] { (B.ThighL, B.ShinL, B.FootL), (B.ThighR, B.ShinR, B.FootR) })
        {
            Dress(t, thigh, cloth);
            Dress(s, shin, cloth);
            Dress(f, foot, cloth);
        }

        SceneObject eyes = b.Create("MabrelEyeColor", bones[B.Head]);
        eyes.AddComponent(new MeshRenderer { Mesh = MabrelMeshes.Eyes(), CastShadows = false, SharedMaterial = new Material("mabrelEyes", Material.Unlit) { Color = EyeGrey } });
    }
}
