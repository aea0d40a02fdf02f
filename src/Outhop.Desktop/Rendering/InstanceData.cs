using System.Numerics;
using System.Runtime.InteropServices;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// Per-object values read by the world shader as instance attributes: the model matrix (its rows
/// are the GL matrix's columns, so System.Numerics memory order goes up as it is), the tint, and
/// x = unlit, y = emission.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Tint;
    public Vector4 Params;

    public const int Stride = 96;
    public const uint ModelSlot = 6; // four slots, 6 to 9
    public const uint TintSlot = 10;
    public const uint ParamsSlot = 11;

    public static readonly InstanceData Identity = new() { Model = Matrix4x4.Identity, Tint = Vector4.One };
}
