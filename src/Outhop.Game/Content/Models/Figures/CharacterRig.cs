using System.Numerics;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// Where the parts of a player character attach, in units from its ground pivot (between the
/// feet, facing +z). The body carries legs, torso and head; arms pivot at the shoulder, hats at
/// the top of the head. Every character (and the player skeleton) shares these joints.
/// </summary>
public static class CharacterRig
{
    public const float Voxel = 0.1f;

    public static readonly Vector3 LeftShoulder = new(-0.25f, 0.35f, 0f);

    public static readonly Vector3 RightShoulder = new(0.25f, 0.35f, 0f);

    /// <summary>Hat pivot: the centre of the top of the head.</summary>
    public static readonly Vector3 HatPoint = new(0f, 0.8f, 0f);

    public static readonly Vector3 HeadCentre = new(0f, 0.6f, 0.1f);

    /// <summary>The hand in its arm's own frame (the arm hangs from its shoulder pivot).</summary>
    public static readonly Vector3 HandInArm = new(0f, -0.1f, 0f);

    /// <summary>
    /// The right hand, from the ground pivot. Weapons are held here at the hip, pointing forward:
    /// put a weapon's grip on this point unrotated (or parent it to the right arm at <see cref="HandInArm"/>)
    /// and its barrel points +z, clear of the head and the torso.
    /// </summary>
    public static readonly Vector3 RightHand = new(0.25f, 0.25f, 0f);

    public static readonly Vector3 LeftHand = new(-0.25f, 0.25f, 0f);
}
