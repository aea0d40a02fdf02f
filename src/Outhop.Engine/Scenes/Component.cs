using System.Collections;
using System.Numerics;
using Outhop.Engine.Physics;
using Outhop.Engine.Tasks;

namespace Outhop.Engine;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls the virtual moments:
/// Awake (created), OnEnable/OnDisable, Start (before the first frame), Update, LateUpdate,
/// the physics contacts, OnDestroy and the application pause/resume/quit.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal ComponentTraits traits = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a resumable task owned by this component. It runs to its first yield at once.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Runtime.Tasks.Start(this, routine);

    /// <summary>Starts a task in the handle this component had for an earlier one, when that one has ended and left the runner's lists; else in a new one.</summary>
    public TaskHandle StartTask(IEnumerator routine, TaskHandle? reuse) => Runtime.Tasks.Start(this, routine, reuse);

    public void StopTask(TaskHandle? handle) => Runtime.Tasks.Stop(handle);

    public void StopAllTasks() => Runtime.Tasks.StopAll(this);

    public static GameObject Instantiate(Template template) => template.Instantiate();

    public static GameObject Instantiate(Template template, Transform parent) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public override string ToString() => $"{GameObject?.Name}({GetType().Name})";

    /// <summary>A copy of every field, for a pooled template's image of its built state.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>A pooled copy taken again: alive, in a new life, not yet woken, started or enabled.</summary>
    internal void BeginNewLife(bool enabledAsBuilt)
    {
        life++;
        IsDestroyed = false;
        IsDestroyPending = false;
        awoken = started = enableCalled = false;
        enabled = enabledAsBuilt;
    }
}
