namespace Mabrel.Engine.Audio;

/// <summary>Audio model over a device backend (to be filled in).</summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;

    internal AudioSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The sound device (raylib's in the window, a recording one in tests); null plays nothing.</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>Sends source positions and volumes to the backend, once a frame.</summary>
    internal void Update()
    {
        _ = runtime;
    }

    /// <summary>Pauses or resumes every sound.</summary>
    public void PauseAll(bool paused)
    {
        _ = paused;
    }
}
