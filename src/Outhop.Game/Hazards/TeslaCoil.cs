using System.Collections;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Tasks;
using Outhop.Game.Progress;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Hazards;

/// <summary>
/// A tesla coil in the lab. It runs many independent arc loops: each picks a cell around the tip,
/// waits, lights the cell with a glow, sparks at the tip, then strikes the cell with an arc and a
/// ground shock that electrocutes whatever stands there. While the game is paused the loops keep
/// going, but neither glows nor arcs come of them.
/// </summary>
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

    /// <summary>Played one after another just before each arc.</summary>
    public List<ParticleSystem> sparks = new();

    /// <summary>Half-width of the square of cells around the tip that the arcs strike; never below <see cref="minRange"/>.</summary>
    public float range;

    public float minPeriod;
    public float maxPeriod;
    public int concurrentArcs;

    /// <summary>Not read by the arc loops.</summary>
    public bool keepArcing = true;

    /// <summary>The coil's drone, heard from where the coil stands.</summary>
    public AudioSource? humSource;

    public AudioClip? crackleSound;
    public AudioClip? arcSound;

    /// <summary>
    /// The tip stands over the middle of the coil's four cells: any less reach than this and every
    /// pick would be one of those cells, which are never struck.
    /// </summary>
    public const float minRange = 1.5f;

    // one stroke of sound for a burst of arcs, however many loops strike at once
    private const float soundGap = 0.12f;

    private Strike[] strikes = Array.Empty<Strike>();
    [KeepOnReuse] private Strike[] strikesKept = Array.Empty<Strike>(); // a reused coil's, taken again at its start
    private int loopsStarted;
    private float lastCrackle = float.MinValue;
    private float lastArc = float.MinValue;

    /// <summary>What one arc loop is about to do, for anyone who wants to see it coming.</summary>
    public struct Strike
    {
        public Vector3 target;

        /// <summary>Game time of the arc, or +∞ while no cell is marked.</summary>
        public double strikesAt;

        /// <summary>The burst the last arc left at the target; it hurts while <see cref="GroundShockEffect.IsHurting"/>.</summary>
        public GroundShockEffect? burst;

        /// <summary>The target is marked, or its burst still electrocutes (a burst object taken again for another strike is not this one's).</summary>
        public readonly bool Deadly => !double.IsPositiveInfinity(strikesAt)
            || (burst.Alive() && burst!.IsHurting() && Vector3.DistanceSquared(burst.Transform.Position, target) < 0.01f);
    }

    /// <summary>Every loop's latest strike, one entry per loop.</summary>
    public ReadOnlySpan<Strike> Strikes => strikes;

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

    protected override void Start() => StartArcing();

    /// <summary>Starts concurrentArcs loops, each one a first loop whose first strike comes at a random moment.</summary>
    public void StartArcing()
    {
        range = MathF.Max(range, minRange);
        int n = Math.Max(0, concurrentArcs);
        if (strikesKept.Length != n) strikesKept = new Strike[n];
        strikes = strikesKept;
        for (int i = 0; i < strikes.Length; i++) strikes[i] = new Strike { strikesAt = double.PositiveInfinity };
        loopsStarted = 0;
        for (int i = 0; i < strikes.Length; i++) StartTask(ArcLoop(true));
    }

    private static bool paused => GameData.gameState == GameState.PAUSED;

    private Vector3 tip => emitter is not null ? emitter.Position : Transform.Position;

    /// <summary>
    /// One arc loop. Rather than end and start a successor after each arc, it goes round again: the
    /// coil keeps exactly concurrentArcs loops and makes no new ones.
    /// </summary>
    public IEnumerator ArcLoop(bool first)
    {
        int slot = loopsStarted++;
        if (slot >= strikes.Length) yield break;
        while (true)
        {
            var basePosition = Transform.Position;
            var from = tip;
            var target = new Vector3(
                MathUtil.RoundToInt(from.X + Rng.Range(-range, range)),
                basePosition.Y,
                MathUtil.RoundToInt(from.Z + Rng.Range(-range, range)));
            if (Vector3.Distance(target, basePosition) <= 1f)
            {
                // never the coil's own cells; pick again next frame, so a loop can never spin in place
                first = false;
                yield return null;
                continue;
            }

            yield return Wait.Seconds(first ? Rng.Range(0f, maxPeriod) : Rng.Range(minPeriod, maxPeriod));
            first = false;
            if (paused) continue;

            GlowEffect.Create(target, glowTime);
            int n = sparks.Count;
            float spacing = n > 0 ? sparkEffectTime / n : 0f;
            strikes[slot].target = target;
            strikes[slot].strikesAt = Time.NowPrecise + (n > 0 ? glowTime - sparkEffectTime + spacing * (n - 1) : 0f);
            if (n > 0)
            {
                yield return Wait.Seconds(glowTime - sparkEffectTime);
                crackle();
                for (int i = 0; i < n; i++)
                {
                    if (sparks[i].Alive()) sparks[i].Play();
                    if (i < n - 1) yield return Wait.Seconds(spacing);
                }
            }

            strikes[slot].strikesAt = double.PositiveInfinity;
            if (paused) continue;
            LightningEffect.Create(tip, target, arcTime, startColor, endColor);
            strikes[slot].burst = GroundShockEffect.Create(target, shockTime);
            strike(target);
        }
    }

    protected override void Update()
    {
        if (humSource is not null) humSource.Mute = paused;
    }

    private void crackle()
    {
        if (crackleSound is null || Time.Now - lastCrackle < soundGap) return;
        lastCrackle = Time.Now;
        AudioSource.PlayClipAtPoint(crackleSound, tip, 0.4f);
    }

    private void strike(Vector3 target)
    {
        if (arcSound is null || Time.Now - lastArc < soundGap) return;
        lastArc = Time.Now;
        AudioSource.PlayClipAtPoint(arcSound, target, 0.6f);
    }
}
