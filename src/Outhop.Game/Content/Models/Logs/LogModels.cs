using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Logs;

/// <summary>
/// Floating logs 1, 2 and 3 cells long (length along x), 0.7 across, two looks each.
/// Pivot: centre of the footprint at the water line; the log rides 0.3 above it and dips 0.1 below.
/// </summary>
public static class LogModels
{
    public const float Voxel = 0.1f;
    public const float Width = LogShape.Across * Voxel;
    public const float Freeboard = 0.3f;
    public const float Draft = 0.1f;
    public const int Variants = 2;

    private static readonly VoxelModel[,] Logs = Make();

    /// <param name="cells">1 to 3.</param>
    /// <param name="variant">0 or 1.</param>
    public static VoxelModel Log(int cells, int variant = 0) => Logs[cells - 1, variant];

    public static IEnumerable<VoxelModel> All => Logs.Cast<VoxelModel>();

    private static VoxelModel[,] Make()
    {
        var logs = new VoxelModel[3, Variants];
        for (int cells = 1; cells <= 3; cells++)
            for (int v = 0; v < Variants; v++)
            {
                int length = cells * 10;
                var pivot = new Vector3(length / 2f, LogShape.WaterLine, LogShape.Across / 2f);
                logs[cells - 1, v] = ModelKit.Build($"log-{cells}-{(char)('a' + v)}", Voxel, pivot,
                    LogShape.Body(length).Concat(LogShape.Decor(cells, v)));
            }
        return logs;
    }
}
