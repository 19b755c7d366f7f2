using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Tests.Audio;

/// <summary>
/// A scene for the sound players: the listener at the origin looking along +Z, and whatever the test
/// builds with the game's sound wiring. The kit's sounds are built once for all tests.
/// </summary>
internal sealed class SoundScene
{
    private static readonly Lazy<ContentCache> SharedContent = new(() => new ContentCache());

    public SoundScene(Action<SceneBuilder, ContentCache> build, Action<HeadlessHost>? before = null)
    {
        Host = new HeadlessHost();
        before?.Invoke(Host);
        Host.LoadScene("sound", b =>
        {
            b.Create("Main Camera").AddComponent<AudioListener>();
            build(b, Content);
        });

        // The scene's first frame: its components start.
        Host.Frame();
    }

    public static ContentCache Content => SharedContent.Value;

    public HeadlessHost Host { get; }

    public AudioSystem Audio => Host.Runtime.Audio;

    public RecordingAudioBackend Device => Audio.Recording!;

    /// <summary>The voices started on the device since <paramref name="before"/> voices had been.</summary>
    public IReadOnlyList<RecordedVoice> Since(int before) => Device.Voices.Skip(before).ToList();

    public static Vector3 At(float x, float y, float z) => new(x, y, z);
}
