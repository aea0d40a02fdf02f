using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.World;

namespace Outhop.Game.Hazards;

/// <summary>A tesla coil in the lab: many independent loops, each warning of a cell with a glow and then striking it.</summary>
public class TeslaCoil : Component
{
    public const float glowTime = 1.0f;
    public const float sparkEffectTime = 0.1f;
    public const float shockTime = 0.4f;
    public const float arcTime = 0.2f;

    /// <summary>The coil's tip, where arcs start and the sparks are.</summary>
    public Transform? emitter;

    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public List<ParticleSystem> sparks = new();

    /// <summary>Half-width of the square of cells around the tip that the arcs strike.</summary>
    public float range;

    public float minPeriod;
    public float maxPeriod;
    public int concurrentArcs;
    public bool keepArcing = true;

    /// <summary>A new coil from the factory, already set to run.</summary>
    public static TeslaCoil? Create(float range, float minPeriod, float maxPeriod, int concurrentArcs)
    {
        var go = PrefabFactory.Instance?.CreateTeslaCoil();
        var coil = go?.GetComponent<TeslaCoil>();
        if (coil is null)
        {
            if (go is not null) DestroyImmediate(go);
            return null;
        }
        coil.range = range;
        coil.minPeriod = minPeriod;
        coil.maxPeriod = maxPeriod;
        coil.concurrentArcs = concurrentArcs;
        return coil;
    }
}
