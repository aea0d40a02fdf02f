using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models;

/// <summary>One model of the library with the group it belongs to and what its pivot means.</summary>
public sealed record CatalogEntry(ModelGroup Group, VoxelModel Model, PivotKind Pivot);
