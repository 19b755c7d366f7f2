using System.Collections;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Sequences;

/// <summary>A running timed sequence: a step function resumed once a frame until it ends or is stopped.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();

    internal Sequence(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    /// <summary>The component that started the sequence; the sequence stops when that component is destroyed or its object is deactivated or destroyed.</summary>
    public Component Owner { get; }

    /// <summary>False once the sequence ran to its end, threw, or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; private set; }

    internal double WaitGameStart { get; private set; }

    internal double WaitRealStart { get; private set; }

    /// <summary>The frame in which the current wait began; a wait is never over in that same frame.</summary>
    internal int WaitFrame { get; private set; } = -1;

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Waiting = null;
    }

    /// <summary>Whether the current wait is over and the sequence can take its next step.</summary>
    internal bool Ready(Runtime runtime) => runtime.Time.FrameCount != WaitFrame && Waiting switch
    {
        null => true,
        Wait w => w.IsOver(runtime, WaitGameStart, WaitRealStart),
        Sequence s => !s.IsRunning,
        _ => true,
    };

    /// <summary>Runs steps until the sequence waits or ends. Exceptions from the steps reach the caller.</summary>
    internal void Step(Runtime runtime)
    {
        Waiting = null;
        while (IsRunning && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more = top.MoveNext();
            if (!IsRunning)
            {
                // The step stopped its own sequence (it switched off or destroyed its object).
                return;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Sequence other when other == this:
                    throw new InvalidOperationException("A sequence cannot wait for itself.");
                default:
                    Waiting = top.Current;
                    WaitGameStart = runtime.Time.Time;
                    WaitRealStart = runtime.Time.RealtimeSinceStartup;
                    WaitFrame = runtime.Time.FrameCount;
                    return;
            }
        }

        IsRunning = false;
    }
}
