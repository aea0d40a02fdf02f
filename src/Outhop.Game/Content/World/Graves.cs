/*
 * Defines the voxel models of headstones, dead plants, a lantern and a rock, then wraps each in an
 * obstacle template. A model is a chain of box spans on a builder, in voxels with ten to a cell,
 * and where spans overlap the later one is meant to show, so details follow the mass they sit on.
 * Headstones with a grave in front begin with the shared mound. The templates at the end take the
 * finished model fields, so they depend on the order of declaration.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>Graves and graveyard scenery. Headstones face the player (−z), their mound in front.</summary>
internal static class Graves
{
    /// <summary>
    /// Two stacked layers of dirt, the upper one a voxel smaller on all sides. It returns the
    /// builder so a model can carry on its chain, and it ends at z = 1, where most stones begin.
    /// </summary>
    private static VoxelModel.Builder mound(this VoxelModel.Builder b) => b
        .Span(-3, 0, -4, 3, 1, 1, GraveDirt)
        .Span(-2, 1, -3, 2, 2, 0, GraveDirt.Shade(1.1f));

    /// <summary>
    /// The two dark bars lie at z 0 to 1, one voxel proud of the stone's face, and start at y = 3,
    /// above the mound's height of 2, so the dirt doesn't hide them.
    /// </summary>
    public static readonly VoxelModel Rounded = Voxels.Model("grave-rounded", b => b
        .mound()
        .Span(-3, 0, 1, 3, 1, 4, GraveStoneDark)
        .Span(-3, 1, 1, 3, 7, 3, GraveStone)
        .Span(-2, 7, 1, 2, 8, 3, GraveStone)
        .Span(-1, 4, 0, 1, 5, 1, GraveStoneDark)
        .Span(-2, 3, 0, 2, 4, 1, GraveStoneDark.Shade(0.9f)));

    /// <summary>
    /// The low moss patch shares voxels with the back of the mound, so it must come after the mound
    /// to show.
    /// </summary>
    public static readonly VoxelModel Mossy = Voxels.Model("grave-mossy", b => b
        .mound()
        .Span(-3, 0, 1, 3, 6, 3, GraveStoneDark)
        .Span(-3, 6, 1, 3, 7, 3, Moss)
        .Span(-3, 0, 0, -1, 2, 1, Moss)
        .Span(2, 3, 0, 3, 5, 1, Moss)
        .Span(-1, 3, 0, 1, 4, 1, GraveStone.Shade(0.8f)));

    public static readonly VoxelModel StoneCross = Voxels.Model("grave-cross", b => b
        .mound()
        .Span(-2, 0, 1, 2, 1, 4, GraveStoneDark)
        .Span(-1, 1, 2, 1, 10, 4, GraveStoneLight)
        .Span(-3, 6, 2, 3, 8, 4, GraveStoneLight));

    /// <summary>
    /// The last span is half as wide as the post, which gives the top a broken, uneven end.
    /// </summary>
    public static readonly VoxelModel WoodenCross = Voxels.Model("grave-woodcross", b => b
        .mound()
        .Span(-1, 0, 2, 1, 8, 3, DeadWood)
        .Span(-3, 5, 2, 3, 6, 3, DeadWood)
        .Span(-1, 8, 2, 0, 9, 3, DeadWoodDark));

    /// <summary>
    /// Has no mound, as the slab itself covers the grave. The moss recolours a corner of the lid's
    /// layer and therefore follows it.
    /// </summary>
    public static readonly VoxelModel Tomb = Voxels.Model("grave-tomb", b => b
        .Span(-3, 0, -4, 3, 2, 3, GraveStoneDark)
        .Span(-3, 2, -4, 3, 3, 3, GraveStone)
        .Span(-2, 3, -3, 2, 4, 2, GraveStoneLight)
        .Span(-3, 0, 3, 3, 6, 5, GraveStone)
        .Span(-2, 6, 3, 2, 7, 5, GraveStone)
        .Span(-3, 2, -4, -1, 3, -2, Moss));

    /// <summary>
    /// The dark plaque lies in front of the shaft, over the ledge left by the wider base.
    /// </summary>
    public static readonly VoxelModel Obelisk = Voxels.Model("grave-obelisk", b => b
        .Span(-3, 0, -3, 3, 2, 3, GraveStoneDark)
        .Span(-2, 2, -2, 2, 11, 2, GraveStoneLight)
        .Span(-1, 11, -1, 1, 14, 1, GraveStoneLight)
        .Span(-2, 4, -3, 2, 5, -2, GraveStoneDark));

    /// <summary>
    /// The top steps down from left to right: full width to y = 4, then three voxels wide, then
    /// two, like a slanting break.
    /// </summary>
    public static readonly VoxelModel Broken = Voxels.Model("grave-broken", b => b
        .mound()
        .Span(-3, 0, 1, 3, 4, 3, GraveStone)
        .Span(-3, 4, 1, 0, 5, 3, GraveStone)
        .Span(-3, 5, 1, -1, 6, 3, GraveStone)
        .Span(1, 0, -4, 3, 1, -2, GraveStoneDark)
        .Span(-1, 0, -1, 0, 1, 0, GraveStoneDark));

    /// <summary>
    /// The halo starts at y = 14 while the head ends at 13, so it floats with a one-voxel gap. The
    /// wings reach x = -4 and 4, still inside the cell's edges at -5 and 5.
    /// </summary>
    public static readonly VoxelModel Angel = Voxels.Model("grave-angel", b => b
        .Span(-3, 0, -3, 3, 3, 3, GraveStoneDark)
        .Span(-2, 3, -1, 2, 10, 1, GraveStoneLight)
        .Span(-2, 10, -1, 2, 13, 2, GraveStoneLight)
        .Span(-4, 6, 1, -2, 12, 2, GraveStone)
        .Span(2, 6, 1, 4, 12, 2, GraveStone)
        .Span(-2, 14, -1, 2, 15, 1, GraveStoneLight.Shade(1.1f))
        .Span(-1, 5, -2, 1, 7, -1, GraveStoneLight));

    public static readonly VoxelModel DeadBush = Voxels.Model("dead-bush", b => b
        .Span(-1, 0, -1, 1, 3, 1, DeadWood)
        .Span(-3, 2, 0, -1, 3, 1, DeadWood)
        .Span(-3, 3, 0, -2, 5, 1, DeadWood)
        .Span(1, 3, -1, 3, 4, 0, DeadWood)
        .Span(2, 4, -1, 3, 6, 0, DeadWoodDark)
        .Span(0, 3, 1, 1, 6, 2, DeadWoodDark));

    /// <summary>
    /// A branch is a level span out from the trunk plus an upright one at its far end; move the two
    /// together or the tip comes loose.
    /// </summary>
    public static readonly VoxelModel DeadTree = Voxels.Model("dead-tree", b => b
        .Span(-1, 0, -1, 1, 16, 1, DeadWood)
        .Span(-2, 0, -2, 2, 2, 2, DeadWoodDark)
        .Span(-4, 9, 0, -1, 10, 1, DeadWood)
        .Span(-4, 10, 0, -3, 13, 1, DeadWood)
        .Span(1, 12, -1, 4, 13, 0, DeadWood)
        .Span(3, 13, -1, 4, 17, 0, DeadWood)
        .Span(0, 16, 0, 1, 20, 1, DeadWoodDark)
        .Span(-2, 18, 0, 0, 19, 1, DeadWoodDark));

    /// <summary>
    /// Branches leave right, left and right at heights 8, 13 and 17, which keeps the 25-voxel tree
    /// from looking symmetrical.
    /// </summary>
    public static readonly VoxelModel DeadTreeTall = Voxels.Model("dead-tree-tall", b => b
        .Span(-1, 0, -1, 1, 22, 1, DeadWoodDark)
        .Span(-2, 0, -2, 2, 2, 2, DeadWoodDark)
        .Span(1, 8, 0, 4, 9, 1, DeadWood)
        .Span(3, 9, 0, 4, 12, 1, DeadWood)
        .Span(-4, 13, -1, -1, 14, 0, DeadWood)
        .Span(-4, 14, -1, -3, 18, 0, DeadWood)
        .Span(1, 17, 0, 3, 18, 1, DeadWood)
        .Span(2, 18, 0, 3, 21, 1, DeadWood)
        .Span(-1, 22, -1, 0, 25, 0, DeadWood));

    /// <summary>
    /// The glowing block fills y 13 to 16 between two iron plates of the same width, so its light
    /// shows from the four sides.
    /// </summary>
    public static readonly VoxelModel Lantern = Voxels.Model("grave-lantern", b => b
        .Span(-1, 0, -1, 1, 12, 1, Iron)
        .Span(-2, 12, -2, 2, 13, 2, Iron)
        .Span(-2, 13, -2, 2, 16, 2, LanternGlow, emissive: true)
        .Span(-2, 16, -2, 2, 17, 2, Iron)
        .Span(-1, 17, -1, 1, 18, 1, Iron));

    public static readonly VoxelModel Boulder = Voxels.Model("grave-rock", b => b
        .Span(-3, 0, -2, 3, 3, 3, GraveStoneDark)
        .Span(-2, 3, -1, 2, 4, 2, GraveStone)
        .Span(-3, 2, -2, 0, 3, 0, Moss));

    /// <summary>
    /// Static fields are set in textual order and the model is read right here, so these lines must
    /// stay below the models or they would pass an unset one.
    /// </summary>
    public static readonly Template RoundedGrave = Props.Obstacle("Grave", Rounded);
    public static readonly Template MossyGrave = Props.Obstacle("Mossy Grave", Mossy);
    public static readonly Template StoneCrossGrave = Props.Obstacle("Stone Cross", StoneCross);
    public static readonly Template WoodenCrossGrave = Props.Obstacle("Wooden Cross", WoodenCross);
    public static readonly Template TombGrave = Props.Obstacle("Tomb", Tomb);
    public static readonly Template ObeliskGrave = Props.Obstacle("Obelisk", Obelisk);
    public static readonly Template BrokenGrave = Props.Obstacle("Broken Grave", Broken);
    public static readonly Template AngelStatue = Props.Obstacle("Angel", Angel);
    public static readonly Template DeadBushProp = Props.Obstacle("Dead Bush", DeadBush);
    public static readonly Template DeadTreeProp = Props.Obstacle("Dead Tree", DeadTree);
    public static readonly Template DeadTreeTallProp = Props.Obstacle("Tall Dead Tree", DeadTreeTall);
    public static readonly Template LanternProp = Props.Obstacle("Lantern", Lantern);
    public static readonly Template BoulderProp = Props.Obstacle("Mossy Rock", Boulder);
}
