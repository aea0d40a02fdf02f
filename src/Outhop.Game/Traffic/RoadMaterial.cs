using Outhop.Engine.Rendering;

namespace Outhop.Game.Traffic;

/// <summary>
/// One marking of a road's surfaces (none, a white lane line or a yellow centre line at the edge
/// shared with the road behind): a model for the surface under the playfield and one for each
/// surface beyond its edges. Voxel surfaces carry their marks in the model, not in a texture.
/// </summary>
public sealed class RoadMaterial
{
    public RoadMaterial(string name, VoxelModel main, params VoxelModel[] outside)
    {
        Name = name;
        Main = main;
        Outside = outside;
    }

    public string Name { get; }

    public VoxelModel Main { get; }

    public VoxelModel[] Outside { get; }

    public void Apply(MeshRenderer? main, MeshRenderer?[] outside)
    {
        if (main is not null) main.Model = Main;
        for (int i = 0; i < outside.Length && i < Outside.Length; i++)
            if (outside[i] is { } r) r.Model = Outside[i];
    }

    public override string ToString() => Name;
}
