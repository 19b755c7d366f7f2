using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>On a music object: plays its audio source when the scene starts unless "musikOnOff" says the music is off.</summary>
public sealed class stopMusik : Component
{
    /// <summary>Stores "music on" and plays.</summary>
    public void turnOn()
    {
        Runtime.Settings.SetInt(SettingsKeys.MusikOnOff, 0);
        Source()?.Play();
    }

    /// <summary>Stores "music off" and stops.</summary>
    public void turnOff()
    {
        Runtime.Settings.SetInt(SettingsKeys.MusikOnOff, 1);
        Source()?.Stop();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Runtime.Settings.GetInt(SettingsKeys.MusikOnOff) != 0)
        {
            Source()?.Stop();
        }
        else if (Source() is { IsPlaying: false } source)
        {
            source.Play();
        }
    }

    private AudioSource? Source() => GetComponent<AudioSource>();
}
