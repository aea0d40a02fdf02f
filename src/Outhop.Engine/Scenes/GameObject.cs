/*
 * Holds a scene object's component list and keeps its own active switch apart from the cached
 * activation it has in the hierarchy. Construction registers the object with Runtime, and
 * AddComponent hands over to Runtime, which fills the list and runs the lifecycle calls. SetActive
 * and OnParentChanged both end in RefreshActive, which updates the cache, tells Runtime and goes
 * on down the tree. A pooled copy returns through BeginNewLife, then re-parenting, then
 * SettleActive, in that order.
 */
using System.Numerics;

namespace Outhop.Engine;

/// <summary>A scene object: name, activation, layer, tag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Destroying one component removes it from this list, but destroying the whole object leaves
    /// the list filled: PooledCopy.Parked relies on that to tell whether a built component was
    /// destroyed on its own.
    /// </summary>
    internal readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
            // Copied once: a later change of the parent's layer reaches this object only through
            // SetLayerRecursively.
            Layer = parent.GameObject.Layer;
        }
        Runtime.RegisterObject(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors; cached and kept in step on every change.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Survives loading another scene (set through DontDestroyOnLoad on the root).</summary>
    public bool Persistent { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The pooled template copy this object belongs to, if any.</summary>
    internal PooledCopy? pooledCopy;

    /// <summary>A pooled copy taken again: alive, in a new life, as built; its components are put back by the copy.</summary>
    internal void BeginNewLife(string name, string tag, int layer, bool active, Component[] built)
    {
        // Must come before RegisterObject, which stores the current life with the entry; entries
        // from the last life then no longer match and are skipped.
        life++;
        IsDestroyed = false;
        IsDestroyPending = false;
        Persistent = false;
        Name = name;
        Tag = tag;
        Layer = layer;
        // Set directly, so no hooks run; ActiveInHierarchy keeps its old value until SettleActive.
        activeSelf = active;
        components.Clear();
        components.AddRange(built);
        Runtime.RegisterObject(this);
    }

    /// <summary>Settles the cached activation after a pooled copy is put together again (parents first).</summary>
    internal void SettleActive()
    {
        var parent = Transform.Parent;
        // Reads the parent's cached value, hence parents first. Runtime is not told: the
        // components wake when the build ends.
        ActiveInHierarchy = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Outside a build, Awake and OnEnable of a component on an active object have already run when
    /// this returns, so fields set afterwards come too late for them. Between BeginBuild and
    /// EndBuild they wait. Throws if the object is destroyed.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Runtime.AttachComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest attached match wins; a component whose destroy is still pending is found
        // too.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the search through children, pays no heed to
        // activation.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        return list;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the layer of this object and every descendant.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetLayerRecursively(layer);
    }

    public static GameObject Instantiate(Template template) => template.Instantiate();

    public static GameObject Instantiate(Template template, Transform parent) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // With an inactive parent, switching activeSelf from true to false gives false against a
        // cached false: no hook runs, and the descendants, which depend only on this value, need
        // no visit.
        if (now == ActiveInHierarchy) return;
        // Stored before the call because Runtime's Activate reads it before OnEnable, and the
        // children read it in their own refresh.
        ActiveInHierarchy = now;
        Runtime.OnActiveChanged(this, now);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].GameObject.RefreshActive();
    }
}
