namespace Mabrel.Engine.Scenes;

/// <summary>Scene registration and loading: at once at the end of a frame, or built in the background over several frames.</summary>
public sealed partial class SceneManager
{
    /// <summary>Registers the build code of a scene under its name.</summary>
    public void Register(string sceneName, Action<SceneBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(sceneName, b =>
        {
            build(b);
            return Array.Empty<float>();
        });
    }

    /// <summary>
    /// Registers build code that reports its progress (0..1) as it goes; a background load runs one
    /// step per frame.
    /// </summary>
    public void Register(string sceneName, Func<SceneBuilder, IEnumerable<float>> buildSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(buildSteps);
        builders[sceneName] = buildSteps;
    }

    /// <summary>Whether build code is registered under <paramref name="sceneName"/> (ordinal, case-sensitive).</summary>
    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Marks a root object to survive scene loads (it and its children are kept).</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        Transform root = obj.Transform.Root;
        if (root != obj.Transform)
        {
            throw new InvalidOperationException($"Only root objects survive scene loads; '{obj.Name}' is a child of '{root.SceneObject.Name}'.");
        }

        MarkSurvives(obj);
    }

    /// <summary>Loads a scene at the end of this frame; the current scene's objects are destroyed.</summary>
    public void Load(string sceneName)
    {
        RequireRegistered(sceneName);
        pendingLoad = sceneName;
    }

    /// <summary>
    /// How long one step of a background build may wait for work done on other threads (textures,
    /// a navigation bake) before it gives the frame back; 15 ms keeps a window drawing its loading
    /// bar. The headless host waits without limit (<see cref="Timeout.InfiniteTimeSpan"/>), so a
    /// load takes the same number of frames on a quiet machine and a busy one.
    /// </summary>
    public TimeSpan WorkerWaitPerStep { get; set; } = TimeSpan.FromMilliseconds(15);

    /// <summary>Builds a scene over the following frames, one build step a frame, while the current one runs.</summary>
    public SceneLoadOperation LoadInBackground(string sceneName)
    {
        RequireRegistered(sceneName);
        var op = new SceneLoadOperation(sceneName);
        backgroundLoad = op;
        return op;
    }

    private void AdvanceBackgroundLoad(SceneLoadOperation op)
    {
        if (!op.Built)
        {
            if (op.Steps is null)
            {
                op.Builder = new SceneBuilder(runtime, op.SceneName);
                op.Steps = builders[op.SceneName](op.Builder).GetEnumerator();
            }

            if (op.Steps.MoveNext())
            {
                op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
                return;
            }

            op.Steps.Dispose();
            op.Built = true;
            op.Progress = 0.9f;
        }

        if (op.AllowSceneActivation)
        {
            backgroundLoad = null;
            Activate(op.SceneName, op.Builder!);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    private void Activate(string name, SceneBuilder builder)
    {
        foreach (SceneObject o in Index.All.ToList())
        {
            if (!o.SurvivesSceneLoad && o.Transform.Parent is null)
            {
                DestroyNow(o);
            }
        }

        foreach ((SceneObject target, _) in delayedDestroys.ToList())
        {
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAll(d => d.Target == target);
            }
        }

        ActiveSceneName = name;
        runtime.Log.Write($"Scene loaded: {name}");
        GoLive(builder.Created);
        runtime.Physics.SettleAtNextStep = builder.SettleBodiesAtStart;
    }

    private void MarkSurvives(SceneObject obj)
    {
        obj.SurvivesSceneLoad = true;
        obj.SceneName = null;
        foreach (Transform child in obj.Transform.Children)
        {
            MarkSurvives(child.SceneObject);
        }
    }

    private void RequireRegistered(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            throw new ArgumentException($"No scene named '{sceneName}' is registered; register its build code with SceneManager.Register first.", nameof(sceneName));
        }
    }
}
