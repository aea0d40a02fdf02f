namespace Outhop.Engine.UI;

/// <summary>Raw RGBA8 pixels, top row first; Version changes when the pixels do.</summary>
public sealed class UIPicture
{
    public UIPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public int Version { get; set; }
}
