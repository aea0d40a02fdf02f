using System.Numerics;
using Outhop.Engine;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// The box in front of a carousel's centre that the pickers' rays look for: the item whose ray passes
/// through it is the selected one. It is tested directly rather than through the physics world, which
/// holds only the game world.
/// </summary>
public sealed class SelectionMarker : Component
{
    /// <summary>Full size of the box along its own axes.</summary>
    public Vector3 size = new(1f, 2f, 0.2f);

    /// <summary>True when the ray meets the box within maxDistance.</summary>
    public bool RayHits(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = size * 0.5f;
        float near = 0f, far = float.PositiveInfinity;
        if (!Slab(o.X, d.X, half.X, ref near, ref far)) return false;
        if (!Slab(o.Y, d.Y, half.Y, ref near, ref far)) return false;
        if (!Slab(o.Z, d.Z, half.Z, ref near, ref far)) return false;
        // the ray's parameter is the same in both spaces: world distance is near times the world direction's length
        return near * direction.Length() <= maxDistance;
    }

    private static bool Slab(float o, float d, float half, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= -half && o <= half;
        float t0 = (-half - o) / d, t1 = (half - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
