using System.Runtime.CompilerServices;

namespace Ironshore.Platform;

/// <summary>
/// Something attached to a scene object. Override only the callbacks you need: the engine finds the
/// overridden per-frame callbacks once per type and calls nothing else.
/// Order: <see cref="OnCreate"/> once when the object is first active; <see cref="OnEnable"/> each time it
/// becomes enabled and active; <see cref="OnStart"/> once before its first update or physics step;
/// then <see cref="OnUpdate"/>, <see cref="OnPhysicsStep"/>, <see cref="OnLateUpdate"/> while live;
/// <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> when destroyed (if it was created).
/// </summary>
public abstract class Component
{
    internal readonly int[] ListSlots = { -1, -1, -1, -1, -1 };
    internal CallbackKind Callbacks;
    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsLive;
    internal bool IsStartPending;
    internal List<Routine>? Routines;
    bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>True once the component has been destroyed (or its object has).</summary>
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject != null && !IsDestroyed)
                SceneObject.Engine.SyncComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // --- Routines and delayed calls -------------------------------------------------------------

    /// <summary>Starts a routine; it runs to its first wait at once. It ends with this object's deactivation or destruction.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => SceneObject.Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines == null) return;
        for (int i = Routines.Count - 1; i >= 0; i--)
            Routines[i].Stop();
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => SceneObject.Engine.Routines.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        SceneObject.Engine.Routines.Invoke(this, methodName, delay, MathF.Max(repeatRate, 0.0001f));

    public void CancelInvoke(string? methodName = null) => SceneObject.Engine.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string? methodName = null) => SceneObject.Engine.Routines.IsInvoking(this, methodName);

    // --- Callbacks --------------------------------------------------------------------------------

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnGui() { }
    protected virtual void OnDrawGizmos() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }

    // The engine calls the callbacks through these; game code cannot call them on another component.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallGui() => OnGui();
    internal void CallDrawGizmos() => OnDrawGizmos();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Has(CallbackKind kind) => (Callbacks & kind) != 0;

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
