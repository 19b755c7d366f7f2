using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>The music toggle ("musikOnOff", 0 plays): turning it plays or stops the music of <see cref="musicHolder"/> at once.</summary>
public sealed class ClickOnOffMusic : OptionToggle
{
    /// <summary>The object whose audio source plays the music.</summary>
    public SceneObject? musicHolder;

    /// <inheritdoc/>
    protected override void ShowStored()
    {
        switch (Runtime.Settings.GetInt(SettingsKeys.MusikOnOff))
        {
            case 0:
                Show(true);
                break;
            case 1:
                Show(false);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void ToggleValueChanged(bool on)
    {
        Runtime.Settings.SetInt(SettingsKeys.MusikOnOff, on ? 0 : 1);
        if (musicHolder is null)
        {
            return;
        }

        if (on && !musicHolder.ActiveSelf)
        {
            // The house switches its music object on only when the player wakes with music on.
            musicHolder.SetActive(true);
        }

        AudioSource? source = musicHolder.GetComponent<AudioSource>();
        if (on)
        {
            if (source is { IsPlaying: false })
            {
                source.Play();
            }
        }
        else
        {
            source?.Stop();
        }
    }
}
