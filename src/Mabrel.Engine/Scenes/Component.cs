using System.Collections;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.Timing;

namespace Mabrel.Engine.Scenes;

/// <summary>
/// A piece of behaviour attached to a scene object. The loop calls the lifecycle methods that a
/// class overrides, in this order within a frame (see <see cref="Runtime.RunFrame"/>):
/// <list type="number">
/// <item><c>Awake</c> once, when the object first becomes active (even if the component is disabled);</item>
/// <item><c>OnEnable</c> each time the component becomes active and enabled;</item>
/// <item><c>Start</c> once, before the component's first step or frame, only once it is enabled;</item>
/// <item><c>FixedUpdate</c> on every physics step, then the physics step itself, then
/// <c>OnTriggerEnter</c>/<c>OnTriggerStay</c>/<c>OnTriggerExit</c>;</item>
/// <item><c>Update</c> every frame, then the timed sequences, navigation and animation, then
/// <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when disabled or deactivated, <c>OnDestroy</c> when destroyed (if it was awake).</item>
/// </list>
/// Inactive objects and disabled components get no frame, step or trigger calls.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    /// <summary>Whether the component takes part in the loop while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    // Lifecycle bookkeeping, owned by the scene manager.
    internal bool Awoken { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal long Serial { get; set; }

    internal ComponentTypeInfo TypeInfo { get; set; } = null!;

    protected GameTime Time => Runtime.Time;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed sequence owned by this component. Its first step runs now; it is resumed every
    /// frame after <c>Update</c>. It stops when the object is deactivated or destroyed (disabling the
    /// component alone does not stop it). Starting one again runs it beside the first.
    /// </summary>
    public Sequence StartSequence(IEnumerator steps) => Runtime.Sequences.Start(this, steps);

    public void StopSequence(Sequence? sequence) => Runtime.Sequences.Stop(sequence);

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public override string ToString() => $"{SceneObject?.Name ?? "(detached)"} ({GetType().Name})";

    /// <summary>Called once when the object first becomes active, before any <c>OnEnable</c>.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first step or frame in which the component is active and enabled.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Called on every physics step; inside it the frame time is the fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>Called once per physics step while another collider overlaps one of this object's trigger volumes.</summary>
    protected virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Called when a particle of an emitter hits this object's collider; <paramref name="emitter"/> is the emitting object.</summary>
    protected virtual void OnParticleCollision(SceneObject emitter)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a fresh copy made by spawning, after its fields were copied from <paramref name="source"/>
    /// and references into the copied hierarchy were redirected. Engine components reset the
    /// backend handles they must not share with the original here.
    /// </summary>
    protected virtual void OnCloned(Component source)
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerStay(Physics.Collider other) => OnTriggerStay(other);

    internal void InvokeTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    internal void InvokeParticleCollision(SceneObject emitter) => OnParticleCollision(emitter);

    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeCloned(Component source) => OnCloned(source);

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetLifecycleForClone()
    {
        Awoken = false;
        EnableCalled = false;
        Started = false;
        StartQueued = false;
        IsDestroyed = false;
    }
}
