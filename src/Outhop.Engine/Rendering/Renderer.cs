namespace Outhop.Engine.Rendering;

/// <summary>Base of everything the desktop draws in the world. Disabled renderers are not drawn.</summary>
public abstract class Renderer : Component
{
    /// <summary>Tint and lighting; null draws the model's own colours lit.</summary>
    public Material? Material { get; set; }

    /// <summary>Receives a soft round shadow on the ground below it.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Diameter of the blob shadow in units.</summary>
    public float ShadowSize { get; set; } = 0.8f;

    public bool IsVisible => IsActiveAndEnabled;
}
