using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Presentation;

/// <summary>
/// Sets the texture tiling of every renderer below it. The world's materials are colours on voxels, so
/// the tiling is only carried by each renderer's own copy of its material for a textured look to read.
/// </summary>
public sealed class TextureScaler : Component
{
    public Vector2 textureScale = Vector2.One;

    protected override void Start()
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (r.Material is null) continue;
            // one renderer's tiling must not change the shared material of every other
            var own = r.Material.Clone();
            own.TextureScale = textureScale;
            r.Material = own;
        }
    }
}
