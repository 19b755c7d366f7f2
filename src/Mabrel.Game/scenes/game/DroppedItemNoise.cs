using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// What a dropped item does when it lands: a drop template carries a noise volume, so the copy that
/// falls from the player's hand thuds on the floor and Mabrel walks to where it lies (a crossbow dart
/// only the first time it lands), and a copy that falls out of the house is put back at the reset point.
/// </summary>
public static class DroppedItemNoise
{
    /// <summary>Name of the template's child that carries the noise volume.</summary>
    public const string VolumeName = "DropNoiseVolume";

    /// <summary>Bodies at least this heavy, in kilograms, land with the heavy thud.</summary>
    public const float HeavyMass = 2f;

    /// <summary>Gives the drop template <paramref name="template"/> of the item <paramref name="tag"/> its noise volume.</summary>
    public static void Equip(SceneBuilder b, SceneObject template, string tag, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(content);
        BoxCollider? shape = template.GetComponent<BoxCollider>();
        Vector3 centre = shape?.Center ?? Vector3.Zero;
        Vector3 size = shape?.Size ?? new Vector3(0.1f);
        bool heavy = template.GetComponent<Rigidbody>() is { Mass: >= HeavyMass };

        SceneObject volume = b.Create(VolumeName, template);
        volume.Layer = PlaceMarkers.TriggerLayer;
        volume.Transform.LocalPosition = centre;

        // A sphere round the middle that reaches a little past the body's farthest corner meets the
        // floor however the item comes to lie, and does not reach it from a table or a shelf.
        float radius = Math.Clamp((0.5f * MathF.Max(size.X, MathF.Max(size.Y, size.Z))) + 0.03f, 0.06f, 0.45f);
        volume.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        volume.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 25f });
        ResettableNoiseSource noise = tag == "arrow" ? new arrowFalls() : new HandObjectFalls();
        noise.spawnObject = NoiseProps.MarkerTemplate(b);
        noise.ParentObject = template;
        noise.ObjectLjud = content.Sound(heavy ? "thump_heavy" : "thump_light");
        volume.AddComponent(noise);
    }
}
