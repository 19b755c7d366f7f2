using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>
/// The privacy notice. It shows while the settings have no "gdpr" key; once the key exists (whatever
/// its value) it never shows again. Accepting writes "gdpr" = 1.
/// </summary>
public sealed class testGdpr : Component
{
    /// <summary>The notice panel with its accept button.</summary>
    public SceneObject? Gdpr;

    /// <summary>Bound to the notice's accept button: remembers the choice and closes the notice.</summary>
    public void AcceptPrivacy()
    {
        Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        Gdpr?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Runtime.Settings.HasKey(SettingsKeys.Gdpr))
        {
            Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
            Gdpr?.SetActive(false);
        }
        else
        {
            Gdpr?.SetActive(true);
        }
    }
}
