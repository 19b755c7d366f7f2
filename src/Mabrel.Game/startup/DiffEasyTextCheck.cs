using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// Shows the line that describes the chosen difficulty, and while Extreme is chosen holds the fog and
/// extra-lock toggles on and out of reach (forcing them stores nothing, so the player's own choices
/// come back with any other difficulty).
/// </summary>
public sealed class DiffEasyTextCheck : Component
{
    /// <summary>The line shown for Easy.</summary>
    public SceneObject? diffEasyText;

    /// <summary>The line shown for Normal.</summary>
    public SceneObject? diffNormalText;

    /// <summary>The line shown for Hard.</summary>
    public SceneObject? diffHardText;

    /// <summary>The line shown for Extreme.</summary>
    public SceneObject? diffExtremeText;

    /// <summary>The line shown for Practice.</summary>
    public SceneObject? diffPractiseText;

    /// <summary>The fog toggle.</summary>
    public Toggle? darkerToggle;

    /// <summary>The extra-locks toggle.</summary>
    public Toggle? extraLockToggle;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Runtime.Settings.GetInt(SettingsKeys.FogOnExtreme) == 1)
        {
            ForceOn();
        }
        else
        {
            SetInteractable(true);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        int difficulty = Runtime.Settings.GetInt(SettingsKeys.DiffData);
        SceneObject? shown = difficulty switch
        {
            0 => diffNormalText,
            1 => diffEasyText,
            2 => diffHardText,
            3 => diffExtremeText,
            4 => diffPractiseText,
            _ => null,
        };
        if (difficulty is < 0 or > 4)
        {
            return;
        }

        foreach (SceneObject? label in new[] { diffNormalText, diffEasyText, diffHardText, diffExtremeText, diffPractiseText })
        {
            label?.SetActive(label == shown);
        }

        if (difficulty == 3)
        {
            ForceOn();
        }
        else
        {
            SetInteractable(true);
        }
    }

    private void ForceOn()
    {
        if (darkerToggle is not null)
        {
            darkerToggle.IsOn = true;
        }

        if (extraLockToggle is not null)
        {
            extraLockToggle.IsOn = true;
        }

        SetInteractable(false);
    }

    private void SetInteractable(bool on)
    {
        if (darkerToggle is not null)
        {
            darkerToggle.Interactable = on;
        }

        if (extraLockToggle is not null)
        {
            extraLockToggle.Interactable = on;
        }
    }
}
