using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using System.Diagnostics;
using System.Numerics;
using Mabrel.Desktop.Audio;
using Mabrel.Desktop.CommandLine;
using Mabrel.Desktop.Input;
using Mabrel.Desktop.Rendering;
using Mabrel.Engine;
using Mabrel.Engine.Settings;
using Raylib_cs;

namespace Mabrel.Desktop.Host;

/// <summary>
/// The game in a window: open the window, the sound device and the renderer; each frame read input,
/// run the game's frame, draw the scene, the screen layers (UI) and the overlay; close everything on
/// the way out.
/// </summary>
internal sealed class WindowHost
{
    private const int BenchWarmupFrames = 30;
    private const int SlowestNamed = 5;

    private readonly Runtime runtime;
    private readonly FrameClock clock;
    private readonly IHostServices host;
    private readonly LaunchOptions options;
    private readonly StatsOverlay overlay = new();
    private readonly QuitSignals signals;
    private readonly SettingsAutosave autosave;
    private double lastPresentMs;
    private double lastLayersMs;
    private double lastSceneMs;

    public WindowHost(Runtime runtime, FrameClock clock, IHostServices host, LaunchOptions options, QuitSignals signals)
    {
        this.runtime = runtime;
        this.clock = clock;
        this.host = host;
        this.options = options;
        this.signals = signals;
        autosave = new SettingsAutosave(runtime.Settings);
    }

    /// <summary>Layers drawn over the 3D view, in order: the UI canvas goes here.</summary>
    public List<IScreenLayer> Layers { get; } = new();

    public int Run()
    {
        // No multisampled window: the renderer smooths edges itself at high quality (much cheaper on software GL).
        // Hidden until it has been made to fit the screen it opens on.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Mabrel.Game.GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Write("window: could not open a window with OpenGL 3.3; check the graphics driver");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        FitToScreen();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen)
        {
            ToggleFullscreen();
        }

        CapFrames();
        var audio = new RaylibAudioBackend();
        var renderer = new SceneRenderer(runtime);
        var input = new DesktopInput(runtime.Rendering.Cursor, runtime.Ui, runtime.Time);
        var controls = new Ui.TouchControlsLayer(input);
        var ui = new Ui.UiLayer(runtime.Log.Write);

        // The on-screen stick and look pad stand in for keys and mouse on a touch screen only; their
        // logic runs either way (a held mouse drags them), but a desktop player does not see them.
        runtime.Input.ShowTouchControls = options.Touch;
        if (options.Touch)
        {
            Layers.Add(controls);
        }

        Layers.Add(ui);
        runtime.Audio.Backend = audio;
        runtime.Input.Source = input;
        try
        {
            return options.Bench ? Bench(renderer, input) : Play(renderer, input);
        }
        finally
        {
            // Hand the device back before it closes: the audio model stops its voices on it.
            runtime.Audio.Backend = new RecordingAudioBackend(() => runtime.Time.RealtimeSinceStartup);
            runtime.Input.Source = runtime.Input.Scripted;
            Layers.Remove(controls);
            Layers.Remove(ui);
            ui.Dispose();
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Play(SceneRenderer renderer, DesktopInput input)
    {
        long last = Stopwatch.GetTimestamp();

        // The bot's game: it plays at the scripted input, so the player's mouse and keys move nothing.
        Game.Autoplay.AutoPlayer? bot = options.Autoplay ? Game.Autoplay.AutoPlayer.ForStoredGame(runtime) : null;
        while (true)
        {
            bool closing = Raylib.WindowShouldClose() || host.QuitRequested || signals.Received is not null;
            bool timeUp = options.QuitAfter is { } limit && runtime.Time.RealtimeSinceStartup >= limit;
            // After an escape the window stays open while the ending plays, and closes at the menu.
            closing |= bot is { Finished: true } && !(bot.Escaped && runtime.Scenes.ActiveSceneName == Game.Startup.SceneNames.EndScene);
            input.BeforeFrame();
            HandleWindowKeys(input);
            bot?.BeforeFrame();
            RunFrame();
            autosave.Tick(runtime.Time.RealtimeSinceStartup);
            HoldView();
            Draw(renderer, last: closing || timeUp);
            long now = Stopwatch.GetTimestamp();
            overlay.Record(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            if (closing || timeUp)
            {
                if (signals.Received is { } signal)
                {
                    runtime.Log.Write($"Quit on {signal}");
                }

                if (bot is { Finished: false })
                {
                    runtime.Log.Write("autoplay: not escaped: the window closed");
                }

                if (bot is null)
                {
                    runtime.Log.Write($"Quit after {runtime.Time.FrameCount} frames, {runtime.Time.RealtimeSinceStartup:0.00} s");
                }

                return bot is { Escaped: false } ? 1 : 0;
            }
        }
    }

    /// <summary>Runs one frame of the game, on the fixed step when the run asks for it.</summary>
    private void RunFrame()
    {
        clock.BeforeFrame();
        runtime.RunFrame();
    }

    /// <summary>Puts the active camera at the pose of <c>--view</c>, after the game has moved it this frame.</summary>
    private void HoldView()
    {
        if (options.View is { } view && runtime.Rendering.ActiveCamera is { } camera)
        {
            camera.Transform.Position = view.Position;
            camera.Transform.Rotation = view.Rotation;
        }
    }

    private void Draw(SceneRenderer renderer, bool last)
    {
        Raylib.BeginDrawing();
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        long sceneStart = Stopwatch.GetTimestamp();
        renderer.Render(w, h);
        lastSceneMs = Stopwatch.GetElapsedTime(sceneStart).TotalMilliseconds;

        // The UI canvas and other flat layers are drawn here, over the 3D view.
        long layersStart = Stopwatch.GetTimestamp();
        foreach (IScreenLayer layer in Layers)
        {
            layer.Draw(runtime, w, h);
        }

        Rlgl.DrawRenderBatchActive();
        lastLayersMs = Stopwatch.GetElapsedTime(layersStart).TotalMilliseconds;

        overlay.Draw($"q{runtime.Rendering.QualityLevel} {renderer.RenderSize.Width}x{renderer.RenderSize.Height}  draws {renderer.DrawCalls}  culled {renderer.Culled}");
        if (last && options.Screenshot is { } path)
        {
            WriteScreenshot(path);
        }

        long swap = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        lastPresentMs = Stopwatch.GetElapsedTime(swap).TotalMilliseconds;
    }

    private void WriteScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        runtime.Log.Write(ok ? $"Screenshot written: {full}" : $"Screenshot could not be written to {full}");
    }

    private void HandleWindowKeys(DesktopInput input)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (input.WentDown(KeyboardKey.F11) || (alt && (input.WentDown(KeyboardKey.Enter) || input.WentDown(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
            CapFrames();
        }

        if (input.WentDown(KeyboardKey.F3))
        {
            overlay.Visible = !overlay.Visible;
        }
    }

    /// <summary>Shrinks a window larger than its monitor to fit it, keeping its shape, and centres it there.</summary>
    private void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor);
        int screenHeight = Raylib.GetMonitorHeight(monitor);
        (int width, int height) = WindowFit.Fit(options.Width, options.Height, screenWidth, screenHeight);
        if ((width, height) == (options.Width, options.Height))
        {
            return;
        }

        string asked = $"{options.Width}x{options.Height}";
        string screen = $"{screenWidth}x{screenHeight}";
        runtime.Log.Write(options.SizeGiven
            ? $"window: --size {asked} is larger than the {screen} screen; the window is {width}x{height}"
            : $"window: {asked} does not fit the {screen} screen; the window is {width}x{height}");
        Raylib.SetWindowSize(width, height);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + ((screenWidth - width) / 2), (int)origin.Y + ((screenHeight - height) / 2));
    }

    private static void ToggleFullscreen()
    {
        // Borderless fullscreen at the monitor's size keeps the desktop's video mode.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Keeps the frames to the refresh of the display the window is on (60 a second where the display
    /// does not say), so that a menu does not keep the machine busy; the bench and <c>--uncapped</c>
    /// draw as fast as they can.
    /// </summary>
    private void CapFrames()
    {
        int fps = 0;
        if (!options.Bench && !options.Uncapped)
        {
            fps = FrameCap.For(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        }

        Raylib.SetTargetFPS(fps);
    }

    /// <summary>
    /// Walks the active camera along the scene's own route (or, for a scene without one, a loop over
    /// it) at each quality level, the same frames every run, and prints frame-time figures.
    /// </summary>
    private int Bench(SceneRenderer renderer, DesktopInput input)
    {
        // The first frame loads the scene; its components start on the second.
        RunFrame();
        RunFrame();
        if (runtime.Rendering.ActiveCamera is not { } first)
        {
            runtime.Log.Write("bench: the scene has no enabled camera to fly");
            return 1;
        }

        long waitStart = Stopwatch.GetTimestamp();
        bool warm = CodeWarmer.Wait(TimeSpan.FromSeconds(60));
        runtime.Log.Write(warm
            ? $"bench: the game's code is compiled ({Stopwatch.GetElapsedTime(waitStart).TotalSeconds:0.0} s waited for it)"
            : "bench: the game's code is still compiling after 60 s; the first frames share the machine with it");
        BenchWalker walker = BenchWalker.For(runtime.Scenes.FindObjectOfType<Engine.Rendering.CameraRoute>(), BenchPath.SceneBounds(runtime.Rendering), first.Transform.Position.Y);
        runtime.Log.Write($"bench: {walker.Description}, {walker.Frames} frames a quality level");
        int startQuality = runtime.Rendering.QualityLevel;
        string scene = runtime.Scenes.ActiveSceneName ?? "?";
        int[] levels = options.Quality is { } only ? [only] : [.. Enumerable.Range(0, Engine.Rendering.RenderWorld.MaxQualityLevel + 1)];
        foreach (int q in levels)
        {
            runtime.Rendering.QualityLevel = q;
            var times = new List<double>(walker.Frames);
            var loopTimes = new List<double>(walker.Frames);
            var presentTimes = new List<double>(walker.Frames);
            var layerTimes = new List<double>(walker.Frames);
            var cpuTimes = new List<double>(walker.Frames);
            var notes = new List<FrameNote>(walker.Frames);
            int draws = 0;
            for (int i = -BenchWarmupFrames; i < walker.Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                double cpuStart = ThreadClock.Milliseconds();
                int collections = GC.CollectionCount(0);
                TimeSpan jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                (int uploads, int programs) = renderer.FirstUses;
                input.BeforeFrame();
                RunFrame();
                if (runtime.Rendering.ActiveCamera is { } camera)
                {
                    // The scene may hand over to another camera on the way (the wake-up view to the player's eyes).
                    (Vector3 pos, Vector3 target) = walker.At(Math.Max(i, 0));
                    camera.Transform.Position = pos;
                    camera.Transform.LookAt(target);
                }

                long loopDone = Stopwatch.GetTimestamp();
                Draw(renderer, last: false);
                if (i >= 0)
                {
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    loopTimes.Add(Stopwatch.GetElapsedTime(start, loopDone).TotalMilliseconds);
                    presentTimes.Add(lastPresentMs);
                    layerTimes.Add(lastLayersMs);
                    cpuTimes.Add(ThreadClock.Milliseconds() - cpuStart);
                    draws += renderer.DrawCalls;
                    (int uploadsNow, int programsNow) = renderer.FirstUses;
                    notes.Add(new FrameNote(renderer.DrawCalls, loopTimes[^1], lastSceneMs, lastPresentMs, GC.CollectionCount(0) - collections, uploadsNow - uploads, programsNow - programs, (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds));
                }

                if (Raylib.WindowShouldClose())
                {
                    return 0;
                }
            }

            double median = FrameStats.Median(times);
            double p99 = FrameStats.Percentile(times, 99);
            double fps = times.Count / (times.Sum() / 1000.0);
            runtime.Log.Write($"bench {scene} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} quality {q}: {times.Count} frames, median {median:0.00} ms, p99 {p99:0.00} ms, {fps:0} fps, {draws / (double)times.Count:0.0} draw calls a frame (median game loop {FrameStats.Median(loopTimes):0.00} ms, main thread busy {FrameStats.Median(cpuTimes):0.00} ms (p99 {FrameStats.Percentile(cpuTimes, 99):0.00} ms), screen layers {FrameStats.Median(layerTimes):0.00} ms, buffer swap {FrameStats.Median(presentTimes):0.00} ms)");
            // Where the walk is slowest, so that a developer knows which view to look at.
            IEnumerable<string> slowest = Enumerable.Range(0, times.Count).OrderByDescending(f => times[f]).Take(SlowestNamed)
                .Select(f => $"frame {f} at {walker.At(f).Position.X:0.0},{walker.At(f).Position.Y:0.0},{walker.At(f).Position.Z:0.0}: {times[f]:0.0} ms, {notes[f]}");
            runtime.Log.Write($"bench quality {q} slowest: {string.Join("; ", slowest)}");
            // What the walk paid for the first time: each is a hitch on a frame that a warm start avoids.
            runtime.Log.Write($"bench quality {q} first uses: {notes.Count(n => n.JitMs >= 0.5)} frames compiled code ({notes.Sum(n => n.JitMs):0.0} ms in all), {notes.Sum(n => n.Uploads)} meshes or textures uploaded, {notes.Sum(n => n.Programs)} programs compiled, {notes.Sum(n => n.Collections)} garbage collections");
        }

        runtime.Rendering.QualityLevel = startQuality;
        if (options.Screenshot is { } path)
        {
            RunFrame();
            Draw(renderer, last: true);
        }

        return 0;
    }

    /// <summary>What one measured frame of the bench did, for the log line that names the slowest.</summary>
    private readonly record struct FrameNote(int Draws, double GameMs, double SceneMs, double SwapMs, int Collections, int Uploads, int Programs, double JitMs)
    {
        public override string ToString()
        {
            string firsts = (Uploads > 0 ? $", {Uploads} uploads" : string.Empty) + (Programs > 0 ? $", {Programs} new programs" : string.Empty) + (Collections > 0 ? ", a garbage collection" : string.Empty) + (JitMs >= 0.5 ? $", {JitMs:0.0} ms compiling code" : string.Empty);
            return $"{Draws} draws (game {GameMs:0.0} ms, scene {SceneMs:0.0} ms, swap {SwapMs:0.0} ms{firsts})";
        }
    }
}
