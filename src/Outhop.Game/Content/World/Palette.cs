/*
 * Holds the colours shared by the world's models as static fields, each filled once from a hex
 * string through H. Model files import the class with using static and write the names bare, so an
 * edit here recolours every model that reads the field, often well outside the heading it stands
 * under. The colour Meadow is the exception to bare names: inside this namespace the class Meadow
 * is found before an imported member, so the colour has to be written Palette.Meadow.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.World;

/// <summary>The zone colours of the outdoor world.</summary>
internal static class Palette
{
    private static Color H(string hex) => Color.Hex(hex);

    // graveyard
    public static readonly Color GraveGrass = H("#6f7d5a");
    /// <summary>
    /// Middle of a three-step ramp: the dark stone is 29 lower in each channel (red goes from 154
    /// to 125) and the light one 24 to 26 higher. Shift all three together to keep the mausoleum's
    /// trim distinct from its walls.
    /// </summary>
    public static readonly Color GraveStone = H("#9aa0a6");
    public static readonly Color GraveStoneDark = H("#7d8389");
    /// <summary>
    /// Serves as bare metal outside the graveyard too: the magnet's tips, the chainsaw's bar, the
    /// bolt heads and the crossbow's string.
    /// </summary>
    public static readonly Color GraveStoneLight = H("#b4b9be");
    public static readonly Color DeadWood = H("#4a3b2f");
    public static readonly Color DeadWoodDark = H("#3a2e25");
    public static readonly Color Moss = H("#56643f");
    public static readonly Color GraveDirt = H("#5a4a36");
    public static readonly Color Iron = H("#2f3136");
    public static readonly Color LanternGlow = H("#ffd27a");

    // woods
    public static readonly Color WoodsGrass = H("#74c95c");
    public static readonly Color Trunk = H("#6b4a2b");
    public static readonly Color TrunkDark = H("#553a21");
    public static readonly Color Leaves = H("#3f8f3a");
    public static readonly Color LeavesLight = H("#58a845");
    public static readonly Color LeavesBright = H("#6cbc52");
    public static readonly Color LeavesDeep = H("#347a31");
    public static readonly Color BirchBark = H("#e8e4da");
    public static readonly Color BirchMark = H("#3b3a36");
    public static readonly Color BirchLeaves = H("#7db544");
    public static readonly Color Canvas = H("#c9a86a");
    public static readonly Color CanvasDark = H("#a88a52");
    public static readonly Color Earth = H("#7a5a3a");
    public static readonly Color EarthDark = H("#5e4630");

    // streams and logs
    public static readonly Color Water = H("#3ea5e8");
    /// <summary>
    /// ParkPieces holds its own copy of this value for the fountain's water, so a change here does
    /// not reach the fountain.
    /// </summary>
    public static readonly Color Ripple = H("#6cc0f2");
    /// <summary>
    /// Also the wood of the sandbox frame, the crossbow's limbs and the bolt shafts.
    /// </summary>
    public static readonly Color Log = H("#8b5a2b");
    public static readonly Color Bark = H("#6e4420");
    public static readonly Color Rings = H("#c79b63");

    // town
    public static readonly Color Paving = H("#b9b6ad");
    public static readonly Color PavingSeam = H("#a19e95");
    public static readonly Color Asphalt = H("#3d3f45");
    public static readonly Color LaneWhite = H("#f2f2f2");
    public static readonly Color LaneYellow = H("#f2c230");
    public static readonly Color HouseA = H("#e8a87c");
    public static readonly Color HouseB = H("#85cdca");
    public static readonly Color HouseC = H("#e27d60");
    public static readonly Color HouseD = H("#c38d9e");
    public static readonly Color RoofRed = H("#9b3d2f");
    public static readonly Color RoofBrown = H("#5b4a3f");
    public static readonly Color Picket = H("#f0ede4");

    // park
    public static readonly Color ParkGrass = H("#7fcf63");
    public static readonly Color ParkPath = H("#d9c9a3");
    public static readonly Color Hedge = H("#4f9e43");

    // prison
    public static readonly Color Concrete = H("#8d8d8d");
    public static readonly Color PrisonWall = H("#5d5f63");
    public static readonly Color Bars = H("#3a3a3a");
    /// <summary>
    /// Also the body of the chainsaw pickup.
    /// </summary>
    public static readonly Color Jumpsuit = H("#e5742b");

    // tesla lab
    public static readonly Color TileLight = H("#dedede");
    public static readonly Color TileDark = H("#c4c4c4");
    public static readonly Color Metal = H("#7c8a99");
    public static readonly Color Copper = H("#c8733a");
    /// <summary>
    /// The coil's tip and the laser and lightning pickups draw this as emissive; the glow is a flag
    /// on each block they place, not part of the colour.
    /// </summary>
    public static readonly Color Arc = H("#8ff4ff");

    // clearing
    public static readonly Color Meadow = H("#8fd66a");
    public static readonly Color FlowerYellow = H("#f5e663");
    public static readonly Color FlowerPink = H("#f28ab2");
    public static readonly Color FlowerWhite = H("#f4f1e8");
    public static readonly Color Rock = H("#a7a7a7");
    public static readonly Color RockDark = H("#8c8c8c");
    public static readonly Color RockLight = H("#bdbdbd");

    // fire
    public static readonly Color Ember = H("#ff8a2a");
    public static readonly Color FlameYellow = H("#ffc940");
    public static readonly Color FlameOrange = H("#ff6a1a");
    public static readonly Color Smoke = H("#6b6b6b");

    // zombies
    public static readonly Color Skin = H("#86a96f");
    public static readonly Color SkinShadow = H("#6d8c59");
    public static readonly Color Eyes = H("#e03b3b");
    public static readonly Color Gore = H("#b3202a");
    public static readonly Color RaggedShirt = H("#6f7f7a");
    public static readonly Color RaggedShirtDark = H("#5a6864");
    public static readonly Color Trousers = H("#4a4f5a");
    public static readonly Color Shoes = H("#3a332c");
    public static readonly Color Hair = H("#3b3328");

    // pickups
    public static readonly Color Gold = H("#f5c542");
    /// <summary>
    /// Doubles as the centre of the yellow flowers, whose petals already take the FlowerYellow that
    /// the other two kinds use there.
    /// </summary>
    public static readonly Color GoldDark = H("#d49a1f");
    public static readonly Color GoldLight = H("#ffe27a");
    public static readonly Color Gunmetal = H("#3a3d42");
    public static readonly Color GunmetalLight = H("#5a5f66");
    public static readonly Color Stock = H("#7a4f2a");
    /// <summary>
    /// Also the magnet's body, the band round the crossbow bolts and a small block in the sandbox.
    /// </summary>
    public static readonly Color PresentRed = H("#d93a3a");
}
