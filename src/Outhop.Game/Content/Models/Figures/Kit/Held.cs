using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>
/// What the left hand holds, in the arm's own table (hand at y 0; outward is −x, forward +z, the
/// ground two voxels below the hand). It swings with the arm when the figure hops.
/// </summary>
internal static class Held
{
    /// <summary>A case hanging from the hand by its handle.</summary>
    public static IEnumerable<Block<Paint>> Case(Paint c, Paint clasp) => [B(0, -2, -1, 1, 2, 3, c), B(0, -1, 0, 1, 1, 1, clasp)];

    /// <summary>A ball held out at the side.</summary>
    public static IEnumerable<Block<Paint>> Ball(Paint c, Paint seam) => [B(-2, -1, -1, 2, 2, 2, c), B(-2, 0, -1, 2, 1, 1, seam)];

    /// <summary>A stick held upright, as tall as given (voxels above the hand), with something on top.</summary>
    public static IEnumerable<Block<Paint>> Staff(int height, Paint pole, IEnumerable<Block<Paint>> top) =>
        [B(-1, -2, 1, 1, height + 2, 1, pole), .. top.Select(b => b.Moved(-1, height, 1))];

    /// <summary>A walking stick with a crook, its foot on the ground ahead.</summary>
    public static IEnumerable<Block<Paint>> Cane(Paint c) => [B(0, -2, 1, 1, 3, 1, c), B(0, 0, 1, 1, 1, 2, c)];

    /// <summary>A feather duster: a handle and a fluffy head up front.</summary>
    public static IEnumerable<Block<Paint>> Duster(Paint handle, Paint feathers) => [B(0, 0, 1, 1, 1, 1, handle), B(-1, 1, 2, 1, 1, 1, handle), B(-2, 2, 2, 2, 2, 2, feathers)];

    /// <summary>A flask of something bright, held up in front.</summary>
    public static IEnumerable<Block<Paint>> Flask(Paint glass, Paint liquid) => [B(0, 0, 1, 1, 1, 1, glass), B(-1, -1, 1, 2, 1, 2, liquid), B(0, 1, 1, 1, 1, 1, glass)];

    /// <summary>A plunger or a torch: a handle with a head on the end, held forward.</summary>
    public static IEnumerable<Block<Paint>> Plunger(Paint handle, Paint cup) => [B(0, 0, 1, 1, 1, 2, handle), B(-1, -1, 3, 2, 2, 1, cup)];

    public static IEnumerable<Block<Paint>> Wrench(Paint metal) => [B(0, -2, 0, 1, 2, 1, metal), B(0, -3, -1, 1, 1, 3, metal)];

    public static IEnumerable<Block<Paint>> WateringCan(Paint can, Paint spout) => [B(-1, -2, -1, 2, 2, 2, can), B(-1, -1, 1, 1, 1, 2, spout), B(0, 0, -1, 1, 1, 1, can)];

    /// <summary>A jug with a cork, hanging by its finger loop.</summary>
    public static IEnumerable<Block<Paint>> Jug(Paint jug, Paint mark, Paint cork) => [B(-1, -2, 0, 2, 2, 2, jug), B(-1, -2, 1, 1, 1, 1, mark), B(0, -1, 0, 1, 1, 1, cork)];

    /// <summary>A lantern with a glowing light, hanging from the hand.</summary>
    public static IEnumerable<Block<Paint>> Lantern(Paint frame, Paint light) => [B(-1, -2, -1, 2, 2, 2, frame), B(-1, -2, 0, 1, 1, 1, light)];

    /// <summary>A stick held forward and up (drumstick, baton, wand).</summary>
    public static IEnumerable<Block<Paint>> Stick(Paint c, Paint tip) => [B(0, 0, 1, 1, 1, 2, c), B(0, 1, 3, 1, 1, 1, tip)];

    /// <summary>A bag of coins hanging by its neck, marked.</summary>
    public static IEnumerable<Block<Paint>> MoneyBag(Paint bag, Paint mark) => [B(-1, -2, -1, 2, 2, 2, bag), B(-1, -1, 1, 1, 1, 1, mark)];

    /// <summary>A wrapped present held at the side.</summary>
    public static IEnumerable<Block<Paint>> Gift(Paint box, Paint ribbon) => [B(-2, -2, -1, 2, 2, 3, box), B(-2, -2, 0, 2, 2, 1, ribbon), B(-2, 0, 0, 1, 1, 1, ribbon)];

    /// <summary>A book held at the side, a mark on its cover.</summary>
    public static IEnumerable<Block<Paint>> Book(Paint cover, Paint mark) => [B(-1, -1, 0, 1, 2, 2, cover), B(-2, -1, 0, 1, 2, 2, "#eeeadf"), B(-1, 0, 1, 1, 1, 1, mark)];

    /// <summary>A giant foam hand with one finger raised.</summary>
    public static IEnumerable<Block<Paint>> FoamFinger(Paint c) => [B(-1, 0, 0, 2, 2, 2, c), B(-1, 2, 1, 1, 2, 1, c)];

    /// <summary>A bundle of bare twigs.</summary>
    public static IEnumerable<Block<Paint>> Switch(Paint c) => [B(0, 0, 1, 1, 1, 1, c), B(-1, 1, 2, 1, 2, 1, c), B(-2, 2, 2, 1, 2, 1, c), B(-1, 3, 3, 1, 1, 1, c)];

    /// <summary>A rivet gun: a grip with a fat nose held forward.</summary>
    public static IEnumerable<Block<Paint>> RivetGun(Paint body, Paint nose) => [B(0, -1, 0, 1, 1, 1, body), B(0, -1, 1, 1, 2, 2, body), B(0, 0, 3, 1, 1, 1, nose)];

    /// <summary>A clipboard held flat against the side.</summary>
    public static IEnumerable<Block<Paint>> Clipboard(Paint board, Paint paper) => [B(-1, -1, 0, 1, 2, 2, board), B(-2, -1, 0, 1, 2, 2, paper)];

    /// <summary>A coiled leash handle; the leash itself is drawn from here to the dog.</summary>
    public static IEnumerable<Block<Paint>> LeashHandle(Paint c) => [B(0, -1, 0, 1, 1, 1, c)];

    /// <summary>A hook in place of the hand.</summary>
    public static IEnumerable<Block<Paint>> Hook(Paint metal) => [B(0, 0, 0, 1, 1, 1, metal), B(0, -1, 0, 1, 1, 2, metal), B(0, 0, 1, 1, 1, 1, metal)];
}
