namespace Mabrel.Engine.Audio;

/// <summary>
/// The sound device as the audio model sees it: voices that play a clip with a volume, a stereo pan
/// and a pitch. The window supplies raylib's device; headless runs use a recording backend. Volumes
/// are 0..1 after the model has applied distance, source volume and master volume; pan is -1 (left)
/// to 1 (right).
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice and returns its handle (any positive number).</summary>
    int Play(AudioClip clip, float volume, float pan, float pitch, bool loop);

    /// <summary>Changes a playing voice; unknown or finished handles are ignored.</summary>
    void Update(int voice, float volume, float pan, float pitch);

    /// <summary>Stops a voice and frees its handle; unknown or finished handles are ignored.</summary>
    void Stop(int voice);

    /// <summary>Whether the device still plays the voice (a looping voice plays until stopped).</summary>
    bool IsPlaying(int voice);

    /// <summary>
    /// Pauses or resumes every voice at once. Voices started while everything is paused wait for the
    /// resume as well.
    /// </summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame after the model sent its changes (the device may refill loops here).</summary>
    void EndFrame();

    /// <summary>
    /// Pauses or resumes one voice (a paused audio source). A device that cannot pause a single voice
    /// may keep this default, which only mutes it; the model sends the voice's volume again on resume.
    /// </summary>
    void SetVoicePaused(int voice, bool paused)
    {
        if (paused)
        {
            Update(voice, 0f, 0f, 1f);
        }
    }
}
