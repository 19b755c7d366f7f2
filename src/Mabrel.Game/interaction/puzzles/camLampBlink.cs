using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Interaction.DoorRay;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The alarm lamp on the lock-up's camera. Set going, it blinks: grey for half a second, then red
/// with a beep for half a second, over and over, until it is silenced; then it stays grey.
/// </summary>
public sealed class camLampBlink : Component, ICameraLamp
{
    /// <summary>Seconds of each half of a blink.</summary>
    public const float HalfSeconds = 0.5f;

    /// <summary>Starts the next blink (the blink sets it again at its end).</summary>
    public bool startBlink;

    /// <summary>The grey, unlit look of the lamp.</summary>
    public Texture2D? grey;

    /// <summary>The red, lit look of the lamp.</summary>
    public Texture2D? red;

    /// <summary>The beep.</summary>
    public AudioClip? pipljud;

    /// <summary>The lamp is lit red now.</summary>
    public bool IsRed { get; private set; }

    /// <summary>The alarm is silenced: no more blinking or beeping.</summary>
    public bool soundOff { get; set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (startBlink)
        {
            startBlink = false;
            StartSequence(Blink());
        }
    }

    private IEnumerator Blink()
    {
        Show(grey, false);
        if (soundOff)
        {
            yield break;
        }

        yield return Wait.Seconds(HalfSeconds);
        if (soundOff)
        {
            yield break;
        }

        Show(red, true);
        if (pipljud is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(pipljud);
        }

        yield return Wait.Seconds(HalfSeconds);
        startBlink = true;
    }

    private void Show(Texture2D? texture, bool lit)
    {
        IsRed = lit;
        foreach (MeshRenderer r in SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material is { } m)
            {
                m.MainTexture = texture;
                m.EmissionColor = lit ? new Color(0.9f, 0.05f, 0.03f) : Color.Black;
            }
        }
    }
}
