using System.Numerics;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// A run of indices whose faces all point the same way in model space (Direction 0..5 for
/// -x, +x, -y, +y, -z, +z; -1 for mixed). An orthographic view sees every face of a run or none,
/// so runs facing away are never sent to the GPU.
/// </summary>
public readonly record struct FaceRange(int Direction, int Start, int Count)
{
    public static Vector3 Normal(int direction) => direction switch
    {
        0 => -Vector3.UnitX,
        1 => Vector3.UnitX,
        2 => -Vector3.UnitY,
        3 => Vector3.UnitY,
        4 => -Vector3.UnitZ,
        5 => Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    public static int Of(int axis, int sign) => axis * 2 + (sign > 0 ? 1 : 0);

    /// <summary>Bit per direction that faces the camera under this model matrix.</summary>
    public static int VisibleMask(in Matrix4x4 model, Vector3 viewForward)
    {
        int mask = 0;
        // the x, y and z rows of the matrix are where the model's axes point in the world
        float x = model.M11 * viewForward.X + model.M12 * viewForward.Y + model.M13 * viewForward.Z;
        float y = model.M21 * viewForward.X + model.M22 * viewForward.Y + model.M23 * viewForward.Z;
        float z = model.M31 * viewForward.X + model.M32 * viewForward.Y + model.M33 * viewForward.Z;
        mask |= Sides(x, 0);
        mask |= Sides(y, 2);
        mask |= Sides(z, 4);
        return mask;
    }

    private static int Sides(float towardView, int negativeBit)
    {
        const float edgeOn = 1e-4f; // seen edge-on: keep both, rounding must not drop a face
        if (towardView > edgeOn) return 1 << negativeBit;
        if (towardView < -edgeOn) return 1 << (negativeBit + 1);
        return 3 << negativeBit;
    }
}
