/*
 * Pins down the order and timing of component callbacks, and what the scene lookups see as objects
 * are switched off, renamed or destroyed. Each test builds a small scene in a HeadlessHost, steps
 * frames, and compares recorded calls with an exact list. Awake and OnEnable come with loading or
 * activation, Start waits for the first frame in which the component is enabled, and destruction
 * waits for the end of a frame. Recorder notes each callback, while Early and Normal write to one
 * shared list to show their relative order.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Filled by the field initializer, so the list exists before Awake adds the first entry.
        /// </summary>
        public List<string> Calls = new();

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [ExecutionOrder(-10)]
    private sealed class Early : Component
    {
        /// <summary>
        /// Stays null until the test sets it after AddComponent. That is early enough because
        /// Update does not run before the first frame.
        /// </summary>
        public List<string>? Log;

        protected override void Update() => Log!.Add("early");
    }

    private sealed class Normal : Component
    {
        public List<string>? Log;

        protected override void Update() => Log!.Add("normal");
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenStepsThenFrameCalls()
    {
        var host = new HeadlessHost();
        Recorder? rec = null;
        host.LoadScene("t", b => rec = b.Create("a").AddComponent<Recorder>());

        // Both calls have been made by the time LoadScene returns; no frame was needed.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec!.Calls);
        // A frame of 0.02 s gives exactly one fixed step, so FixedUpdate appears once, between
        // Start and Update.
        host.Frame(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, rec.Calls);
    }

    [Fact]
    public void DisabledComponentIsAwakenedButNotStartedUntilEnabled()
    {
        var host = new HeadlessHost();
        Recorder? rec = null;
        host.LoadScene("t", b =>
        {
            rec = b.Create("a").AddComponent<Recorder>();
            // Switched off while the scene is still being built. No OnEnable is recorded later,
            // which shows that AddComponent does not run the callbacks at once inside the builder.
            rec.Enabled = false;
        });
        host.AdvanceFrames(3);
        Assert.Equal(new[] { "Awake" }, rec!.Calls);

        rec.Enabled = true;
        // One millisecond is too short to bring on a fixed step here, so the expected list has no
        // FixedUpdate.
        host.Frame(0.001f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Calls);
    }

    [Fact]
    public void InactiveObjectsGetNoCallsAndWakeWhenActivated()
    {
        var host = new HeadlessHost();
        SceneObject? parent = null;
        Recorder? rec = null;
        host.LoadScene("t", b =>
        {
            parent = b.Create("parent");
            parent.SetActive(false);
            // The child is active itself; its inactive parent alone holds back Awake and hides it
            // from Find.
            rec = b.Create("child", parent).AddComponent<Recorder>();
        });
        host.AdvanceFrames(2);
        Assert.Empty(rec!.Calls);
        Assert.Null(host.Scenes.Find("child"));

        parent!.SetActive(true);
        // Activation makes the held-back calls inside SetActive, before any further frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);
        Assert.Same(rec.SceneObject, host.Scenes.Find("child"));

        parent.SetActive(false);
        Assert.Equal("OnDisable", rec.Calls[^1]);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndAfterDelay()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b =>
        {
            b.Create("now");
            b.Create("later");
        });
        SceneObject now = host.Scenes.Find("now")!;
        Recorder rec = now.AddComponent<Recorder>();
        host.Scenes.Destroy(now);
        // Destroy just schedules the removal, so code later in the same frame can still find the
        // object.
        Assert.Same(now, host.Scenes.Find("now"));
        host.Frame();
        Assert.Null(host.Scenes.Find("now"));
        Assert.True(now.IsDestroyed);
        // The filter keeps the teardown calls: Awake, Start and the update calls do not begin with
        // "On", and OnEnable is excluded by name.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rec.Calls.Where(c => c.StartsWith("On") && c != "OnEnable"));

        host.Scenes.Destroy(host.Scenes.Find("later"), 1f);
        // 0.9 s stays short of the 1 s delay and the next 0.2 s brings the total to 1.1 s, so
        // frame rounding cannot tip either check.
        host.Advance(0.9f);
        Assert.NotNull(host.Scenes.Find("later"));
        host.Advance(0.2f);
        Assert.Null(host.Scenes.Find("later"));
    }

    [Fact]
    public void ExecutionOrderThenCreationOrder()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene("t", b =>
        {
            // Normal is created first on purpose: creation order alone would give "normal",
            // "early", so the expected result depends on the order value -10.
            b.Create("n").AddComponent<Normal>().Log = log;
            b.Create("e").AddComponent<Early>().Log = log;
        });
        host.Frame();
        Assert.Equal(new[] { "early", "normal" }, log);
    }

    [Fact]
    public void FindByNameAndTagSeesActiveObjectsOnlyAndFollowsRenames()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b =>
        {
            b.Create("door").Tag = "closed";
            SceneObject hidden = b.Create("door");
            hidden.Tag = "closed";
            hidden.SetActive(false);
        });
        // Two objects carry this tag, but the second is inactive and is not counted.
        Assert.Single(host.Scenes.FindAllWithTag("closed"));
        SceneObject door = host.Scenes.Find("door")!;
        door.Name = "door2";
        // Setting Name or Tag must update the lookups at once, with the old value no longer
        // leading to the object.
        Assert.Null(host.Scenes.Find("door"));
        Assert.Same(door, host.Scenes.Find("door2"));
        door.Tag = "open";
        Assert.Empty(host.Scenes.FindAllWithTag("closed"));
        Assert.Same(door, host.Scenes.FindWithTag("open"));
    }

    [Fact]
    public void ThrowingComponentIsLoggedAndTheLoopGoesOn()
    {
        var host = new HeadlessHost(throwOnErrors: false);
        var log = new List<string>();
        host.LoadScene("t", b =>
        {
            b.Create("bad").AddComponent<Thrower>();
            // Created after the thrower and with equal execution order, so it updates after the
            // error in each frame. Two entries in two frames show that the error did not cut the
            // frame short.
            b.Create("good").AddComponent<Normal>().Log = log;
        });
        host.AdvanceFrames(2);
        Assert.Equal(2, log.Count);
        Assert.Contains(host.Log.Lines, l => l.Contains("error in bad (Thrower) Update"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
