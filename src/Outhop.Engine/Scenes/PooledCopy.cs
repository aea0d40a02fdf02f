using System.Numerics;

namespace Outhop.Engine;

/// <summary>
/// One copy of a template kept for reuse: every object its build made, how they hung together and
/// each one's built state. The copy goes back to its template's pool once all of its objects have
/// been destroyed (parts that flew off on their own included) and none of its built components was
/// destroyed on its own; taking it again puts every object and component back as the build left them.
/// </summary>
internal sealed class PooledCopy
{
    private readonly Template template;
    private readonly GameObject[] members;
    private readonly Built[] built;
    private readonly EngineObject[] byCreation;
    private int parked;
    private bool spoiled;

    /// <summary>Frames a copy waits after its last object went: a trigger exit or a late destroy of its old life must find it gone.</summary>
    public static int QuarantineFrames = 2;

    private readonly record struct Built(
        string Name, string Tag, int Layer, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale,
        GameObject[] Children, Component[] Components, FieldImage[] Images);

    private PooledCopy(Template template, int variant, GameObject[] members, Built[] built)
    {
        this.template = template;
        Variant = variant;
        this.members = members;
        this.built = built;
        var all = new List<EngineObject>();
        for (int i = 0; i < members.Length; i++)
        {
            all.Add(members[i]);
            all.AddRange(built[i].Components);
        }
        all.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        byCreation = all.ToArray();
    }

    public int Variant { get; }

    /// <summary>The first frame on which the copy may be taken again.</summary>
    public int ReadyOnFrame { get; private set; }

    /// <summary>The scene load (<see cref="SceneManager.LoadCount"/>) during whose world the copy came back.</summary>
    public int ParkedInLoad { get; private set; }

    /// <summary>The root of the copy: the object the build returned.</summary>
    public GameObject Root => members[0];

    /// <summary>Takes the image of a build that has just run (before its components wake).</summary>
    public static PooledCopy Capture(Template template, int variant, GameObject root, List<GameObject> made)
    {
        // the root first, then the rest in hierarchy order, then anything the build left outside it
        var ordered = new List<GameObject>(made.Count);
        var inCopy = new HashSet<GameObject>(made);
        void walk(GameObject go)
        {
            ordered.Add(go);
            foreach (var child in go.Transform.Children)
                if (inCopy.Contains(child.GameObject)) walk(child.GameObject);
        }
        walk(root);
        foreach (var go in made)
            if (!ordered.Contains(go) && (go.Transform.Parent is null || !inCopy.Contains(go.Transform.Parent.GameObject))) walk(go);

        var built = new Built[ordered.Count];
        for (int i = 0; i < ordered.Count; i++)
        {
            var go = ordered[i];
            var t = go.Transform;
            var kids = new List<GameObject>();
            foreach (var child in t.Children)
                if (inCopy.Contains(child.GameObject)) kids.Add(child.GameObject);
            var comps = go.components.ToArray();
            var images = new FieldImage[comps.Length];
            for (int j = 0; j < comps.Length; j++) images[j] = FieldImage.Take(comps[j]);
            built[i] = new Built(go.Name, go.Tag, go.Layer, go.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale,
                kids.ToArray(), comps, images);
        }
        var copy = new PooledCopy(template, variant, ordered.ToArray(), built);
        foreach (var go in ordered) go.pooledCopy = copy;
        return copy;
    }

    /// <summary>One of the copy's objects has been destroyed; the last one sends the copy back to its pool.</summary>
    public void Parked(GameObject go)
    {
        if (!spoiled)
        {
            int i = Array.IndexOf(members, go);
            foreach (var c in built[i].Components)
                if (!go.components.Contains(c)) spoiled = true; // destroyed on its own: the copy cannot be made whole
        }
        if (++parked < members.Length || spoiled) return;
        parked = 0;
        ReadyOnFrame = Time.FrameCount + QuarantineFrames;
        ParkedInLoad = SceneManager.LoadCount;
        template.Return(this);
    }

    /// <summary>Brings every object and component back as built; their Awake runs when the build ends.</summary>
    public GameObject TakeAgain()
    {
        // new identities in the order the build made them, as a new build would
        foreach (var o in byCreation) o.Renumber();
        for (int i = 0; i < members.Length; i++)
        {
            var b = built[i];
            var go = members[i];
            go.BeginNewLife(b.Name, b.Tag, b.Layer, b.Active, b.Components);
            go.Transform.ResetForReuse(b.Position, b.Rotation, b.Scale);
        }
        for (int i = 0; i < members.Length; i++)
        {
            var parent = members[i].Transform;
            foreach (var child in built[i].Children) child.Transform.AttachForReuse(parent);
        }
        for (int i = 0; i < members.Length; i++) members[i].SettleActive();
        for (int i = 0; i < members.Length; i++)
        {
            var b = built[i];
            for (int j = 0; j < b.Components.Length; j++)
            {
                var c = b.Components[j];
                b.Images[j].PutBack(c);
                c.BeginNewLife(b.Images[j].Enabled);
                Runtime.ListAgain(c);
            }
        }
        return members[0];
    }
}
