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

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the component's object lives in.</summary>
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

    /// <summary>Whether the loop calls this component now: enabled, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Whether the component was destroyed (on its own or with its object).</summary>
    /// <remarks>Becomes true only when the destroy takes effect, at the end of the frame for <see cref="SceneManager.Destroy(Component?, float)"/>.</remarks>
    public bool IsDestroyed { get; internal set; }

    // Lifecycle bookkeeping, owned by the scene manager.
    internal bool Awoken { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal long Serial { get; set; }

    internal ComponentTypeInfo TypeInfo { get; set; } = null!;

    /// <summary>The world's clock (a shortcut for <c>Runtime.Time</c>); inside <c>FixedUpdate</c> its delta time is the fixed step.</summary>
    protected GameTime Time => Runtime.Time;

    /// <summary>The first component of the type on the same object, enabled or not; null if there is none.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of the type on the same object or a descendant, depth first; see <see cref="SceneObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of the type on the same object or an ancestor, active or not.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed sequence owned by this component. Its first step runs now; it is resumed every
    /// frame after <c>Update</c>. It stops when the object is deactivated or destroyed (disabling the
    /// component alone does not stop it). Starting one again runs it beside the first.
    /// </summary>
    public Sequence StartSequence(IEnumerator steps) => Runtime.Sequences.Start(this, steps);

    /// <summary>Stops a sequence before its next step (a sequence that ended already, or null, is ignored).</summary>
    public void StopSequence(Sequence? sequence) => Runtime.Sequences.Stop(sequence);

    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>The object's name and the component's type, "&lt;name&gt; (&lt;Type&gt;)", as error lines show it.</summary>
    public override string ToString() => $"{SceneObject?.Name ?? "(detached)"} ({GetType().Name})";

    /// <summary>Called once when the object first becomes active, before any <c>OnEnable</c>.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes active and enabled: after <c>Awake</c>, on <see cref="Enabled"/> set to true, or when its object is activated.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first step or frame in which the component is active and enabled.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once a frame, after the frame's physics steps and before the timed sequences.</summary>
    /// <remarks>Only classes that override it are called; the loop skips the rest at no cost.</remarks>
    protected virtual void Update()
    {
    }

    /// <summary>Called on every physics step; inside it the frame time is the fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once a frame after <c>Update</c>, the sequences, navigation and animation; cameras and followers read the final poses here.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called in the physics step in which another collider starts to overlap one of this object's trigger volumes, or this object's collider enters another's trigger.</summary>
    /// <remarks>Both sides of the pair are told, and so is the object of the body a collider belongs to. The first step of an overlap reports enter only; stay follows from the next step.</remarks>
    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>Called once per physics step while another collider overlaps one of this object's trigger volumes.</summary>
    protected virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    /// <summary>Called in the first physics step after an overlap with <paramref name="other"/> ended, also when either collider was disabled, deactivated or destroyed (a side that is no longer active is not told).</summary>
    protected virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Called when a particle of an emitter hits this object's collider; <paramref name="emitter"/> is the emitting object.</summary>
    protected virtual void OnParticleCollision(SceneObject emitter)
    {
    }

    /// <summary>Called when the host pauses (<paramref name="paused"/> true) or resumes the application, on active and enabled components.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the component stops being active and enabled: disabled, its object deactivated, or before <c>OnDestroy</c>.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, after <c>OnDisable</c>; only if it was awake.</summary>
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
