/*
 * Holds the voxel models as static fields, each built once and shared by the objects that show it.
 * Boxes are given as a corner, a size and a colour in whole voxels, while Offset is in world units
 * and moves the finished model over its pivot. Where boxes overlap, the later one must win, so the
 * order of the calls matters: lane dashes, hair and log ends are painted over voxels already
 * placed. Ground tops lie at y 0, except for water, which lies lower.
 */
using System.Numerics;
using Outhop.Engine.Rendering;
using P = Outhop.Game.Demo.DemoPalette;

namespace Outhop.Game.Demo;

/// <summary>
/// The diorama's voxel models (0.1-unit voxels; one cell is 10 voxels). Pivots sit at the bottom
/// centre of the cell so a model stands where its object is.
/// </summary>
internal static class DemoModels
{
    /// <summary>Columns a row slab covers, past the ten playable ones on both sides.</summary>
    public const int RowLeft = -12, RowRight = 22;

    /// <summary>
    /// (22 + 12) * 10 = 340 voxels. RowRight is exclusive, so the last column covered is 21.
    /// </summary>
    private const int RowVoxels = (RowRight - RowLeft) * 10;

    /// <summary>
    /// The two layers fill y -4 to 0, which puts the walking surface at height 0. The half-unit
    /// offset centres cells on whole numbers: column 0 spans -0.5 to 0.5.
    /// </summary>
    public static readonly VoxelModel GrassRow = VoxelModel.Create("demo-grass-row")
        .Box(0, -4, 0, RowVoxels, 3, 10, P.GrassEdge)
        .Box(0, -1, 0, RowVoxels, 1, 10, P.Grass)
        .Offset(new Vector3(RowLeft - 0.5f, 0, -0.5f)).Build();

    public static readonly VoxelModel RoadRow = Road();

    public static readonly VoxelModel WaterRow = Water();

    /// <summary>
    /// Faces +z, with the eyes one voxel in front of the face and the hair behind. DemoHopper's
    /// turn angles count from this direction.
    /// </summary>
    public static readonly VoxelModel Hopper = VoxelModel.Create("demo-hopper")
        .Box(1, 0, 2, 2, 2, 2, P.Trousers).Box(3, 0, 2, 2, 2, 2, P.Trousers)
        .Box(0, 2, 1, 6, 3, 4, P.Shirt)
        .Box(1, 5, 1, 4, 3, 4, P.Skin)
        .Box(1, 8, 1, 4, 1, 4, P.Hair).Box(1, 6, 1, 4, 2, 1, P.Hair)
        .Voxel(2, 6, 5, P.Eye).Voxel(3, 6, 5, P.Eye)
        .Offset(new Vector3(-0.3f, 0, -0.3f)).Build();

    /// <summary>
    /// Eyes and arms point to -z, opposite to the hopper, so the same yaw turns the two models
    /// opposite ways.
    /// </summary>
    public static readonly VoxelModel Zombie = VoxelModel.Create("demo-zombie")
        .Box(1, 0, 2, 2, 3, 2, P.ZombieRags).Box(3, 0, 2, 2, 3, 2, P.ZombieShadow)
        .Box(0, 3, 1, 6, 3, 4, P.ZombieRags)
        .Box(1, 4, 2, 1, 1, 1, P.ZombieSkin) // a tear in the shirt
        .Box(-1, 5, -2, 1, 1, 4, P.ZombieSkin).Box(6, 5, -2, 1, 1, 4, P.ZombieShadow) // arms reaching forward
        .Box(1, 6, 0, 4, 3, 4, P.ZombieSkin)
        .Voxel(2, 7, -1, P.ZombieEye, emissive: true).Voxel(3, 7, -1, P.ZombieEye, emissive: true)
        .Offset(new Vector3(-0.3f, 0, -0.2f)).Build();

    /// <summary>
    /// Centered takes width, base height, depth and height, and needs no offset. The leaves start
    /// at 5, one voxel below the trunk's top at 6, so no gap shows.
    /// </summary>
    public static readonly VoxelModel Tree = VoxelModel.Create("demo-tree")
        .Centered(2, 0, 2, 6, P.Trunk)
        .Centered(8, 5, 8, 5, P.Leaves)
        .Centered(6, 10, 6, 3, P.LeavesLight)
        .Centered(2, 13, 2, 1, P.LeavesLight)
        .Build();

    /// <summary>
    /// Two cells long with the headlights at the +x end, so a car driving towards -x needs a yaw of
    /// 180.
    /// </summary>
    public static readonly VoxelModel Car = VoxelModel.Create("demo-car")
        .Box(3, 0, 0, 4, 2, 9, P.Tyre).Box(13, 0, 0, 4, 2, 9, P.Tyre)
        .Box(0, 1, 0, 20, 4, 9, P.CarRed)
        .Box(5, 5, 1, 10, 3, 7, P.Glass)
        .Box(5, 8, 1, 10, 1, 7, P.CarRed)
        .Box(19, 2, 1, 1, 1, 2, P.Headlight, emissive: true).Box(19, 2, 6, 1, 1, 2, P.Headlight, emissive: true)
        .Box(0, 2, 1, 1, 1, 2, P.Taillight, emissive: true).Box(0, 2, 6, 1, 1, 2, P.Taillight, emissive: true)
        .Offset(new Vector3(-1f, 0, -0.45f)).Build();

    /// <summary>
    /// Lowered by 0.2 to rest on the water's surface while its object stays at y 0.
    /// </summary>
    public static readonly VoxelModel Log = VoxelModel.Create("demo-log")
        .Box(0, 0, 0, 20, 3, 6, P.Log)
        .Box(1, 3, 1, 18, 1, 4, P.Bark)
        .Box(0, 0, 0, 1, 3, 6, P.Rings).Box(19, 0, 0, 1, 3, 6, P.Rings)
        .Offset(new Vector3(-1f, -0.2f, -0.3f)).Build();

    public static readonly VoxelModel Campfire = VoxelModel.Create("demo-campfire")
        .Box(-3, 0, -1, 1, 1, 2, P.Stone).Box(2, 0, -1, 1, 1, 2, P.Stone)
        .Box(-1, 0, -3, 2, 1, 1, P.Stone).Box(-1, 0, 2, 2, 1, 1, P.Stone)
        .Box(-2, 0, -2, 1, 1, 1, P.Stone).Box(1, 0, 1, 1, 1, 1, P.Stone)
        .Box(-2, 0, 0, 4, 1, 1, P.Trunk).Box(0, 1, -2, 1, 1, 4, P.Bark)
        .Box(-1, 1, -1, 2, 1, 2, P.Ember, emissive: true)
        .Build();

    public static readonly VoxelModel Post = VoxelModel.Create("demo-post")
        .Centered(3, 0, 3, 1, P.Metal)
        .Centered(2, 1, 2, 9, P.Copper)
        .Centered(4, 10, 4, 2, P.Metal)
        .Build();

    public static readonly VoxelModel Flowers = VoxelModel.Create("demo-flowers")
        .Voxel(-2, 0, 1, P.LeavesLight).Voxel(-2, 1, 1, P.Flower)
        .Voxel(1, 0, -1, P.LeavesLight).Voxel(1, 1, -1, P.Firefly)
        .Voxel(2, 0, 2, P.LeavesLight).Voxel(2, 1, 2, P.Flower)
        .Build();

    public static readonly VoxelModel FireflyBody = VoxelModel.Create("demo-firefly")
        .Centered(1, 0, 1, 1, P.Firefly, emissive: true)
        .Build();

    private static VoxelModel Road()
    {
        var b = VoxelModel.Create("demo-road-row")
            .Box(0, -4, 0, RowVoxels, 4, 10, P.Asphalt);
        // Dashes of 8 with gaps of 8; the last starts at 324 and ends at 332, inside the 340 of
        // the slab.
        for (int x = 4; x < RowVoxels; x += 16) b.Box(x, -1, 4, 8, 1, 2, P.LaneWhite); // dashes flush with the top
        return b.Offset(new Vector3(RowLeft - 0.5f, 0, -0.5f)).Build();
    }

    private static VoxelModel Water()
    {
        // Fills y -6 to -2, so the surface lies 0.2 units below the other rows. DemoScene's shadow
        // height and the log's offset repeat that figure and must change with it.
        var b = VoxelModel.Create("demo-water-row")
            .Box(0, -6, 0, RowVoxels, 4, 10, P.Water);
        int[] ripples = { 7, 31, 58, 84, 113, 139, 162 };
        // The z term alternates between 2 and 5 (i = 3 gives 9 % 6 = 3, so 5), and each ripple
        // stands one voxel above the surface.
        for (int i = 0; i < ripples.Length; i++) b.Box(ripples[i], -2, 2 + (i * 3) % 6, 6, 1, 1, P.Ripple);
        return b.Offset(new Vector3(RowLeft - 0.5f, 0, -0.5f)).Build();
    }
}
