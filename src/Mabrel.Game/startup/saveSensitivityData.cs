using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>
/// Holds the look sensitivity in force while the application runs. Its object survives scene loads;
/// a copy that a later scene brings along destroys itself, so there is one holder at a time.
/// When it starts, <see cref="sliderValue"/> becomes the stored "slideData", or 150 when that reads 0
/// (not set). The look component reads yaw speed = <see cref="sliderValue"/>, pitch speed = half of it.
/// </summary>
public sealed class saveSensitivityData : Component
{
    /// <summary>The name of the object that carries it.</summary>
    public const string HolderName = "SenseHolder";

    /// <summary>The look sensitivity: the look component's yaw gain (its pitch gain is half of it).</summary>
    public float sliderValue = SettingsKeys.DefaultSensitivity;

    /// <summary>The sensitivity that the stored value stands for: 150 for 0 (or no key), else the stored integer.</summary>
    public static float FromStore(Engine.Settings.SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        int stored = settings.GetInt(SettingsKeys.SlideData);
        return stored == 0 ? SettingsKeys.DefaultSensitivity : stored;
    }

    /// <summary>
    /// The holder for a scene being built: the one that survived from an earlier scene, or a new one
    /// created in this scene (which then survives in its turn).
    /// </summary>
    public static SceneObject Ensure(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        saveSensitivityData? existing = b.Runtime.Scenes.FindObjectOfType<saveSensitivityData>();
        if (existing is not null)
        {
            return existing.SceneObject;
        }

        SceneObject holder = b.Find(HolderName) ?? b.Create(HolderName);
        if (holder.GetComponent<saveSensitivityData>() is null)
        {
            holder.AddComponent<saveSensitivityData>();
        }

        return holder;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (saveSensitivityData other in Runtime.Scenes.FindObjectsOfType<saveSensitivityData>())
        {
            if (other != this && other.SceneObject.SurvivesSceneLoad)
            {
                // One kept from an earlier scene holds the value in force.
                Runtime.Scenes.Destroy(SceneObject);
                return;
            }
        }

        Runtime.Scenes.KeepAcrossLoads(Transform.Root.SceneObject);
    }

    /// <inheritdoc/>
    protected override void Start() => sliderValue = FromStore(Runtime.Settings);
}
