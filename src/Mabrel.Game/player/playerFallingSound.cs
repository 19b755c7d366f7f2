using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player;

/// <summary>
/// The wind heard while the player falls from a height: it starts with the fall, fades up to full
/// volume and fades away once he stands again. Plays on this object's audio source.
/// </summary>
public sealed class playerFallingSound : Component
{
    /// <summary>Volume per second gained while the wind fades in.</summary>
    public const float FadeInPerSecond = 2.2f;

    /// <summary>Volume per second lost once the player stands again.</summary>
    public const float FadeOutPerSecond = 2f;

    /// <summary>The wind clip.</summary>
    public AudioClip? fallWindSound;

    /// <summary>The player is falling and the wind plays.</summary>
    public bool soundPlaying;

    /// <summary>The wind is still fading in.</summary>
    public bool fadingSound;

    /// <summary>Called every physics step of a timed fall: starts the wind once.</summary>
    public void playerFalling()
    {
        if (soundPlaying)
        {
            return;
        }

        AudioSource source = Source();
        source.Clip = fallWindSound;
        source.Play();
        soundPlaying = true;
        fadingSound = true;
    }

    /// <summary>Called every physics step on the ground: the wind fades out.</summary>
    public void playerFallingNot() => soundPlaying = false;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!soundPlaying)
        {
            Source().Volume -= FadeOutPerSecond * dt;
        }
        else if (fadingSound)
        {
            AudioSource source = Source();
            source.Volume += FadeInPerSecond * dt;
            if (source.Volume >= 1f)
            {
                fadingSound = false;
            }
        }
    }

    private AudioSource Source() =>
        GetComponent<AudioSource>() ?? throw new InvalidOperationException($"playerFallingSound on '{SceneObject.Name}' needs an AudioSource on the same object for the wind.");
}
