using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The standing zombie: hunched, arms out toward the player (−z), red eyes. Head and arms are parts
/// of their own so they can come off later.
/// </summary>
internal static class ZombieModel
{
    private const int bodyLayer = 9;

    public static readonly VoxelModel Body = Voxels.Model("zombie-body", b => b
        .Span(-2, 0, -1, 0, 1, 1, Shoes)
        .Span(0, 0, -1, 2, 1, 1, Shoes)
        .Span(-2, 1, -1, 0, 3, 1, Trousers)
        .Span(0, 1, -1, 2, 2, 1, Trousers)
        .Span(0, 2, -1, 2, 3, 1, SkinShadow)
        .Span(-2, 3, -1, 2, 6, 2, RaggedShirt)
        .Span(-2, 3, -1, 0, 4, 2, RaggedShirtDark)
        .Span(1, 4, -2, 2, 5, -1, Gore));

    /// <summary>A bald crown with a few tufts left, so the green shows from above.</summary>
    public static readonly VoxelModel Head = Voxels.Model("zombie-head", b => b
        .Span(-3, 0, -3, 3, 4, 3, Skin)
        .Span(-2, 4, -2, 2, 5, 2, Skin)
        .Span(-3, 3, 1, 3, 4, 3, Hair)
        .Span(-3, 2, 2, 3, 3, 3, Hair)
        .Span(1, 4, 0, 3, 5, 2, Hair)
        .Span(-3, 4, -1, -2, 5, 1, Hair)
        .Span(-2, 2, -4, -1, 3, -3, Eyes, true)
        .Span(1, 2, -4, 2, 3, -3, Eyes, true)
        .Span(-1, 0, -4, 2, 1, -3, SkinShadow)
        .Span(0, 0, -4, 1, 1, -3, Gore)
        .Span(-3, 0, -3, -2, 2, 0, SkinShadow));

    /// <summary>Reaching forward, the hand past the face.</summary>
    public static readonly VoxelModel Arm = Voxels.Model("zombie-arm", b => b
        .Span(-1, -1, -5, 1, 1, 1, RaggedShirt)
        .Span(-1, -1, -5, 1, 0, -3, RaggedShirtDark)
        .Span(-1, -1, -8, 1, 1, -5, Skin)
        .Span(-1, -1, -8, 1, 0, -7, SkinShadow));

    public static readonly Template Prefab = new("Zombie", () =>
    {
        var root = new GameObject("Zombie") { Layer = bodyLayer };
        root.AddComponent<Zombie>();
        var body = part("Body", Body, root, Vector3.Zero);
        var r = body.GetComponent<MeshRenderer>()!;
        r.CastsBlobShadow = true;
        r.ShadowSize = 0.6f;
        part("Head", Head, root, new Vector3(0f, 0.6f, -0.1f));
        part("LeftArm", Arm, root, new Vector3(-0.3f, 0.45f, 0f));
        part("RightArm", Arm, root, new Vector3(0.3f, 0.42f, 0.05f));
        return root;
    });

    private static GameObject part(string name, VoxelModel model, GameObject root, Vector3 at)
    {
        var go = Props.Part(name, model, root.Transform);
        go.Transform.LocalPosition = at;
        go.Layer = bodyLayer;
        return go;
    }
}
