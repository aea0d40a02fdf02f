using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Rendering;

/// <summary>Collects quads into meshes, starting a new mesh before 16-bit indices run out.</summary>
public sealed class ChunkWriter
{
    private readonly List<MeshData> done = new();
    private readonly List<VoxelVertex> vertices = new();
    private readonly List<ushort> indices = new();
    private readonly List<FaceRange> faces = new();

    public int VertexLimit { get; init; } = MeshData.MaxVertices;

    /// <summary>A quad at corner a spanning du and dv; wound so the side facing along normal is the front.</summary>
    /// <param name="direction">Which way the face points (FaceRange); quads of one direction must come together.</param>
    public void Quad(Vector3 a, Vector3 du, Vector3 dv, Vector3 normal, Color color, bool unlit, int direction = -1)
    {
        if (vertices.Count + 4 > VertexLimit) Flush();
        if (faces.Count == 0 || faces[^1].Direction != direction)
            faces.Add(new FaceRange(direction, indices.Count, 0));
        faces[^1] = faces[^1] with { Count = faces[^1].Count + 6 };
        int b = vertices.Count;
        var n = Pack(normal);
        sbyte flag = unlit ? (sbyte)127 : (sbyte)0;
        byte r = color.R8, g = color.G8, bl = color.B8, al = color.A8;
        Add(a, n, flag, r, g, bl, al);
        Add(a + du, n, flag, r, g, bl, al);
        Add(a + du + dv, n, flag, r, g, bl, al);
        Add(a + dv, n, flag, r, g, bl, al);
        // the view maps world axes to the screen without a mirror, so faces seen from outside must turn clockwise
        bool alongNormal = Vector3.Dot(Vector3.Cross(du, dv), normal) > 0;
        if (alongNormal)
        {
            indices.Add((ushort)b); indices.Add((ushort)(b + 2)); indices.Add((ushort)(b + 1));
            indices.Add((ushort)b); indices.Add((ushort)(b + 3)); indices.Add((ushort)(b + 2));
        }
        else
        {
            indices.Add((ushort)b); indices.Add((ushort)(b + 1)); indices.Add((ushort)(b + 2));
            indices.Add((ushort)b); indices.Add((ushort)(b + 2)); indices.Add((ushort)(b + 3));
        }
    }

    public MeshData[] Finish()
    {
        Flush();
        return done.ToArray();
    }

    private void Flush()
    {
        if (vertices.Count == 0) return;
        done.Add(new MeshData(vertices.ToArray(), indices.ToArray(), faces.ToArray()));
        vertices.Clear();
        indices.Clear();
        faces.Clear();
    }

    private void Add(Vector3 p, (sbyte X, sbyte Y, sbyte Z) n, sbyte flag, byte r, byte g, byte b, byte a) =>
        vertices.Add(new VoxelVertex { X = p.X, Y = p.Y, Z = p.Z, NX = n.X, NY = n.Y, NZ = n.Z, Unlit = flag, R = r, G = g, B = b, A = a });

    private static (sbyte, sbyte, sbyte) Pack(Vector3 n) =>
        ((sbyte)MathF.Round(n.X * 127), (sbyte)MathF.Round(n.Y * 127), (sbyte)MathF.Round(n.Z * 127));
}
