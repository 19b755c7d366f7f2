using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The logo splash, about 10.5 seconds: after 3.4 s the sting plays, 2 s later the logo flickers to
/// its smeared version for 0.05 s, then the plain logo stays for 5 s. It loads no scene. A key or a
/// click skips it (<see cref="Skip"/>).
/// </summary>
public sealed class splashScreenStart : Component
{
    /// <summary>The image that shows the logo.</summary>
    public Image? tarvik;

    /// <summary>The plain logo.</summary>
    public Texture2D? tarvikVanlig;

    /// <summary>The smeared logo.</summary>
    public Texture2D? tarvikUtsmetad;

    /// <summary>The sting, played once on this object's audio source.</summary>
    public AudioClip? sound2;

    /// <summary>Whether the splash has run to its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>Ends the splash at once (the player pressed a key or clicked): what is still to come neither shows nor sounds.</summary>
    public void Skip()
    {
        if (Finished)
        {
            return;
        }

        StopAllSequences();
        Finished = true;
    }

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(3.4f);
        GetComponent<AudioSource>()?.PlayOneShot(sound2);
        yield return Wait.Seconds(2f);
        if (tarvik is not null)
        {
            tarvik.Sprite = tarvikUtsmetad;
        }

        yield return Wait.Seconds(0.05f);
        if (tarvik is not null)
        {
            tarvik.Sprite = tarvikVanlig;
        }

        yield return Wait.Seconds(5f);
        Finished = true;
    }
}
