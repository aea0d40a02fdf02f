namespace Outhop.Engine.Rendering;

/// <summary>
/// How a renderer is coloured: a tint multiplied into the model's vertex colours, and whether it
/// takes light. Swapping a renderer's material is how rows alternate shades and bodies blacken.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, bool unlit = false)
    {
        Name = name;
        Color = color;
        Unlit = unlit;
    }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>Drawn at full brightness (lights, fire, arcs, muzzle flashes).</summary>
    public bool Unlit { get; set; }

    /// <summary>Extra brightness added after lighting, 0 for none.</summary>
    public float Emission { get; set; }

    /// <summary>Tiling of a main texture; the voxel look draws none, so it is only carried.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    public Material Clone(string? name = null) => new(name ?? Name, Color, Unlit) { Emission = Emission, TextureScale = TextureScale };

    public override string ToString() => Name;
}
