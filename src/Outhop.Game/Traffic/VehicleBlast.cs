using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Traffic;

/// <summary>The look of a vehicle's explosion: its puffs swell and rise, then shrink away.</summary>
public sealed class VehicleBlast : Component
{
    public Transform[] puffs = Array.Empty<Transform>();

    /// <summary>Seconds from the bang until the puffs are gone.</summary>
    public float life = 1.1f;

    public float rise = 0.8f;
    public float growth = 2.2f;

    [KeepOnReuse] private Vector3[] starts = Array.Empty<Vector3>(); // a reused blast has as many puffs
    private float age;

    protected override void Start()
    {
        if (starts.Length != puffs.Length) starts = new Vector3[puffs.Length];
        for (int i = 0; i < puffs.Length; i++) starts[i] = puffs[i].LocalPosition;
        pose();
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        age += Time.DeltaTime;
        pose();
    }

    private void pose()
    {
        float t = Math.Clamp(age / life, 0f, 1f);
        // swell fast, linger, shrink at the end
        float size = t < 0.25f ? t / 0.25f : 1f - MathF.Pow((t - 0.25f) / 0.75f, 2f);
        for (int i = 0; i < puffs.Length; i++)
        {
            var p = puffs[i];
            if (!p.GameObject.Alive()) continue;
            float s = MathF.Max(0.001f, size * (1f + growth * t) * (1f - 0.15f * i));
            p.LocalScale = new Vector3(s);
            p.LocalPosition = starts[i] + new Vector3(0f, rise * t * (1f + 0.3f * i), 0f);
            var r = p.GameObject.GetComponent<MeshRenderer>();
            if (r is not null) r.Enabled = t < 1f;
        }
    }
}
