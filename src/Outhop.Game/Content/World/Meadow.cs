/*
 * Builds the small voxel plants and pebbles that the pools scatter over the outer margins of the
 * clearing, woods and park. Each model is made once as a static field and then passed to Props,
 * which returns the template that the pools refer to. Static fields initialise from top to bottom,
 * so the colours must stay above the models and the models above the templates; a template moved
 * above its model would be given null.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>Low meadow pieces for the margins: flowers and tall grass. They block nothing.</summary>
internal static class Meadow
{
    private static readonly Color stem = Color.Hex("#4f9a3c");
    private static readonly Color blade = Color.Hex("#7cc45a");
    private static readonly Color bladeLight = Color.Hex("#a3e07c");

    private static VoxelModel flowers(string id, Color head, Color centre) => Voxels.Model(id, b =>
    {
        (int X, int Z, int H)[] stems = { (-3, -2, 3), (-1, 2, 4), (2, -3, 2), (3, 1, 3), (0, -1, 2) };
        foreach (var (x, z, h) in stems)
        {
            // The stem (-3, -2, 3) gets a plus-shaped head at y 3 to 4, reaching over x -4 to -1
            // and z -3 to 0. The centre goes last because it takes the cell where both petal bars
            // cross.
            b.Span(x, 0, z, x + 1, h, z + 1, stem)
             .Span(x - 1, h, z, x + 2, h + 1, z + 1, head)
             .Span(x, h, z - 1, x + 1, h + 1, z + 2, head)
             .Span(x, h, z, x + 1, h + 1, z + 1, centre);
        }
        return b.Span(-2, 0, 0, 0, 1, 1, stem).Span(1, 0, -1, 3, 1, 0, stem);
    });

    public static readonly VoxelModel YellowFlowers = flowers("flowers-yellow", FlowerYellow, GoldDark);
    public static readonly VoxelModel PinkFlowers = flowers("flowers-pink", FlowerPink, FlowerYellow);
    public static readonly VoxelModel WhiteFlowers = flowers("flowers-white", FlowerWhite, FlowerYellow);

    public static readonly VoxelModel TallGrass = Voxels.Model("tall-grass", b =>
    {
        (int X, int Z, int H)[] blades = { (-3, -1, 3), (-2, 2, 4), (-1, -3, 2), (0, 0, 5), (1, 3, 3), (2, -2, 4), (3, 1, 2), (-4, 3, 2) };
        for (int i = 0; i < blades.Length; i++)
        {
            var (x, z, h) = blades[i];
            // The shade follows the blade's place in the array, so inserting one flips the shade
            // of those after it.
            b.Span(x, 0, z, x + 1, h, z + 1, i % 2 == 0 ? blade : bladeLight);
        }
        return b;
    });

    public static readonly VoxelModel Pebbles = Voxels.Model("pebbles", b => b
        .Span(-3, 0, -2, -1, 1, 0, Palette.Rock)
        .Span(1, 0, 1, 4, 1, 3, RockDark)
        .Span(2, 1, 1, 3, 2, 2, RockLight)
        .Span(-1, 0, 2, 0, 1, 3, Palette.Rock));

    public static readonly Template YellowFlowersProp = Props.FineDecor("Flowers", YellowFlowers);
    public static readonly Template PinkFlowersProp = Props.FineDecor("Flowers", PinkFlowers);
    public static readonly Template WhiteFlowersProp = Props.FineDecor("Flowers", WhiteFlowers);
    public static readonly Template TallGrassProp = Props.FineDecor("Tall Grass", TallGrass);
    public static readonly Template PebblesProp = Props.Decor("Pebbles", Pebbles);
}
