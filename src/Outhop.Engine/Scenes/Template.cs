using System.Numerics;

namespace Outhop.Engine;

/// <summary>
/// A stored object template: a named factory that builds a fresh hierarchy with its components and
/// tuned values. Awake of the new components runs after the whole build, with the pose applied.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public override string ToString() => Name;

    public GameObject Instantiate() => Make(null, null, null, false);

    public GameObject Instantiate(Transform parent) => Make(null, null, parent, false);

    /// <summary>Places the copy at a world pose, replacing the template's own root pose.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Make(position, rotation, parent, true);

    private GameObject Make(Vector3? position, Quaternion? rotation, Transform? parent, bool worldPose)
    {
        Runtime.BeginBuild();
        try
        {
            var go = build();
            if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
            if (worldPose)
            {
                go.Transform.Position = position!.Value;
                go.Transform.Rotation = rotation!.Value;
            }
            return go;
        }
        finally
        {
            Runtime.EndBuild();
        }
    }
}
