using Mabrel.Engine.Scenes;
using Mabrel.Engine.Timing;

namespace Mabrel.Engine.Host;

/// <summary>
/// Runs the same loop as the window without one: a manual clock, seeded randomness, no drawing and
/// a recording audio backend. Tests build or load a scene, advance it by seconds or frames, and read
/// state and log lines; a minute of game takes milliseconds and comes out the same every run.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Frame length used by <see cref="Advance"/> unless told otherwise: 60 frames a second.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>Creates a headless world with a manual clock at 0.</summary>
    /// <param name="seed">Seed of the game's randomness.</param>
    /// <param name="throwOnErrors">Rethrow component and sequence errors (the default, so a test fails at the fault) instead of logging them.</param>
    public HeadlessHost(int seed = 1234, bool throwOnErrors = true)
    {
        Clock = new ManualClock();
        Runtime = new Runtime(Clock, seed) { ThrowOnErrors = throwOnErrors };
        Runtime.Scenes.WorkerWaitPerStep = Timeout.InfiniteTimeSpan;
    }

    /// <summary>The clock that <see cref="Frame"/> moves; a test may move it too, and the next frame sees the jump (clamped to <see cref="GameTime.MaximumDeltaTime"/>).</summary>
    public ManualClock Clock { get; }

    /// <summary>The world this host drives.</summary>
    public Runtime Runtime { get; }

    /// <summary>The world's scene manager (a shortcut for <c>Runtime.Scenes</c>).</summary>
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>The world's log, kept in memory for tests to read.</summary>
    public GameLog Log => Runtime.Log;

    /// <summary>Registers a scene built by code and loads it at once (the next frame is its first).</summary>
    public void LoadScene(string name, Action<SceneBuilder> build)
    {
        Scenes.Register(name, build);
        LoadScene(name);
    }

    /// <summary>Loads a registered scene and runs the frame that activates it.</summary>
    public void LoadScene(string name)
    {
        Scenes.Load(name);
        Frame(0f);
    }

    /// <summary>Runs one frame after moving the clock by <paramref name="realSeconds"/>.</summary>
    public void Frame(float realSeconds = DefaultFrameSeconds)
    {
        Clock.Advance(realSeconds);
        Runtime.RunFrame();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> real seconds until <paramref name="realSeconds"/> have passed.</summary>
    public void Advance(float realSeconds, float frameSeconds = DefaultFrameSeconds)
    {
        if (frameSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame lasts more than 0 seconds.");
        }

        int frames = (int)Math.Round(realSeconds / frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Frame(frameSeconds);
        }
    }

    /// <summary>Runs exactly <paramref name="frames"/> frames of <paramref name="frameSeconds"/> real seconds each.</summary>
    public void AdvanceFrames(int frames, float frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame(frameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxRealSeconds"/> so a test cannot hang.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds, float frameSeconds = DefaultFrameSeconds)
    {
        double end = Runtime.Time.RealtimeSinceStartup + maxRealSeconds;
        while (!condition())
        {
            if (Runtime.Time.RealtimeSinceStartup >= end)
            {
                return false;
            }

            Frame(frameSeconds);
        }

        return true;
    }
}
