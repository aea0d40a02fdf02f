/*
 * Supplies the voxel boxes and pivots from which EffectModels builds flashes, puffs, flames, gibs,
 * the shield bubble and ground glows through ModelKit.Build. Tables and pivots are in whole-voxel
 * coordinates, and the voxel size is given only in that call, so a table and its pivot must change
 * together. Fixed shapes are static arrays filled once, while Puff and Flame build a new array per
 * call for a size or frame. Static fields initialise in text order, so each paint must stand above
 * the table that reads it, or the table would take an unset paint.
 */
using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Effects;

/// <summary>Effect pieces: glowing flashes, puffs and flames, gore chunks and the shield bubble.</summary>
internal static class EffectShapes
{
    private static readonly Paint FlashWhite = Paint.Glow("#fffbe6");
    private static readonly Paint FlashYellow = Paint.Glow("#ffd84a");
    private static readonly Paint FlashOrange = Paint.Glow("#ff9a2e");

    /// <summary>0.05 voxels, 5 × 5 × 5: a hot core with spikes, pointing +z from its mount.</summary>
    public static readonly Block<Paint>[] MuzzleFlash = Flash(FlashWhite, FlashYellow, FlashOrange);

    /// <summary>The muzzle flash's shape in the lightning's colours.</summary>
    public static readonly Block<Paint>[] ArcFlash = Flash(Paint.Glow("#ffffff"), Paint.Glow("#bdf9ff"), Paint.Glow("#3ee8ff"));

    /// <summary>
    /// Both flashes share these boxes, so a change here alters the two alike and must keep the 5 ×
    /// 5 back that MuzzleFlashPivot is centred on. The core runs through z 0 to 2 and the hot
    /// needle through z 2 to 4, so they overlap at z 2 and the needle alone reaches the front.
    /// </summary>
    private static Block<Paint>[] Flash(Paint core, Paint hot, Paint spikes) =>
    [
        new(1, 1, 0, 3, 3, 2, hot),
        new(0, 2, 1, 5, 1, 1, spikes),
        new(2, 0, 1, 1, 5, 1, spikes),
        new(2, 2, 2, 1, 1, 3, hot),
        new(1, 1, 2, 1, 1, 1, spikes),
        new(3, 3, 2, 1, 1, 1, spikes),
        new(2, 2, 0, 1, 1, 3, core),
    ];

    /// <summary>
    /// Half of the 5-voxel width and height, with z at the back face, so the whole flash lies in
    /// front of the point it is mounted on.
    /// </summary>
    public static readonly Vector3 MuzzleFlashPivot = new(2.5f, 2.5f, 0);

    /// <summary>
    /// Puff and Flame share these four, so a new colour shows in both. They are read only when
    /// those methods run, after the static fields are set. Larger puffs start from deeper colours:
    /// FireHot for 1, Fire for 2, FireDeep for 3.
    /// </summary>
    private static readonly Paint Fire = Paint.Glow("#ff8a1f");
    private static readonly Paint FireDeep = Paint.Glow("#f2521f");
    private static readonly Paint FireHot = Paint.Glow("#ffd23a");
    private static readonly Paint FireWhite = Paint.Glow("#fff3b0");

    /// <summary>Explosion puffs in 0.1 voxels, each a rounded lump; number 1 to 3, small to large.</summary>
    public static Block<Paint>[] Puff(int size) => size switch
    {
        1 =>
        [
            new(1, 0, 1, 1, 3, 1, FireHot),
            new(0, 1, 1, 3, 1, 1, FireHot),
            new(1, 1, 0, 1, 1, 3, FireHot),
            new(1, 2, 1, 1, 1, 1, FireWhite),
        ],
        2 =>
        [
            new(1, 0, 1, 2, 4, 2, Fire),
            new(0, 1, 1, 4, 2, 2, Fire),
            new(1, 1, 0, 2, 2, 4, Fire),
            new(1, 3, 1, 2, 1, 1, FireHot),
            new(0, 2, 1, 1, 1, 1, FireHot),
            new(2, 1, 0, 1, 1, 1, FireDeep),
        ],
        3 =>
        [
            new(1, 0, 1, 3, 5, 3, FireDeep),
            new(0, 1, 1, 5, 3, 3, FireDeep),
            new(1, 1, 0, 3, 3, 5, FireDeep),
            new(1, 3, 1, 3, 2, 2, Fire),
            new(0, 2, 2, 2, 2, 2, Fire),
            new(3, 1, 0, 2, 2, 2, Fire),
            new(2, 4, 1, 1, 1, 1, FireHot),
            new(1, 3, 3, 1, 1, 1, FireHot),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(size)),
    };

    /// <summary>
    /// A puff of a given size is size + 2 voxels along each side, so half of that is its middle:
    /// size 1 gives 3 voxels and 1.5, size 3 gives 5 and 2.5. Sizes are not checked here; Puff is
    /// what throws outside 1 to 3.
    /// </summary>
    public static Vector3 PuffCentre(int size) => new((size + 2) / 2f, (size + 2) / 2f, (size + 2) / 2f);

    private static readonly Paint Smoke = Paint.Of("#6f6d6a");
    private static readonly Paint SmokeLight = Paint.Of("#8e8c88");

    /// <summary>
    /// The same three crossed boxes as puff 2, spanning 4 voxels on each axis, which is why
    /// EffectModels gives it a pivot of (2, 2, 2).
    /// </summary>
    public static readonly Block<Paint>[] SmokePuff =
    [
        new(1, 0, 1, 2, 4, 2, Smoke),
        new(0, 1, 1, 4, 2, 2, Smoke),
        new(1, 1, 0, 2, 2, 4, Smoke),
        new(1, 3, 1, 2, 1, 1, SmokeLight),
        new(0, 2, 1, 1, 1, 1, SmokeLight),
    ];

    /// <summary>A flame in 0.05 voxels, 6 × 10 × 6, tapering from a deep base to a pale tip; two frames lean its tip apart.</summary>
    public static Block<Paint>[] Flame(int frame) =>
    [
        new(0, 0, 1, 6, 2, 4, FireDeep),
        new(1, 0, 0, 4, 2, 6, FireDeep),
        new(1, 2, 1, 4, 2, 4, Fire),
        new(1, 4, 1, 3 + frame, 2, 3, Fire),
        new(2, 4, 2, 2, 2, 2, FireHot),
        new(2 + frame, 6, 2, 2, 2, 2, FireHot),
        new(2 + frame, 8, 2 + frame, 1, 1, 1, FireWhite),
        new(frame == 0 ? 1 : 4, 6, frame == 0 ? 3 : 2, 1, 1, 1, Fire),
        new(2, 1, 2, 2, 1, 2, FireHot),
    ];

    /// <summary>
    /// The middle of the 6 × 6 base. Only boxes from y 4 upward depend on the frame, so one pivot
    /// serves both and the base stays still while the tip flickers.
    /// </summary>
    public static readonly Vector3 FlamePivot = new(3, 0, 3);

    /// <summary>
    /// Taken from the shared palette, so recolouring gore, zombie skin or bone there changes the
    /// chunks too.
    /// </summary>
    private static readonly Paint Gore = Palette.Gore.Red;
    private static readonly Paint GoreDark = Palette.Gore.Dark;
    private static readonly Paint GoreLight = Palette.Gore.Light;
    private static readonly Paint Skin = Palette.Zombie.Skin;
    private static readonly Paint Bone = Palette.Bone.White;

    /// <summary>Gore chunks in 0.1 voxels: small 2 × 2 × 2, large 3 × 3 × 3 with skin and bone showing.</summary>
    public static readonly Block<Paint>[] GibSmall =
    [
        new(0, 0, 0, 2, 2, 2, Gore),
        new(0, 1, 0, 1, 1, 1, GoreLight),
        new(1, 0, 1, 1, 1, 1, GoreDark),
    ];

    /// <summary>
    /// The top layer covers only x 1 to 2 and z 0 to 1, which leaves the lump chipped, yet it still
    /// spans 3 voxels on each axis, so the pivot of 1.5 in EffectModels stays its centre.
    /// </summary>
    public static readonly Block<Paint>[] GibLarge =
    [
        new(0, 0, 0, 3, 2, 3, Gore),
        new(1, 2, 0, 2, 1, 2, Gore),
        new(0, 0, 0, 1, 1, 1, GoreDark),
        new(2, 1, 2, 1, 1, 1, Skin),
        new(2, 0, 2, 1, 1, 1, Skin),
        new(1, 2, 1, 1, 1, 1, GoreLight),
        new(0, 1, 2, 1, 1, 1, Bone),
    ];

    /// <summary>
    /// Built with the constructor because the alpha has to be set on the Color first; the opaque
    /// glows go straight from a hex string through Paint.Glow.
    /// </summary>
    private static readonly Paint Bubble = new(Color.Hex("#8ff4ff").WithAlpha(0.28f), true);
    private static readonly Paint BubbleGlint = new(Color.Hex("#f2feff").WithAlpha(0.6f), true);

    /// <summary>A see-through glowing shell around a character, 0.9 across and 1.0 tall, in 0.1 voxels.</summary>
    public static readonly Block<Paint>[] ShieldBubble =
    [
        new(1, 1, 1, 7, 8, 7, Bubble),
        new(0, 2, 2, 9, 6, 5, Bubble),
        new(2, 2, 0, 5, 6, 9, Bubble),
        new(2, 0, 2, 5, 10, 5, Bubble),
        new(1, 7, 1, 2, 1, 1, BubbleGlint),
        new(1, 6, 1, 1, 1, 2, BubbleGlint),
        new(2, 9, 3, 2, 1, 1, BubbleGlint),
    ];

    /// <summary>
    /// Half of the 9-voxel width and depth at floor level, so the shell reaches 0.45 to each side
    /// of the feet.
    /// </summary>
    public static readonly Vector3 ShieldBubblePivot = new(4.5f, 0, 4.5f);

    /// <summary>
    /// Alpha climbs from 0.55 through 0.75 to 0.9 as the boxes of GlowPatch shrink toward the
    /// middle, which gives the disc its bright centre.
    /// </summary>
    private static readonly Paint GlowDim = new(Color.Hex("#3ee8ff").WithAlpha(0.55f), true);
    private static readonly Paint GlowMid = new(Color.Hex("#8ff4ff").WithAlpha(0.75f), true);
    private static readonly Paint GlowCore = new(Color.Hex("#f2feff").WithAlpha(0.9f), true);

    /// <summary>A flat see-through glowing disc, 0.8 across and one voxel thick, brightest at its centre.</summary>
    public static readonly Block<Paint>[] GlowPatch =
    [
        new(2, 0, 0, 4, 1, 8, GlowDim),
        new(0, 0, 2, 8, 1, 4, GlowDim),
        new(1, 0, 1, 6, 1, 6, GlowDim),
        new(2, 0, 2, 4, 1, 4, GlowMid),
        new(3, 0, 3, 2, 1, 2, GlowCore),
    ];

    /// <summary>
    /// The side is an even 8 voxels, so the centre falls on the edge between voxels 3 and 4, and
    /// the 4-wide and 2-wide inner squares sit evenly around it.
    /// </summary>
    public static readonly Vector3 GlowPatchPivot = new(4, 0, 4);

    private static readonly Paint Arc = Paint.Glow("#8ff4ff");
    private static readonly Paint ArcPale = Paint.Glow("#c8fbff");
    private static readonly Paint ArcCore = Paint.Glow("#ffffff");

    /// <summary>A flat burst where lightning meets the ground, 0.9 across: a white heart, four long spikes and four short ones.</summary>
    public static readonly Block<Paint>[] ShockStar =
    [
        new(4, 0, 0, 1, 1, 9, Arc),
        new(0, 0, 4, 9, 1, 1, Arc),
        new(1, 0, 1, 1, 1, 1, ArcPale), new(2, 0, 2, 1, 1, 1, ArcPale),
        new(7, 0, 7, 1, 1, 1, ArcPale), new(6, 0, 6, 1, 1, 1, ArcPale),
        new(7, 0, 1, 1, 1, 1, ArcPale), new(6, 0, 2, 1, 1, 1, ArcPale),
        new(1, 0, 7, 1, 1, 1, ArcPale), new(2, 0, 6, 1, 1, 1, ArcPale),
        new(3, 0, 3, 3, 1, 3, ArcPale),
        new(4, 0, 3, 1, 2, 3, ArcCore),
        new(3, 0, 4, 3, 2, 1, ArcCore),
    ];

    /// <summary>
    /// The side is an odd 9 voxels, so the centre is the middle of voxel 4, the row and column the
    /// long spikes run along. With y at 0 the star rests on the ground and its two-voxel-high heart
    /// rises 0.2.
    /// </summary>
    public static readonly Vector3 ShockStarPivot = new(4.5f, 0, 4.5f);
}
