namespace Mabrel.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, looping or holding its last pose.</summary>
public sealed class AnimatorControllerState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly AnimatorController controller;

    internal AnimatorControllerState(AnimatorController controller, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>The state's name, unique within its controller (ordinal, case-sensitive); <see cref="Animator.Play"/> takes it.</summary>
    public string Name { get; }

    /// <summary>The clip; null for an empty state that writes nothing.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of the state (times the animator's speed); negative plays backwards.</summary>
    public float Speed { get; }

    /// <summary>Loops; otherwise the state holds the pose at the end of its clip.</summary>
    public bool Loop { get; }

    /// <summary>Transitions out of this state, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition to <paramref name="to"/>: a blend of <paramref name="duration"/> seconds, with an optional exit time (normalised).</summary>
    public AnimatorTransition AddTransition(AnimatorControllerState to, float duration = 0.1f, float? exitTime = null)
    {
        controller.CheckOwn(to);
        var t = new AnimatorTransition(controller, this, to, duration, exitTime);
        transitions.Add(t);
        return t;
    }

    /// <summary>The state's name.</summary>
    public override string ToString() => Name;
}
