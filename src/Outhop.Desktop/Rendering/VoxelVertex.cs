using System.Runtime.InteropServices;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// One vertex as the GPU reads it: position, a packed normal whose fourth byte marks full-brightness
/// surfaces, and an RGBA colour. 20 bytes, interleaved.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct VoxelVertex
{
    public float X, Y, Z;
    public sbyte NX, NY, NZ;

    /// <summary>127 when the surface ignores light (emissive boxes, lines, shadows), else 0.</summary>
    public sbyte Unlit;

    public byte R, G, B, A;

    public const int Stride = 20;
    public const int NormalOffset = 12;
    public const int ColorOffset = 16;
}
