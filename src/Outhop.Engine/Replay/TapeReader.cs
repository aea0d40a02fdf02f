/*
 * Decodes primitive values from a byte array, moving Position past each one. Fixed-size reads
 * check the remaining space through Need, and texts and byte blocks take their length from Count,
 * so damaged input ends in a TapeException. Values have no type marks, so the caller must read
 * them in the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace Outhop.Engine.Replay;

/// <summary>Reads what a <see cref="TapeWriter"/> wrote; running off the end throws <see cref="TapeException"/>.</summary>
public sealed class TapeReader
{
    private readonly byte[] data;
    private readonly int end;

    public TapeReader(byte[] data, int offset = 0, int count = -1)
    {
        this.data = data;
        Position = offset;
        // A negative count means everything up to the array's end.
        end = count < 0 ? data.Length : offset + count;
        if (end > data.Length || offset < 0) throw new TapeException("the tape is shorter than it says");
    }

    public int Position { get; set; }

    public bool AtEnd => Position >= end;

    public byte Byte()
    {
        Need(1);
        return data[Position++];
    }

    public bool Bool() => Byte() switch
    {
        0 => false,
        1 => true,
        var b => throw new TapeException($"a yes-or-no byte holds {b}"),
    };

    public uint VarUInt()
    {
        uint value = 0;
        // Seven bits per byte, lowest first, with the high bit meaning more follow, for at most
        // five bytes. Bytes 0xAC 0x02 give 44 + (2 << 7) = 300.
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new TapeException("a number runs on too long");
    }

    public int VarInt()
    {
        uint z = VarUInt();
        // Undoes zigzag coding, which keeps small negatives short: 0, 1, 2, 3 become 0, -1, 1, -2.
        return (int)(z >> 1) ^ -(int)(z & 1);
    }

    public int Int()
    {
        Need(4);
        int v = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(Position));
        Position += 4;
        return v;
    }

    public long Long()
    {
        Need(8);
        long v = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(Position));
        Position += 8;
        return v;
    }

    public float Float() => BitConverter.Int32BitsToSingle(Int());

    public double Double() => BitConverter.Int64BitsToDouble(Long());

    public string Text()
    {
        int n = Count();
        var s = Encoding.UTF8.GetString(data, Position, n);
        Position += n;
        return s;
    }

    public byte[] Bytes()
    {
        int n = Count();
        var b = data.AsSpan(Position, n).ToArray();
        Position += n;
        return b;
    }

    /// <summary>A length or count that must fit in what is left.</summary>
    public int Count()
    {
        uint n = VarUInt();
        // Checked before the cast and before callers allocate. It also suits element counts, as
        // long as each element takes at least one byte.
        if (n > end - Position) throw new TapeException("a length points past the end of the tape");
        return (int)n;
    }

    private void Need(int n)
    {
        // Throws before anything is consumed, so Position stays at the start of the value that did
        // not fit.
        if (end - Position < n) throw new TapeException("the tape ends in the middle of a record");
    }
}

/// <summary>A tape that does not read as one: cut short or holding values no writer writes.</summary>
public sealed class TapeException : Exception
{
    public TapeException(string message) : base(message) { }
}
