using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.Settings;
using Mabrel.Engine.Timing;
using Mabrel.Engine.UI;

namespace Mabrel.Engine;

/// <summary>
/// The running world: one clock, the scene graph and every engine facility, driven one frame at a
/// time by a host (the window or the headless host). Everything runs on the thread that calls
/// <see cref="RunFrame"/>.
/// </summary>
public sealed class Runtime
{
    private readonly IClock clock;
    private readonly Dictionary<string, ErrorReport> errorKinds = new();
    private readonly List<ErrorReport> errorReports = new();
    private readonly List<string> errorLines = new();
    private double lastClock;
    private bool firstFrame = true;
    private double fixedAccumulator;

    /// <summary>Creates a world that reads real time from <paramref name="clock"/> and seeds <see cref="Random"/> with <paramref name="seed"/>.</summary>
    /// <remarks>The first frame always lasts 0 seconds, whatever the clock read at construction, so a start-up delay never reaches game time.</remarks>
    public Runtime(IClock clock, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
        lastClock = clock.Now;
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Rendering = new RenderWorld(this);
        Settings = new SettingsStore(Log);
        Host = new Host.NullHostServices(Log);
        Ads = new Ads.AdServices();
    }

    /// <summary>The one clock game code reads: game time, real time, frame and physics step lengths, the time scale.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The platform log; component and sequence errors are written here as well as to <see cref="Errors"/>.</summary>
    public GameLog Log { get; } = new();

    /// <summary>The seeded randomness of the whole game; two runs with the same seed and the same input play out the same.</summary>
    public GameRandom Random { get; }

    /// <summary>The scene graph: registered scenes, loading, the live objects, finding them and destroying them at the end of the frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Timed sequences (waits in game or real seconds, next frame), resumed once a frame after <c>Update</c>.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>The physics facade over the fixed-step Jitter2 world: bodies, colliders, triggers, ray and overlap queries, the character mover.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Navigation meshes, path finding and the agents that follow paths, moved once a frame after the sequences.</summary>
    public NavigationSystem Navigation { get; }

    /// <summary>Clip players (<see cref="Mabrel.Engine.Animation.Animation"/>) and state machines (<see cref="Mabrel.Engine.Animation.Animator"/>), sampled once a frame after navigation.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Sound: clips, sources, the listener and the backend that plays them (a recording backend headless).</summary>
    public AudioSystem Audio { get; }

    /// <summary>This frame's input from the host: buttons, axes, the pointer and touches, and the on-screen touch controls.</summary>
    public InputSystem Input { get; }

    /// <summary>Screen-space UI: canvases, pointer routing, keyboard and gamepad navigation, and the draw list the host paints.</summary>
    public UiSystem Ui { get; }

    /// <summary>What the host draws: renderers, lights, cameras, particles, fog and the visibility zones.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>The player's settings; an in-memory store until the host opens the one on disk.</summary>
    public SettingsStore Settings { get; set; }

    /// <summary>The application's own services: quitting, web addresses, host calls. Set by the host.</summary>
    public Host.IHostServices Host { get; set; }

    /// <summary>Network access for the probe and the remote configuration. Set by the host.</summary>
    public Net.INetwork Network { get; set; } = new Net.OfflineNetwork();

    /// <summary>The ad SDKs registered by the game; the simulated networks' events are delivered here each frame.</summary>
    public Ads.AdServices Ads { get; }

    /// <summary>How many kinds of error are told apart; later new kinds are counted in the last report.</summary>
    public const int MaxErrorKinds = 256;

    /// <summary>
    /// The errors thrown by components, sequences and event handlers, one line per kind in the order
    /// they first happened (see <see cref="ErrorReports"/> for how often each happened).
    /// </summary>
    public IReadOnlyList<string> Errors => errorLines;

    /// <summary>
    /// Each kind of error with its count. The log gets a kind's line the first time, then a summary
    /// line with the count at the 10th, 100th, 1000th... time, so an error that repeats every frame
    /// neither floods the log nor grows without end.
    /// </summary>
    public IReadOnlyList<ErrorReport> ErrorReports => errorReports;

    /// <summary>Rethrow component errors instead of logging them (tests turn this on to see faults loudly).</summary>
    public bool ThrowOnErrors { get; set; }

    /// <summary>Whether the application is paused (sent to components as <c>OnApplicationPause</c>).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// Runs one frame, in this fixed order: read the clock; input and pointer routing; <c>Start</c> of
    /// new components; physics steps (each: <c>FixedUpdate</c>, the physics step, trigger reports);
    /// ad network events; <c>Update</c>; timed sequences; navigation agents; animation and particles; <c>LateUpdate</c>;
    /// audio; end of frame (destroys, scene loads).
    /// </summary>
    public void RunFrame()
    {
        AdvanceClock();

        Input.BeginFrame();
        Ui.SetPointer(Input.PointerPosition, Input.PointerHeld, Input.ScreenSize);
        Ui.RoutePointer();
        Scenes.Loop.RunStarts();

        RunPhysicsSteps();

        Ads.Update();
        Scenes.Loop.RunStarts();
        Scenes.Loop.RunUpdate();
        Sequences.ResumeAll();
        Navigation.Update(Time.DeltaTime);
        Animation.Update(Time.DeltaTime);
        Rendering.Update(Time.DeltaTime);
        Scenes.Loop.RunStarts();
        Scenes.Loop.RunLateUpdate();
        Audio.Update();

        Scenes.EndOfFrame();
        Time.FrameCount++;
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused)
        {
            return;
        }

        ApplicationPaused = paused;
        foreach (SceneObject o in Scenes.AllObjects.ToList())
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (c.TypeInfo.HasApplicationPause && c.IsActiveAndEnabled)
                {
                    Guard(c, "OnApplicationPause", x => x.InvokeApplicationPause(paused));
                }
            }
        }

        Audio.SetApplicationPaused(paused);
    }

    internal void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            ReportError(c, what, ex);
        }
    }

    internal void ReportError(Component c, string what, Exception ex) =>
        ReportError($"{c} {what}", $"error in {c} {what}: {ex.GetType().Name}: {ex.Message}", ex);

    /// <summary>Records and logs an error of <paramref name="source"/>, folded with its earlier repeats; rethrows when <see cref="ThrowOnErrors"/>.</summary>
    internal void ReportError(string source, string line, Exception ex)
    {
        string key = $"{source}|{ex.GetType().FullName}|{ex.TargetSite?.DeclaringType?.FullName}.{ex.TargetSite?.Name}";
        string first = line;
        if (!errorKinds.TryGetValue(key, out ErrorReport? report) && errorReports.Count >= MaxErrorKinds - 1)
        {
            // The last report counts every kind that comes after the others filled the list.
            key = string.Empty;
            errorKinds.TryGetValue(key, out report);
            first = $"error: more than {MaxErrorKinds - 1} kinds of errors; the later kinds are counted here, the first was: {line}";
        }

        if (report is null)
        {
            report = new ErrorReport(first, Time.FrameCount);
            errorKinds[key] = report;
            errorReports.Add(report);
            errorLines.Add(first);
            Log.Write(first);
        }
        else
        {
            report.Count++;
            report.LastFrame = Time.FrameCount;
            if (IsPowerOfTen(report.Count))
            {
                Log.Write($"{report.Line} (happened {report.Count} times, last in frame {report.LastFrame})");
            }
        }

        if (ThrowOnErrors)
        {
            throw new ComponentException(line, ex);
        }
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }

    private void AdvanceClock()
    {
        double now = clock.Now;
        double real = firstFrame ? 0 : Math.Max(0, now - lastClock);
        firstFrame = false;
        lastClock = now;
        Time.RealtimeSinceStartup += real;
        float frame = (float)Math.Min(real, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = frame;
        Time.FrameDeltaTime = frame * Time.TimeScale;
        Time.Time += Time.FrameDeltaTime;
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-9 && steps < Time.MaximumStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += step;
            Scenes.Loop.RunStarts();
            Scenes.Loop.RunFixedUpdate();
            Physics.Step(step);
            Time.InFixedStep = false;
        }

        if (steps == Time.MaximumStepsPerFrame && fixedAccumulator > step)
        {
            // A frame too long to catch up with: drop the rest rather than fall further behind.
            fixedAccumulator = 0;
        }
    }
}
