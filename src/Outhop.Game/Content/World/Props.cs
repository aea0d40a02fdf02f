using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.World;

/// <summary>How the world's pieces become templates.</summary>
internal static class Props
{
    /// <summary>Obstacles sit on this layer so shots and aiming can test line of sight against them.</summary>
    public const int ObstacleLayer = 10;

    /// <summary>A solid piece: one model, on the obstacle layer.</summary>
    public static Template Obstacle(string name, VoxelModel model) => new(name, () => Solid(name, model));

    /// <summary>A piece that blocks nothing (flowers, tufts): one model on the default layer.</summary>
    public static Template Decor(string name, VoxelModel model) => new(name, () => Part(name, model, null));

    public static GameObject Solid(string name, VoxelModel model)
    {
        var go = Part(name, model, null);
        go.Layer = ObstacleLayer;
        return go;
    }

    public static GameObject Part(string name, VoxelModel model, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshRenderer>().Model = model;
        return go;
    }
}
