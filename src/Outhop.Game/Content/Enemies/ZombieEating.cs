using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Enemies;

namespace Outhop.Game.Content.Enemies;

/// <summary>
/// The eating animation: the head lunges down and back up in quick bites while the arms pump in turn.
/// Every cycle starts and ends in the rest pose, so stopping at the end of a cycle leaves the zombie as it was.
/// </summary>
public static class ZombieEating
{
    public const float BiteTime = 0.45f;
    public const float HeadDip = 32f;
    public const float ArmSwing = 24f;

    public static readonly AnimationClip Clip = new(Enemy.eatAnimation, BiteTime, Sample, WrapMode.Loop);

    private static void Sample(GameObject zombie, float t)
    {
        float phase = MathF.PI * 2f * t / BiteTime;
        float bite = 0.5f - 0.5f * MathF.Cos(phase);
        float swing = MathF.Sin(phase);
        var root = zombie.Transform;
        Pose(root.Find("Head"), ZombieRig.Neck + new Vector3(0f, -0.04f * bite, 0.05f * bite), HeadDip * bite);
        Pose(root.Find("LeftArm"), ZombieRig.LeftShoulder, -ArmSwing * swing);
        Pose(root.Find("RightArm"), ZombieRig.RightShoulder, ArmSwing * swing);
    }

    /// <summary>A part still on the body, pitched forward by degrees about its joint.</summary>
    private static void Pose(Transform? part, Vector3 joint, float pitch)
    {
        if (part is null) return;
        var q = MathUtil.Euler(pitch, 0f, 0f);
        part.LocalRotation = q;
        // the part's node is the model's centre; the joint hangs off it
        part.LocalPosition = joint - Vector3.Transform(BodyParts.JointOffset(part), q);
    }
}
