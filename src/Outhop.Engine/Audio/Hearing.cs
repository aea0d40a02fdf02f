using System.Numerics;

namespace Outhop.Engine.Audio;

/// <summary>
/// How a positioned sound reaches the ear: full within arm's reach, falling off with distance on the
/// ground (height does not count) and silent past <see cref="FarDistance"/>; to one side, the other
/// ear hears it less. Nothing is ever louder than it is beside the listener.
/// </summary>
public static class Hearing
{
    /// <summary>Within this many units a sound is at its own volume.</summary>
    public const float NearDistance = 3f;

    /// <summary>At and past this many units a sound is not heard (a little beyond the rows on screen).</summary>
    public const float FarDistance = 20f;

    /// <summary>Units to one side at which the pan is fullest.</summary>
    public const float PanWidth = 8f;

    /// <summary>What the far ear keeps of a sound at the fullest pan; never hard to one side.</summary>
    public const float FarEarAtFullPan = 0.45f;

    /// <summary>1 up to the near distance, then inverse distance, eased to 0 at the far distance.</summary>
    public static float Attenuation(float distance)
    {
        if (distance <= NearDistance) return 1f;
        if (distance >= FarDistance) return 0f;
        float u = (distance - NearDistance) / (FarDistance - NearDistance);
        return NearDistance / distance * (1f - u * u);
    }

    /// <summary>-1 (all left) to 1 (all right), from the offset across the screen.</summary>
    public static float Pan(float dx) => Math.Clamp(dx / PanWidth, -1f, 1f);

    /// <summary>Left and right gains of a sound at <paramref name="position"/> for an ear at <paramref name="ear"/>.</summary>
    public static (float Left, float Right) Gains(Vector3 position, Vector3 ear)
    {
        float dx = position.X - ear.X, dz = position.Z - ear.Z;
        float a = Attenuation(MathF.Sqrt(dx * dx + dz * dz));
        float p = Pan(dx);
        float far = 1f - (1f - FarEarAtFullPan) * MathF.Abs(p);
        return p >= 0f ? (a * far, a) : (a, a * far);
    }
}
