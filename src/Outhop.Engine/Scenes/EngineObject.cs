namespace Outhop.Engine;

/// <summary>Base of scene objects and components: identity and the destroyed flag.</summary>
public abstract class EngineObject
{
    private static int nextId = 1;

    protected EngineObject()
    {
        InstanceId = nextId++;
    }

    public int InstanceId { get; private set; }

    /// <summary>A pooled copy taken again is a new object to everyone who orders by identity.</summary>
    internal void Renumber() => InstanceId = nextId++;

    /// <summary>Bumped each time a pooled copy is taken again; what the runtime listed in an earlier life is stale.</summary>
    internal int life;

    /// <summary>True once the end-of-frame destruction has happened.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static void Destroy(EngineObject? obj) => Runtime.Destroy(obj, 0f);

    public static void Destroy(EngineObject? obj, float delaySeconds) => Runtime.Destroy(obj, delaySeconds);

    public static void DestroyImmediate(EngineObject? obj) => Runtime.DestroyImmediate(obj);

    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.Persistent = true;

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.FindObjectsOfType<T>(includeInactive);
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed (a destroyed object reads as gone, like a dangling reference).</summary>
    public static bool Alive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
