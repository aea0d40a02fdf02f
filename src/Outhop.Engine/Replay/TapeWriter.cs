using System.Buffers.Binary;
using System.Text;

namespace Outhop.Engine.Replay;

/// <summary>
/// A growing byte buffer for compact little-endian records. It keeps its memory between uses, so a
/// recorder that writes every frame allocates only while the buffer is still growing.
/// </summary>
public sealed class TapeWriter
{
    private byte[] buffer;

    public TapeWriter(int capacity = 4096) => buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public void Clear() => Length = 0;

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    public void Byte(byte value)
    {
        Room(1);
        buffer[Length++] = value;
    }

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    /// <summary>An unsigned number in 7-bit groups: small numbers take one byte.</summary>
    public void VarUInt(uint value)
    {
        Room(5);
        while (value >= 0x80)
        {
            buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[Length++] = (byte)value;
    }

    /// <summary>A signed number, zig-zagged so that small negatives stay short.</summary>
    public void VarInt(int value) => VarUInt((uint)((value << 1) ^ (value >> 31)));

    public void Int(int value)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void Long(long value)
    {
        Room(8);
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(Length), value);
        Length += 8;
    }

    /// <summary>The float's exact bits.</summary>
    public void Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    public void Double(double value) => Long(BitConverter.DoubleToInt64Bits(value));

    public void Text(string value)
    {
        int n = Encoding.UTF8.GetByteCount(value);
        VarUInt((uint)n);
        Room(n);
        Encoding.UTF8.GetBytes(value, buffer.AsSpan(Length));
        Length += n;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        VarUInt((uint)bytes.Length);
        Room(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    private void Room(int more)
    {
        if (Length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + more));
    }
}
