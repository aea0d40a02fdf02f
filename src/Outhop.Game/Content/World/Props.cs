using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.World;

/// <summary>How the world's pieces become templates.</summary>
internal static class Props
{
    /// <summary>Obstacles sit on this layer so shots and aiming can test line of sight against them.</summary>
    public const int ObstacleLayer = 10;

    /// <summary>A solid piece: one model, on the obstacle layer, with a box round the model.</summary>
    public static Template Obstacle(string name, VoxelModel model) => new(name, () => Solid(name, model));

    /// <summary>A solid piece whose collision is the given boxes (min and max corners in units), for hollow shapes.</summary>
    public static Template Obstacle(string name, VoxelModel model, params (Vector3 Min, Vector3 Max)[] boxes) =>
        new(name, () =>
        {
            var go = Part(name, model, null);
            go.Layer = ObstacleLayer;
            go.AddComponent<Hazards.Obstacle>().piercing = ObstacleResistance.For(name);
            foreach (var (min, max) in boxes) AddBox(go, min, max);
            return go;
        });

    /// <summary>A piece that blocks nothing (flowers, tufts): one model on the default layer, no collision.</summary>
    public static Template Decor(string name, VoxelModel model) => new(name, () => Part(name, model, null));

    /// <summary>Decor that low quality leaves out (small scattered detail nobody walks into).</summary>
    public static Template FineDecor(string name, VoxelModel model) => new(name, () =>
    {
        var go = Part(name, model, null);
        go.AddComponent<Presentation.DeleteInLowQualityMode>();
        return go;
    });

    public static GameObject Solid(string name, VoxelModel model)
    {
        var go = Part(name, model, null);
        go.Layer = ObstacleLayer;
        go.AddComponent<Hazards.Obstacle>().piercing = ObstacleResistance.For(name);
        AddBox(go, model.Min, model.Max);
        return go;
    }

    public static GameObject Part(string name, VoxelModel model, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshRenderer>().Model = model;
        return go;
    }

    private static void AddBox(GameObject go, Vector3 min, Vector3 max)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }
}
