using System.Numerics;
using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Weapons;

/// <summary>
/// An electric glow that lights up a spot for a while: a tesla coil marks the cell it is about to
/// strike with one. Its looks (and any pulsing) come from its template.
/// </summary>
public sealed class GlowEffect : Component
{
    /// <summary>A glow from the factory at position, gone after time seconds; null when the factory has no glow template.</summary>
    public static GlowEffect? Create(Vector3 position, float time)
    {
        var glow = PrefabFactory.Take<GlowEffect>(PrefabFactory.Instance?.CreateGlowEffect());
        if (glow is null) return null;
        glow.Transform.Position = position;
        Destroy(glow.GameObject, time);
        return glow;
    }
}
