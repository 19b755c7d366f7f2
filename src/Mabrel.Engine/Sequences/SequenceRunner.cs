using System.Collections;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Sequences;

/// <summary>
/// Runs the timed sequences of all components on the loop thread, once a frame after the components'
/// <c>Update</c>. A sequence that throws is logged and removed; the loop goes on.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Runtime runtime;
    private readonly List<Sequence> running = new();
    private readonly List<Sequence> started = new();
    private bool resuming;

    internal SequenceRunner(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Number of sequences still running in the world, those started during this frame's pass included.</summary>
    public int Count => running.Count(s => s.IsRunning) + started.Count(s => s.IsRunning);

    internal Sequence Start(Component owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot start a sequence on {owner}: its object is inactive or destroyed.");
        }

        // Listed before its first step, so that a first step which deactivates the owner's object
        // stops it like any later step would.
        var seq = new Sequence(owner, steps);
        (resuming ? started : running).Add(seq);
        RunStep(seq);
        return seq;
    }

    internal void Stop(Sequence? sequence) => sequence?.Stop();

    internal void StopAll(Component owner)
    {
        foreach (Sequence s in running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }

        foreach (Sequence s in started)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started meanwhile wait for the next frame.</summary>
    internal void ResumeAll()
    {
        resuming = true;
        for (int i = 0; i < running.Count; i++)
        {
            Sequence s = running[i];
            if (s.IsRunning && s.Ready(runtime))
            {
                RunStep(s);
            }
        }

        resuming = false;
        running.RemoveAll(static s => !s.IsRunning);
        running.AddRange(started);
        started.Clear();
    }

    private void RunStep(Sequence seq)
    {
        try
        {
            seq.Step(runtime);
        }
        catch (Exception ex)
        {
            seq.Stop();
            runtime.ReportError(seq.Owner, "sequence", ex);
        }
    }
}
