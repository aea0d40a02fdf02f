namespace Outhop.Desktop.Hosts;

/// <summary>
/// Pixel arrays for captured pictures, two taking turns: a death picture is megabytes, and a new array
/// at every death was large garbage that piled up between full collections (the window's resident
/// memory crept with every death). The picture a camera shows now is never written; the next one is
/// the other array, so readers that tell pictures apart by identity still see a new one. Every world
/// has a new death camera, so the arrays are kept here rather than with a camera.
/// </summary>
public sealed class PictureBuffers
{
    private readonly byte[]?[] pair = new byte[]?[2];
    private int turn;

    /// <summary>An array of length bytes for the next picture, given the one the camera holds now.</summary>
    public byte[] Take(int length, byte[]? current)
    {
        for (int k = 0; ; k++)
        {
            int i = (turn + k) % 2;
            var buffer = pair[i];
            if (buffer is null || buffer.Length != length) buffer = pair[i] = new byte[length];
            if (ReferenceEquals(buffer, current)) continue;
            turn = i + 1;
            return buffer;
        }
    }
}
