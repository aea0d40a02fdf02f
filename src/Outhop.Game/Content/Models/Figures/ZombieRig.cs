using System.Numerics;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// Where the parts of a zombie (and of its skeleton and charred body) attach, in units from the
/// zombie's ground pivot (between the feet, facing +z). Each part's own pivot is its joint, so a
/// part placed at its joint with no rotation sits exactly where it belongs.
/// </summary>
public static class ZombieRig
{
    public const float Voxel = 0.1f;

    /// <summary>Legs pivot: the ground pivot itself.</summary>
    public static readonly Vector3 Legs = Vector3.Zero;

    /// <summary>Torso pivot: the hips, on top of the legs.</summary>
    public static readonly Vector3 Hips = new(0f, 0.2f, 0f);

    /// <summary>Head pivot: the top of the neck stump, at the front of the hunched shoulders.</summary>
    public static readonly Vector3 Neck = new(0f, 0.4f, 0.05f);

    /// <summary>Arm pivots: the shoulder joints on the sides of the torso; arms reach along +z.</summary>
    public static readonly Vector3 LeftShoulder = new(-0.25f, 0.35f, 0.05f);

    public static readonly Vector3 RightShoulder = new(0.25f, 0.35f, 0.05f);

    /// <summary>Centre of the head, for aiming at it.</summary>
    public static readonly Vector3 HeadCentre = new(0f, 0.6f, 0.1f);

    /// <summary>The hands at the end of the reaching arms (for grabbing), from the ground pivot.</summary>
    public static readonly Vector3 LeftHand = new(-0.3f, 0.35f, 0.55f);

    public static readonly Vector3 RightHand = new(0.3f, 0.35f, 0.55f);
}
