using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The old generator: started, it coughs into life and then runs on, a steady throb.</summary>
public sealed class generatorSound : Component
{
    /// <summary>Seconds from the start's sound to the running loop.</summary>
    public const float StartSeconds = 2f;

    /// <summary>The engine being pulled into life.</summary>
    public AudioClip? generatorStart;

    /// <summary>The engine running, looped.</summary>
    public AudioClip? generatorRun;

    /// <summary>Starts the generator: its start's sound now, the running loop 2 s later.</summary>
    public void startGen()
    {
        Source.PlayOneShot(generatorStart);
        StartSequence(RunSoon());
    }

    /// <summary>The generator runs: its loop plays on.</summary>
    public void runGen()
    {
        AudioSource source = Source;
        source.Clip = generatorRun;
        source.Loop = true;
        source.Play();
    }

    private AudioSource Source =>
        GetComponent<AudioSource>() ?? throw new InvalidOperationException($"generatorSound on '{SceneObject.Name}' needs an AudioSource on the same object.");

    private System.Collections.IEnumerator RunSoon()
    {
        yield return Wait.Seconds(StartSeconds);
        runGen();
    }
}
