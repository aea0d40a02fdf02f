/*
 * Instance values are gathered in a CPU array and copied to the GPU in one go. Each frame runs
 * Clear, then Add, whose returned index is what GpuMesh.Draw takes as first, then Upload before
 * drawing.
 */
using Raylib_cs;

namespace Outhop.Desktop.Rendering;

/// <summary>The frame's instance attributes in one growing GPU buffer, uploaded once before the draws.</summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    private InstanceData[] items = new InstanceData[256];
    private uint vbo;
    private int capacity;

    public int Count { get; private set; }

    public uint Id => vbo;

    public InstanceData this[int index] => items[index];

    public void Clear() => Count = 0;

    public int Add(in InstanceData data)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = data;
        return Count++;
    }

    public void Upload()
    {
        if (Count == 0) return;
        fixed (InstanceData* p = items)
        {
            if (vbo == 0 || Count > capacity)
            {
                // Growing changes Id, so read it after Upload; GpuMesh.Draw rebinds it on each
                // call. A count of 300 reserves 600.
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                capacity = Math.Max(Count * 2, 256);
                vbo = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Stride, true);
            }
            Rlgl.UpdateVertexBuffer(vbo, p, Count * InstanceData.Stride, 0);
        }
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
