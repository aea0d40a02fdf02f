using System.Numerics;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>The walked dog: a small brown terrier with a white chest and a red collar, ground pivot, facing +z.</summary>
public static class DogModels
{
    public const float Voxel = 0.05f;

    private const string coat = "#a0673a";
    private const string dark = "#6b4226";
    private const string white = "#f2ece0";

    public static VoxelModel Dog { get; } = ModelKit.Build("dog", Voxel, new Vector3(2.5f, 0f, 3f),
    [
        B(1, 0, 0, 1, 2, 1, dark), B(3, 0, 0, 1, 2, 1, dark), B(1, 0, 5, 1, 2, 1, dark), B(3, 0, 5, 1, 2, 1, dark),
        B(0, 2, 0, 5, 3, 7, coat),
        B(1, 2, 5, 3, 2, 2, white),
        B(1, 4, 6, 3, 1, 1, "#d8412f"),
        B(0, 4, 6, 5, 4, 4, coat),
        B(1, 4, 9, 3, 2, 2, white), B(2, 5, 11, 1, 1, 1, "#1a1a1a"),
        B(1, 6, 9, 1, 1, 1, "#1a1a1a"), B(3, 6, 9, 1, 1, 1, "#1a1a1a"),
        B(0, 8, 7, 1, 2, 2, dark), B(4, 8, 7, 1, 2, 2, dark),
        B(2, 4, -1, 1, 1, 1, coat), B(2, 5, -2, 1, 2, 1, coat),
        B(0, 4, 1, 2, 1, 3, dark),
    ]);

    /// <summary>Where the leash clips on, from the dog's ground pivot.</summary>
    public static readonly Vector3 Collar = new(0f, 0.22f, 0.17f);

    /// <summary>Where its business comes out.</summary>
    public static readonly Vector3 Tail = new(0f, 0.15f, -0.15f);
}
