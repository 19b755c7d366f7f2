using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// A hint text that sinks slowly for 3 seconds and then goes away. When its object first starts it
/// stands at <see cref="StartHeight"/> and begins to sink; each frame while <see cref="travelDown"/>
/// is set it goes down by <see cref="StepPerFrame"/> (per frame, not per second) and the timer runs
/// down; once the timer is below 0 the text is back at its height, the timer at 3, and its object
/// inactive. Whoever shows it again sets <see cref="travelDown"/> once more.
/// </summary>
public abstract class SinkingText : Component
{
    /// <summary>How far the text sinks each frame, in metres.</summary>
    public const float StepPerFrame = 0.001f;

    /// <summary>Seconds a showing lasts.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The text is sinking: set when it starts and by whoever shows it again.</summary>
    public bool travelDown;

    /// <summary>Seconds left of this showing.</summary>
    public float timer = ShowSeconds;

    /// <summary>The local height the text starts at, in metres.</summary>
    protected abstract float StartHeight { get; }

    /// <inheritdoc/>
    protected override void Start()
    {
        SetHeight(StartHeight);
        travelDown = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!travelDown)
        {
            return;
        }

        SetHeight(Transform.LocalPosition.Y - StepPerFrame);
        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            travelDown = false;
            timer = ShowSeconds;
            SetHeight(StartHeight);
            SceneObject.SetActive(false);
        }
    }

    private void SetHeight(float y)
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = y };
    }
}
