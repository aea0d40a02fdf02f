namespace Outhop.Engine.Rendering;

/// <summary>Draws a voxel model with the object's world matrix.</summary>
public sealed class MeshRenderer : Renderer
{
    public VoxelModel? Model { get; set; }

    /// <summary>Multiplied into the material colour; alpha below 1 draws see-through.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint.WithAlpha(value);
    }

    protected internal override void Awake() => RenderRegistry.Meshes.Add(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Meshes, this);
}
