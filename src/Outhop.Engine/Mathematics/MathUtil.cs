using System.Numerics;

namespace Outhop.Engine.Mathematics;

/// <summary>Small numeric helpers the whole game shares.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Two positions count as the same when their squared distance is below 1e-10.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Moves along the straight line by at most maxStep; lands exactly on the goal when closer.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxStep)
    {
        Vector3 delta = goal - current;
        float distSq = delta.LengthSquared();
        if (distSq == 0f || (maxStep >= 0f && distSq <= maxStep * maxStep)) return goal;
        float dist = MathF.Sqrt(distSq);
        return current + delta / dist * maxStep;
    }

    public static float MoveTowards(float current, float goal, float maxStep)
    {
        if (MathF.Abs(goal - current) <= maxStep) return goal;
        return current + MathF.Sign(goal - current) * maxStep;
    }

    /// <summary>Nearest integer, halves to the even one (2.5 → 2, 3.5 → 4, −0.5 → 0).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Clamp01(float v) => Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Rotates a direction toward a goal direction by at most maxRadians, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float lenC = current.Length();
        float lenT = target.Length();
        if (lenC < 1e-6f || lenT < 1e-6f) return target;
        Vector3 a = current / lenC;
        Vector3 b = target / lenT;
        float dot = Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians) return b * lenC;
        Vector3 axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            // opposite directions: turn about the vertical, or any perpendicular
            axis = MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }
        axis = Vector3.Normalize(axis);
        Quaternion q = Quaternion.CreateFromAxisAngle(axis, maxRadians);
        return Vector3.Transform(a, q) * lenC;
    }

    /// <summary>Rotation that looks along forward (+z of the object) with the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion Euler(float xDeg, float yDeg, float zDeg) =>
        Quaternion.CreateFromYawPitchRoll(yDeg * Deg2Rad, xDeg * Deg2Rad, zDeg * Deg2Rad);

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
}
