using System.Diagnostics;
using Outhop.Engine.Logging;
using Outhop.Engine.Tasks;

namespace Outhop.Engine;

/// <summary>
/// The frame loop and the registry of every live object and component.
/// One frame: input → Start of new components → Update → tasks → physics and contacts →
/// LateUpdate → end-of-frame tasks → timed and deferred destroys → pending scene load.
/// A component that throws is logged with its stack and counted; the others go on.
/// </summary>
public static class Runtime
{
    // every list names an object in one of its lives: a pooled copy taken again is a new life, and
    // what was listed in its last one is skipped and compacted away like the destroyed
    private static readonly List<Listed<GameObject>> objects = new();
    private static readonly List<Listed<Component>> components = new();
    private static readonly List<Listed<Component>> updaters = new();
    private static readonly List<Listed<Component>> lateUpdaters = new();
    private static readonly List<Listed<Component>> startQueue = new();
    private static readonly List<Component> startBatch = new();
    private static readonly List<Component> awakeQueue = new();
    private static readonly List<Component> awakeBatch = new();
    private static readonly List<Listed<EngineObject>> destroyQueue = new();
    private static readonly List<Listed<EngineObject>> destroyBatch = new();
    private static bool flushing;
    private static readonly List<(Listed<EngineObject> Obj, double At)> timedDestroys = new();
    private static List<GameObject>? recording;
    private static int deadObjects;
    private static int deadComponents;
    private static int deadUpdaters;
    private static int buildDepth;

    /// <summary>Hooks run each frame at fixed points; the physics world and input sit here.</summary>
    public static event Action? BeforeFrame;
    public static event Action<float>? PhysicsStep;
    public static event Action? AfterFrame;

    /// <summary>Raised once when the application quits, before the components hear of it.</summary>
    public static event Action? Quitting;

    /// <summary>True while <see cref="Frame"/> runs (a scene load at its end is part of that frame).</summary>
    public static bool InFrame { get; private set; }

    public static TaskRunner Tasks { get; } = new();

    /// <summary>True in runs without a window (tests, bot, benchmarks).</summary>
    public static bool Headless { get; set; } = true;

    public static int ExceptionCount { get; private set; }

    public static string? FirstException { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>The game asked to close (the title's Quit): hosts finish the frame, quit and exit 0.</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The game's own pause: rigid bodies, particles and trails hold still while it is set.
    /// The frame loop, the UI and tasks go on (countdowns and timed destructions need them).
    /// </summary>
    public static bool WorldPaused { get; set; }

    public static int ObjectCount => objects.Count - deadObjects;

    public static int ComponentCount => components.Count - deadComponents;

    /// <summary>Runs one frame of dt seconds.</summary>
    public static void Frame(float dt)
    {
        InFrame = true;
        try { RunFrame(dt); }
        finally { InFrame = false; }
    }

    private static void RunFrame(float dt)
    {
        Time.Advance(dt);
        Input.InputState.Sample();
        BeforeFrame?.Invoke();

        RunStarts();

        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var (c, life) = updaters[i];
            if (c.life != life || !c.started || !c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception ex) { ReportException(ex, c, "Update"); }
        }

        Tasks.RunPass(endOfFrame: false);

        PhysicsStep?.Invoke(Time.DeltaTime);

        n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var (c, life) = lateUpdaters[i];
            if (c.life != life || !c.started || !c.IsActiveAndEnabled) continue;
            try { c.LateUpdate(); }
            catch (Exception ex) { ReportException(ex, c, "LateUpdate"); }
        }

        Tasks.RunPass(endOfFrame: true);

        RunTimedDestroys();
        FlushDestroys();
        SceneManager.RunPendingLoad();
        Compact();
        AfterFrame?.Invoke();
    }

    /// <summary>
    /// Steps only the physics (bodies, contacts, triggers), outside the frame loop and its clock: the
    /// start-up warm-up uses it to pay the first contacts' one-time costs before play.
    /// </summary>
    public static void StepPhysicsOnly(float dt) => PhysicsStep?.Invoke(dt);

    public static void ReportException(Exception ex, Component? where, string moment)
    {
        ExceptionCount++;
        string line = $"exception in {where?.ToString() ?? "?"} during {moment}: {ex}";
        FirstException ??= line;
        Log.Error(line);
    }

    /// <summary>Defers Awake of new components until the outermost build ends (templates set fields first).</summary>
    public static void BeginBuild() => buildDepth++;

    public static void EndBuild()
    {
        if (--buildDepth > 0) return;
        buildDepth = 0;
        // an Awake that builds wakes its own build's components on top of this batch, then takes them off
        while (awakeQueue.Count > 0)
        {
            int start = awakeBatch.Count;
            awakeBatch.AddRange(awakeQueue);
            awakeQueue.Clear();
            int end = awakeBatch.Count;
            for (int i = start; i < end; i++)
            {
                var c = awakeBatch[i];
                if (c.IsDestroyed || c.IsDestroyPending) continue;
                if (c.GameObject.ActiveInHierarchy) Activate(c);
            }
            awakeBatch.RemoveRange(start, end - start);
        }
    }

    internal static void RegisterObject(GameObject go)
    {
        objects.Add(new(go, go.life));
        recording?.Add(go);
    }

    /// <summary>Collects every object made from now until <see cref="EndRecording"/> (a pooled template's build).</summary>
    internal static bool BeginRecording()
    {
        if (recording is not null) return false; // a template built inside another's build belongs to that copy
        recording = new List<GameObject>();
        return true;
    }

    internal static List<GameObject> EndRecording()
    {
        var made = recording!;
        recording = null;
        return made;
    }

    internal static bool Recording => recording is not null;

    internal static void AttachComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed {go.Name}");
        c.GameObject = go;
        c.traits = ComponentTraits.For(c.GetType());
        go.components.Add(c);
        List(c);
    }

    /// <summary>A component of a pooled copy taken again: listed anew, woken at the end of the build like a new one.</summary>
    internal static void ListAgain(Component c) => List(c);

    private static void List(Component c)
    {
        var entry = new Listed<Component>(c, c.life);
        components.Add(entry);
        if (c.traits.HasUpdate) updaters.Add(entry);
        if (c.traits.HasLateUpdate) lateUpdaters.Add(entry);
        startQueue.Add(entry);
        Input.TouchGestures.Track(c);
        if (buildDepth > 0) awakeQueue.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Awake once, then OnEnable, for a component that has become active.</summary>
    private static void Activate(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception ex) { ReportException(ex, c, "Awake"); }
        }
        if (c.Enabled && !c.enableCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.enableCalled = true;
            try { c.OnEnable(); }
            catch (Exception ex) { ReportException(ex, c, "OnEnable"); }
        }
    }

    private static void Deactivate(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        try { c.OnDisable(); }
        catch (Exception ex) { ReportException(ex, c, "OnDisable"); }
    }

    internal static void OnActiveChanged(GameObject go, bool active)
    {
        if (buildDepth > 0 && active) return; // the build's end activates
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (active) Activate(c);
            else Deactivate(c);
        }
        if (!active) Tasks.StopAllOf(go);
    }

    internal static void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || !c.awoken) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    private static void RunStarts()
    {
        // components created by a Start get their own Start in the same frame
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            int write = 0;
            for (int i = 0; i < startQueue.Count; i++)
            {
                var entry = startQueue[i];
                var c = entry.Item;
                if (c.IsDestroyed || c.life != entry.Life) continue;
                if (c.awoken && c.IsActiveAndEnabled) startBatch.Add(c);
                else startQueue[write++] = entry; // waits until it is active
            }
            startQueue.RemoveRange(write, startQueue.Count - write);
            if (startBatch.Count == 0) break;
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                if (c.IsDestroyed || c.started) continue;
                c.started = true;
                try { c.Start(); }
                catch (Exception ex) { ReportException(ex, c, "Start"); }
            }
            if (startQueue.Count == write) break;
        }
    }

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            timedDestroys.Add((new(obj, obj.life), Time.NowPrecise + delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(new(obj, obj.life));
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        DestroyNow(obj);
    }

    private static void RunTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        double now = Time.NowPrecise + 1e-6;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (entry, at) = timedDestroys[i];
            var obj = entry.Item;
            if (obj.IsDestroyed || obj.life != entry.Life) { timedDestroys.RemoveAt(i); continue; }
            if (at > now) continue;
            timedDestroys.RemoveAt(i);
            Destroy(obj, 0f);
        }
    }

    private static void FlushDestroys()
    {
        // destroying can queue more destroys (a row destroying its zombies); loop until quiet
        if (flushing) return; // a destroy hook that loads a scene: the outer pass finishes the queue
        flushing = true;
        int guard = 0;
        try
        {
            while (destroyQueue.Count > 0 && guard++ < 64)
            {
                destroyBatch.Clear();
                destroyBatch.AddRange(destroyQueue);
                destroyQueue.Clear();
                for (int i = 0; i < destroyBatch.Count; i++)
                {
                    var (obj, life) = destroyBatch[i];
                    if (obj.life == life) DestroyNow(obj);
                }
            }
        }
        finally
        {
            destroyBatch.Clear();
            flushing = false;
        }
    }

    private static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.components.Remove(c);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        go.IsDestroyPending = true;
        // children first, so a parent's OnDestroy sees its parts already gone like the engine it mimics
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyObject(kids[i].GameObject);
        var list = go.components;
        for (int i = 0; i < list.Count; i++) DestroyComponent(list[i]);
        Tasks.StopAllOf(go);
        go.Transform.DetachFromParentSilently();
        go.IsDestroyed = true;
        deadObjects++;
        go.pooledCopy?.Parked(go);
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.GameObject.ActiveInHierarchy) Deactivate(c);
        if (c.awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception ex) { ReportException(ex, c, "OnDestroy"); }
        }
        Tasks.StopAll(c);
        c.IsDestroyed = true;
        deadComponents++;
        if (c.traits.HasUpdate || c.traits.HasLateUpdate) deadUpdaters++;
    }

    private static void Compact()
    {
        if (deadObjects > 256 && deadObjects > objects.Count / 4)
        {
            objects.RemoveAll(static o => o.Item.IsDestroyed || o.Item.life != o.Life);
            deadObjects = 0;
        }
        if (deadComponents > 256 && deadComponents > components.Count / 4)
        {
            components.RemoveAll(static c => c.Item.IsDestroyed || c.Item.life != c.Life);
            deadComponents = 0;
        }
        if (deadUpdaters > 128)
        {
            updaters.RemoveAll(static c => c.Item.IsDestroyed || c.Item.life != c.Life);
            lateUpdaters.RemoveAll(static c => c.Item.IsDestroyed || c.Item.life != c.Life);
            startQueue.RemoveAll(static c => c.Item.IsDestroyed || c.Item.life != c.Life);
            deadUpdaters = 0;
        }
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var (c, life) = components[i];
            if (c.IsDestroyed || c.IsDestroyPending || c.life != life) continue;
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) return t;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
        {
            var (c, life) = components[i];
            if (c.IsDestroyed || c.IsDestroyPending || c.life != life) continue;
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        }
        return list;
    }

    public static GameObject? FindObjectByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var (o, life) = objects[i];
            if (o.life == life && !o.IsDestroyed && !o.IsDestroyPending && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    private static readonly List<GameObject> sceneRoots = new();

    /// <summary>
    /// Live objects and components of the scenes, counted by walking them: everything under roots that
    /// survive scene loads is left out (what a process made once, at whichever load, does not count),
    /// and so is the bookkeeping of pooled copies that <see cref="ObjectCount"/> carries until it compacts.
    /// </summary>
    public static (int Objects, int Components) SceneCounts()
    {
        int objectCount = 0, componentCount = 0;
        sceneRoots.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var (o, life) = objects[i];
            if (o.life == life && !o.IsDestroyed && !o.Persistent && o.Transform.Parent is null) sceneRoots.Add(o);
        }
        foreach (var root in sceneRoots) CountUnder(root.Transform, ref objectCount, ref componentCount);
        sceneRoots.Clear();
        return (objectCount, componentCount);
    }

    private static void CountUnder(Transform t, ref int objectCount, ref int componentCount)
    {
        var go = t.GameObject;
        if (go.IsDestroyed) return;
        objectCount++;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) componentCount++;
        for (int i = 0; i < t.ChildCount; i++) CountUnder(t.GetChild(i), ref objectCount, ref componentCount);
    }

    /// <summary>Live root objects (for scene unloading and the renderer's walk).</summary>
    public static void GetRootObjects(List<GameObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var (o, life) = objects[i];
            if (o.life == life && !o.IsDestroyed && o.Transform.Parent is null) results.Add(o);
        }
    }

    /// <summary>Application focus lost (true) or regained (false).</summary>
    public static void ApplicationPause(bool paused)
    {
        Input.InputState.Recorder?.NoteFocus(paused);
        Broadcast(paused ? Moment.Pause : Moment.Resume);
    }

    public static void ApplicationQuit()
    {
        IsQuitting = true;
        try { Quitting?.Invoke(); }
        catch (Exception ex) { ReportException(ex, null, "quitting"); }
        Broadcast(Moment.Quit);
    }

    private enum Moment { Pause, Resume, Quit }

    private static void Broadcast(Moment moment)
    {
        var snapshot = components.ToArray();
        foreach (var (c, life) in snapshot)
        {
            if (c.life != life || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try
            {
                if (moment == Moment.Quit) c.OnApplicationQuit();
                else c.OnApplicationPause(moment == Moment.Pause);
            }
            catch (Exception ex) { ReportException(ex, c, moment.ToString()); }
        }
    }

    /// <summary>Destroys everything now, clears the clock and every registered static.</summary>
    public static void Reset()
    {
        var roots = new List<GameObject>();
        GetRootObjects(roots);
        foreach (var r in roots) DestroyObject(r);
        objects.Clear();
        components.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        startQueue.Clear();
        awakeQueue.Clear();
        awakeBatch.Clear();
        destroyQueue.Clear();
        timedDestroys.Clear();
        deadObjects = deadComponents = deadUpdaters = 0;
        buildDepth = 0;
        recording = null;
        Tasks.Clear();
        ExceptionCount = 0;
        FirstException = null;
        IsQuitting = false;
        QuitRequested = false;
        WorldPaused = false;
        Time.Reset();
        SceneManager.ResetState();
        ResetPoint.ResetAll();
    }

    /// <summary>Destroys every object not marked to survive scene loads, at once.</summary>
    internal static void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        GetRootObjects(roots);
        foreach (var r in roots)
            if (!r.Persistent) DestroyObject(r);
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
            if (timedDestroys[i].Obj.Item.IsDestroyed) timedDestroys.RemoveAt(i);
        FlushDestroys();
        Debug.Assert(buildDepth == 0);
    }
}

/// <summary>An object as listed by the runtime, in the life it was listed in.</summary>
internal readonly record struct Listed<T>(T Item, int Life) where T : EngineObject;
