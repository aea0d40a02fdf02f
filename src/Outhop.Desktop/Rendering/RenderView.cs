using System.Numerics;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// An orthographic view from a camera pose: world +x shows to the right, +y up, and the camera
/// looks along its +z. Matrices use System.Numerics row vectors (point * matrix).
/// </summary>
public readonly struct RenderView
{
    public RenderView(Vector3 eye, Quaternion rotation, float halfHeight, float aspect, float near, float far)
    {
        Eye = eye;
        Right = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
        Up = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));
        Forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        HalfHeight = MathF.Max(halfHeight, 1e-3f);
        HalfWidth = HalfHeight * MathF.Max(aspect, 1e-3f);
        Near = near;
        Far = far > near ? far : near + 1f;
        View = new Matrix4x4(
            Right.X, Up.X, Forward.X, 0,
            Right.Y, Up.Y, Forward.Y, 0,
            Right.Z, Up.Z, Forward.Z, 0,
            -Vector3.Dot(eye, Right), -Vector3.Dot(eye, Up), -Vector3.Dot(eye, Forward), 1);
        float depth = Far - Near;
        Projection = new Matrix4x4(
            1f / HalfWidth, 0, 0, 0,
            0, 1f / HalfHeight, 0, 0,
            0, 0, 2f / depth, 0,
            0, 0, -(Far + Near) / depth, 1);
        ViewProjection = View * Projection;
    }

    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float HalfWidth { get; }
    public float HalfHeight { get; }
    public float Near { get; }
    public float Far { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Distance along the view direction (larger is farther).</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Eye, Forward);

    /// <summary>A world point in window pixels (top-left origin).</summary>
    public Vector2 ToScreen(Vector3 world, float width, float height)
    {
        var d = world - Eye;
        float x = Vector3.Dot(d, Right) / HalfWidth;
        float y = Vector3.Dot(d, Up) / HalfHeight;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }

    /// <summary>False when a sphere lies wholly outside the view box.</summary>
    public bool SphereVisible(Vector3 centre, float radius)
    {
        var d = centre - Eye;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up), z = Vector3.Dot(d, Forward);
        return MathF.Abs(x) <= HalfWidth + radius && MathF.Abs(y) <= HalfHeight + radius &&
               z >= Near - radius && z <= Far + radius;
    }

    /// <summary>Where the view's centre line meets the ground plane y = 0 (fog is measured from here).</summary>
    public Vector3 GroundCentre
    {
        get
        {
            if (Forward.Y > -0.05f) return Eye + Forward * 10f;
            float t = -Eye.Y / Forward.Y;
            return Eye + Forward * MathF.Max(t, 0f);
        }
    }

    /// <summary>The view direction flattened onto the ground: fog thickens toward the top of the screen.</summary>
    public Vector3 FogAxis
    {
        get
        {
            var flat = new Vector3(Forward.X, 0, Forward.Z);
            if (flat.LengthSquared() < 1e-6f) flat = new Vector3(Up.X, 0, Up.Z);
            return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
        }
    }
}
