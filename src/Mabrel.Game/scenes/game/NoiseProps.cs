using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The props of the house that make a noise for Mabrel when they hit the floor, each with its noise
/// volume and impact sound, and the switched-off noise-marker template "TempNavObjects" they leave
/// markers from. Props that stand on something are loose bodies the player can knock off; those
/// that hang on a wall or lean against it keep still until something lets them go.
/// </summary>
public static class NoiseProps
{
    /// <summary>Name of the child that carries a prop's noise volume and component.</summary>
    public const string VolumeName = "NoiseVolume";

    private enum Kind
    {
        Falls,
        Breaks,
        Again,
        Painting,
        Candle,
    }

    // Hangs: on a wall or leaning, kept still until something lets it go. Standing: on the floor
    // itself, so its noise volume sits at its top, which strikes the floor when it topples.
    private static readonly (string Name, Kind Kind, string Sound, bool Hangs)[] Props =
    [
        ("LjusstakeHall", Kind.Candle, "thump_light", false),
        ("LjusstakeCellar", Kind.Candle, "thump_light", false),
        ("LitetBordVR", Kind.Falls, "thump_heavy", false),
        ("LampaVR", Kind.Falls, "glass_break", false),
        ("LampaSR2", Kind.Falls, "glass_break", false),
        ("RumBVLampa", Kind.Falls, "thump_heavy", false),
        ("Tallrik1", Kind.Breaks, "glass_break", false),
        ("Tallrik2", Kind.Breaks, "glass_break", false),
        ("Tallrik3", Kind.Breaks, "glass_break", false),
        ("TavlaVR", Kind.Painting, "thump_heavy", true),
        ("TavlaKitchen", Kind.Painting, "thump_heavy", true),
        ("RumBVTavla", Kind.Painting, "thump_heavy", true),
        ("LitenTavla1", Kind.Painting, "thump_light", true),
        ("OldHouseTavla", Kind.Painting, "thump_heavy", true),
        ("Galge", Kind.Falls, "thump_light", true),
        ("Pedistal", Kind.Falls, "thump_heavy", false),
        ("ChairSR1", Kind.Again, "thump_heavy", false),
        ("WoodenBox", Kind.Again, "thump_heavy", false),
        ("GallerDoor", Kind.Falls, "thump_heavy", true),
        ("MetalCanOuthouse", Kind.Falls, "thump_light", false),
        ("vas", Kind.Falls, "glass_break", false),
        ("vas2", Kind.Falls, "glass_break", false),
    ];

    private static readonly HashSet<string> Standing = ["LitetBordVR", "RumBVLampa", "Pedistal", "ChairSR1", "WoodenBox", "GallerDoor"];

    /// <summary>Names of the props given a noise, as the house plan marks them (the two vases of the layouts included).</summary>
    public static IEnumerable<string> Names => Props.Select(p => p.Name);

    /// <summary>Makes the marker template and gives every noise prop of the house its body, volume and sound.</summary>
    public static SceneObject Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        SceneObject template = MarkerTemplate(b);
        foreach ((string name, Kind kind, string sound, bool hangs) in Props)
        {
            foreach (SceneObject prop in Find(b, name))
            {
                Equip(b, prop, kind, content.Sound(sound), hangs, template);
            }
        }

        return template;
    }

    /// <summary>The scene's one noise-marker template, made inactive the first time it is asked for.</summary>
    public static SceneObject MarkerTemplate(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (b.Find(NoiseMarkers.TemplateName) is SceneObject made)
        {
            return made;
        }

        SceneObject template = b.Create(NoiseMarkers.TemplateName);
        template.Tag = NoiseMarkers.NoiseObjectTag;
        template.Layer = PlaceMarkers.TriggerLayer;
        // A marker lives until the next noise takes its name or Mabrel clears the markers on her
        // way back to patrol: one that vanished after a few seconds would send her to the front
        // hall, not to what she heard, whenever the noise was more than a few seconds' walk away.
        template.SetActive(false);
        return template;
    }

    /// <summary>The prop of that name; the vases stand in each of the five item layouts "OP1" … "OP5".</summary>
    private static IEnumerable<SceneObject> Find(SceneBuilder b, string name)
    {
        if (name.StartsWith("vas", StringComparison.Ordinal))
        {
            for (int layout = 1; layout <= 5; layout++)
            {
                if (b.Find($"OP{layout}")?.Transform.Find(name) is Transform vase)
                {
                    yield return vase.SceneObject;
                }
            }
        }
        else if (b.Find(name) is SceneObject prop)
        {
            yield return prop;
        }
    }

    private static void Equip(SceneBuilder b, SceneObject prop, Kind kind, AudioClip clip, bool hangs, SceneObject template)
    {
        Bounds bounds = LocalBounds(prop);
        if (prop.GetComponent<Collider>() is null)
        {
            prop.AddComponent(new BoxCollider { Size = Vector3.Max(bounds.Size, new Vector3(0.05f)), Center = bounds.Center });
        }

        if (prop.GetComponent<Rigidbody>() is null)
        {
            prop.AddComponent(new Rigidbody { IsKinematic = hangs, Mass = 1f });
        }

        prop.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 25f });
        SceneObject volume = b.Create(VolumeName, prop);
        volume.Layer = PlaceMarkers.TriggerLayer;
        bool standing = Standing.Contains(prop.Name);
        // A prop that falls off a shelf or a wall carries its volume at its foot, reaching a little
        // past its body: it meets the floor whether the prop lands upright or on its side (a sphere
        // at the middle of a tall vase never reaches the floor it stands on).
        float radius = standing ? 0.1f : Math.Clamp((0.5f * MathF.Min(bounds.Size.X, bounds.Size.Z)) + 0.015f, 0.06f, 0.3f);
        volume.Transform.LocalPosition = standing
            ? new Vector3(bounds.Center.X, bounds.Max.Y - 0.1f, bounds.Center.Z)
            : new Vector3(bounds.Center.X, MathF.Min(bounds.Center.Y, bounds.Min.Y + radius - 0.02f), bounds.Center.Z);
        volume.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        NoiseSource noise = kind switch
        {
            Kind.Breaks => new ObjectFallFloorDestroys(),
            Kind.Again => new ObjectFallFloorMultiple(),
            Kind.Painting => new objectsFallFloorTavla { ObjectLjuds = [clip] },
            Kind.Candle => new ljusstakeFallFloar(),
            _ => new objectFallFloor(),
        };
        noise.spawnObject = template;
        noise.ParentObject = prop;
        noise.ObjectLjud = clip;
        volume.AddComponent(noise);
    }

    /// <summary>The box around the prop's meshes, in the prop's own space.</summary>
    private static Bounds LocalBounds(SceneObject prop)
    {
        Matrix4x4.Invert(prop.Transform.LocalToWorld, out Matrix4x4 toLocal);
        Bounds? all = null;
        foreach (MeshRenderer r in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is null)
            {
                continue;
            }

            Bounds local = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld * toLocal);
            all = all is Bounds a ? a.Encapsulate(local) : local;
        }

        return all ?? Bounds.FromCenterSize(new Vector3(0f, 0.1f, 0f), new Vector3(0.2f));
    }
}
