using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.Audio;

/// <summary>
/// A scene for the faders: objects with a looping audio source and the fader under test, and a
/// "Player" box the test can step into trigger volumes with. Frames are 1/64 s, so the times of the
/// fades are exact multiples of a frame.
/// </summary>
internal sealed class FaderScene
{
    public const float Frame = 1f / 64f;

    private static readonly AudioClip Tone = new("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray(), 44100);

    public FaderScene(Action<FaderScene, SceneBuilder> build)
    {
        Host = new HeadlessHost();
        Host.LoadScene("faders", b =>
        {
            b.Create("Main Camera").AddComponent<AudioListener>();
            Player = b.Create("Player");
            Player.Tag = "Player";
            Player.Transform.Position = Away;
            Player.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
            Player.AddComponent<Rigidbody>().IsKinematic = true;
            build(this, b);
        });
        Host.Frame(Frame);
    }

    /// <summary>Where the player waits, far from every volume.</summary>
    public static Vector3 Away => new(100f, 0.9f, 100f);

    public HeadlessHost Host { get; }

    public SceneObject Player { get; private set; } = null!;

    /// <summary>Seconds of game time since the scene started.</summary>
    public double Now => Host.Runtime.Time.Time;

    /// <summary>An object with a looping, playing source at <paramref name="volume"/> and the component <typeparamref name="T"/>.</summary>
    public static T Fader<T>(SceneBuilder b, string name, float volume, bool playing = true, bool active = true)
        where T : Component, new()
    {
        SceneObject o = b.Create(name);
        o.AddComponent(new AudioSource { Clip = Tone, Loop = true, PlayOnAwake = playing, Volume = volume });
        T fader = o.AddComponent<T>();
        o.SetActive(active);
        return fader;
    }

    /// <summary>A trigger volume of 2 m at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public static T Volume<T>(SceneBuilder b, string name, Vector3 at)
        where T : Component, new()
    {
        SceneObject o = b.Create(name);
        o.Transform.Position = at;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return o.AddComponent<T>();
    }

    public void Frames(int n) => Host.AdvanceFrames(n, Frame);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Frame));

    /// <summary>Frames until <paramref name="condition"/> holds, counted from now (the frame it first holds after counts).</summary>
    public int FramesUntil(Func<bool> condition, double maxSeconds = 60)
    {
        for (int n = 1; n <= maxSeconds / Frame; n++)
        {
            Host.Frame(Frame);
            if (condition())
            {
                return n;
            }
        }

        throw new Xunit.Sdk.XunitException($"still waiting after {maxSeconds} s");
    }

    /// <summary>The player steps into the volume at <paramref name="at"/> and out again a few frames later.</summary>
    public void Walk(Vector3 at)
    {
        MoveTo(at);
        Frames(4);
        MoveTo(Away);
        Frames(4);
    }

    /// <summary>Puts the player at <paramref name="at"/> (in the next physics step).</summary>
    public void MoveTo(Vector3 at)
    {
        Player.GetComponent<Rigidbody>()!.MovePosition(at);
    }

    /// <summary>Frames a fade of <paramref name="distance"/> at <paramref name="ratePerSecond"/> takes: the first frame at or past it.</summary>
    public static int FramesOf(double distance, double ratePerSecond) => (int)Math.Ceiling((distance / (ratePerSecond * Frame)) - 1e-6);
}
