using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>
/// Holds the look sensitivity in force while the game runs. Its object survives scene loads; a copy
/// that a later scene brings along destroys itself, so there is one holder at a time.
/// </summary>
public sealed class saveSensitivityData : Component
{
    /// <summary>Settings key of the stored sensitivity; 0 (or absent) stands for "not set".</summary>
    public const string SettingsKey = "slideData";

    /// <summary>Sensitivity used when none is stored.</summary>
    public const float DefaultSensitivity = 150f;

    /// <summary>The look sensitivity: yaw gain of the look component; its pitch gain is half of it.</summary>
    public float sliderValue;

    protected override void Awake()
    {
        foreach (saveSensitivityData other in Runtime.Scenes.FindObjectsOfType<saveSensitivityData>())
        {
            if (other != this && other.SceneObject.SurvivesSceneLoad)
            {
                Runtime.Scenes.Destroy(SceneObject);
                return;
            }
        }

        Runtime.Scenes.KeepAcrossLoads(SceneObject.Transform.Root.SceneObject);
    }

    protected override void Start()
    {
        int stored = Runtime.Settings.GetInt(SettingsKey);
        sliderValue = stored == 0 ? DefaultSensitivity : stored;
    }
}
