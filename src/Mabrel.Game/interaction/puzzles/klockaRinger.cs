using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The bell on the corridor wall: told to ring, it swings on its bracket ("Klocka") and tolls.</summary>
public sealed class klockaRinger : Component
{
    /// <summary>The name of the bell's swing clip.</summary>
    public const string SwingClip = "Klocka";

    /// <summary>A ring has been asked for; the next frame rings the bell.</summary>
    public bool startKlock;

    /// <summary>The toll of the bell.</summary>
    public AudioClip? klockljud;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!startKlock)
        {
            return;
        }

        startKlock = false;
        if (klockljud is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(klockljud);
        }

        GetComponent<AnimationPlayer>()?.Play(SwingClip);
    }
}
