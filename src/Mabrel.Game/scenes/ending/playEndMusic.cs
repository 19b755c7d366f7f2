using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// The ending's music on the camera that shows it: <see cref="play"/> (an event of the camera's
/// clip) plays the audio source on its object, unless the music option is off.
/// </summary>
public sealed class playEndMusic : Component
{
    /// <summary>Plays this object's audio source from the start; silent while the music option is off.</summary>
    public void play()
    {
        if (Runtime.Settings.GetInt(SettingsKeys.MusikOnOff) == 1)
        {
            return;
        }

        GetComponent<AudioSource>()?.Play();
    }
}
