namespace Mabrel.Engine.Timing;

/// <summary>
/// The one clock that game code reads. Game time runs at <see cref="TimeScale"/> times real time; a
/// scale of 0 stops game time, physics steps and waits in game seconds. Inside a physics step the
/// frame time is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Game seconds since start-up (scaled).</summary>
    public double Time { get; internal set; }

    /// <summary>Game seconds simulated by physics so far; inside a step it already counts that step (the first step reads one <see cref="FixedDeltaTime"/>).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Seconds of the current frame in game time; the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Real seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one physics step in game seconds; <see cref="DefaultFixedDeltaTime"/> (50 steps a game second) unless changed.</summary>
    /// <remarks>Physics steps are taken from game time, so at a time scale of 0.5 the steps come half as often in real time but keep their length.</remarks>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Real seconds since start-up.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>Number of frames run so far; 0 during the first frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Longest real frame the loop accounts for; a longer one (a hitch, a debugger stop) is clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Most physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaximumStepsPerFrame { get; set; } = 8;

    /// <summary>Game seconds per real second; 0 pauses the game, 1 is normal.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Whether a physics step is running (<c>FixedUpdate</c>, the step itself and its trigger and collision reports); <see cref="DeltaTime"/> is then the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FrameDeltaTime { get; set; }
}
