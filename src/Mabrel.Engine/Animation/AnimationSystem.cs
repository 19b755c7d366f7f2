namespace Mabrel.Engine.Animation;

/// <summary>
/// The animation pass of the frame: after the components' <c>Update</c>, the timed sequences and the
/// navigation agents, and before <c>LateUpdate</c>, it advances every active and enabled clip player
/// (<see cref="Animation"/>) and state controller (<see cref="Animator"/>) by the frame's game time
/// and writes their poses, in the order they were enabled. A time scale of 0 freezes them.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;
    private readonly List<IAnimationPlayer> players = new();
    private readonly HashSet<IAnimationPlayer> registered = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Scenes.Component> tick;
    private IAnimationPlayer[] snapshot = Array.Empty<IAnimationPlayer>();
    private float frameDt;

    internal AnimationSystem(Runtime runtime)
    {
        this.runtime = runtime;
        tick = c => ((IAnimationPlayer)c).Tick(frameDt);
    }

    /// <summary>Number of players that the pass advances (active and enabled ones).</summary>
    public int PlayerCount => players.Count;

    /// <summary>Advances every active clip player by one frame of game time and applies the poses.</summary>
    internal void Update(float dt)
    {
        frameDt = dt;
        int count = players.Count;
        if (count == 0)
        {
            return;
        }

        if (snapshot.Length < count)
        {
            snapshot = new IAnimationPlayer[Math.Max(count, snapshot.Length * 2)];
        }

        players.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            IAnimationPlayer p = snapshot[i];
            snapshot[i] = null!;

            // A player switched off by an earlier one's event this frame sits this frame out.
            if (registered.Contains(p))
            {
                runtime.Guard((Scenes.Component)p, "animation", tick);
            }
        }
    }

    internal void Register(IAnimationPlayer player)
    {
        if (registered.Add(player))
        {
            players.Add(player);
        }
    }

    internal void Unregister(IAnimationPlayer player)
    {
        if (registered.Remove(player))
        {
            players.Remove(player);
        }
    }
}
