using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Audio;

/// <summary>A tiny scene for audio tests: a listener at the origin looking along +Z and one source.</summary>
internal sealed class AudioScene
{
    public AudioScene(Action<AudioSource>? setUp = null)
    {
        Host = new HeadlessHost();
        Host.LoadScene("audio", b =>
        {
            Listener = b.Create("Main Camera");
            Listener.AddComponent<AudioListener>();
            Speaker = b.Create("speaker");
            Source = Speaker.AddComponent<AudioSource>();
            setUp?.Invoke(Source);
        });
    }

    public HeadlessHost Host { get; }

    public SceneObject Listener { get; private set; } = null!;

    public SceneObject Speaker { get; private set; } = null!;

    public AudioSource Source { get; private set; } = null!;

    public AudioSystem Audio => Host.Runtime.Audio;

    public RecordingAudioBackend Device => Audio.Recording!;

    /// <summary>A silent clip of the given length, sampled at 1 kHz.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1000);

    public RecordedVoice Last(string clipName) => Device.Voices.Last(v => v.ClipName == clipName);

    public static Vector3 At(float x, float y, float z) => new(x, y, z);
}
