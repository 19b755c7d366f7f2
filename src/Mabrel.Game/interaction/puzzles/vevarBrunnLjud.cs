using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The creak of the turning winch: it loops while the winch is cranked and stops when it is not.</summary>
public sealed class vevarBrunnLjud : Component
{
    /// <summary>Where the creak plays (this object's own when unset).</summary>
    public AudioSource? audioSource;

    /// <summary>The looping creak.</summary>
    public AudioClip? vevLjud;

    /// <summary>The winch is being cranked.</summary>
    public bool PlayerVevar;

    /// <summary>The creak is playing.</summary>
    public bool soundPlaying;

    /// <summary>Starts the creak (for wiring).</summary>
    public void vevar() => PlayerVevar = true;

    /// <summary>Stops the creak (for wiring).</summary>
    public void vevarInte() => PlayerVevar = false;

    /// <inheritdoc/>
    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (audioSource is null)
        {
            return;
        }

        if (PlayerVevar)
        {
            if (!soundPlaying)
            {
                soundPlaying = true;
                audioSource.Clip = vevLjud;
                audioSource.Loop = true;
                audioSource.Play();
            }
        }
        else if (soundPlaying || audioSource.IsPlaying)
        {
            audioSource.Stop();
            soundPlaying = false;
        }
    }
}
