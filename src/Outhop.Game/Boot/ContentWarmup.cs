using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Content.World;
using Outhop.Game.World;

namespace Outhop.Game.Boot;

/// <summary>
/// Builds one copy of every world template once, behind the title screen, and throws it away, so the
/// first road, camp or zombie of a run costs no more than the hundredth. The copies stay inactive
/// (no component wakes, nothing registers) and the random sequence is put back afterwards.
/// </summary>
public static class ContentWarmup
{
    /// <summary>Body parts that came loose in the last warm-up (none means the first kill is still cold).</summary>
    public static int LooseParts { get; private set; }

    /// <summary>Rows the last warm-up built to fill the pools.</summary>
    public static int Rows { get; private set; }

    /// <summary>Rows built of each zone kind: two rings' worth, about what a long stretch of one zone holds at once.</summary>
    public const int RowsPerZone = 40;

    public static void Run()
    {
        LooseParts = Rows = 0;
        var watch = Stopwatch.StartNew();
        var rng = Rng.SaveState();
        _ = ModelCatalog.All;
        _ = SoundLibrary.All();
        _ = Perlin.Noise(0f, 0f); // its table is made on first use: a death's camera shake
        _ = Content.Streams.StreamRipples.Sheet;
        // the title's daily-run button names today's date when PLAY opens it: the first date text costs milliseconds
        _ = Replays.DailyRun.Key(DateOnly.FromDateTime(DateTime.UtcNow));
        // the play scene's link buttons check their pages when it loads: the first address parsed costs a millisecond
        _ = Services.LinkSafety.IsWebPage("https://example.com/", out _);
        var holder = new GameObject("Warmup");
        holder.SetActive(false);
        int built = 0;
        try
        {
            var factoryObject = new GameObject("WarmupFactory", holder.Transform);
            var factory = factoryObject.AddComponent<PrefabFactory>();
            WorldCatalogue.Fill(factory);
            var seen = new HashSet<Template>();
            foreach (var t in TemplatesIn(factory)) built += Touch(t, holder.Transform, seen);
            // the characters, and what they fall apart into at a death
            foreach (var path in Templates.Paths.ToArray())
                if (Templates.Load(path) is { } stored) built += Touch(stored, holder.Transform, seen);
            // the zombies come from this factory: without it there is nothing to take apart
            LooseParts = ComingApart();
            Rows = Worlds(holder.Transform);
            InNumbers(factory, holder.Transform);
            // a run's end writes its outcome (text and hash): the first death paid for that writer's code
            using (var runWatch = new Replays.RunWatch()) _ = runWatch.Outcome(0, null, 0, 0);
            // the copies' particle buffers, made here rather than at their first burst in play
            foreach (var ps in holder.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Reserve();
        }
        catch (Exception ex)
        {
            Log.Warn($"warm-up: stopped early ({ex.Message})");
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
            Rng.RestoreState(rng);
        }
        Log.Info($"warm-up: {built} templates, {LooseParts} loose parts, {Rows} rows in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>
    /// The first zombie that comes apart pays for the physics world's first bodies, contacts and
    /// statics near them, and the first gore: done here, far below the world, once for each way of dying.
    /// </summary>
    private static int ComingApart()
    {
        var rowObject = new GameObject("Warmup Row");
        rowObject.Transform.Position = new Vector3(0f, -500f, -500f);
        var row = rowObject.AddComponent<Slice>();
        row.SetIndex(-500);
        var bed = rowObject.AddComponent<Engine.Physics.BoxCollider>();
        bed.Center = new Vector3(4.5f, 0f, 0f);
        bed.Size = new Vector3(22f, 1f, 1f);
        var prop = new GameObject("Warmup Prop", rowObject.Transform);
        prop.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        prop.AddComponent<Engine.Physics.BoxCollider>().Size = Vector3.One;

        var effects = new[] { DestructionEffect.None, DestructionEffect.Fire, DestructionEffect.Laser, DestructionEffect.Electricity };
        for (int i = 0; i < effects.Length; i++)
        {
            var z = Enemies.Zombie.Create(row, 2 + 2 * i, null);
            z?.Damage(3, z.Transform.Position, new Vector3(0f, 80f, 60f), effects[i], false);
        }
        for (int i = 0; i < 30; i++) Runtime.StepPhysicsOnly(Time.FixedHeadlessStep);

        int loose = 0;
        foreach (var g in EngineObject.FindObjectsOfType<Enemies.Gibs>(includeInactive: true))
        {
            if (!g.IsGibbing()) continue;
            loose++;
            EngineObject.DestroyImmediate(g.GameObject);
        }
        foreach (var e in EngineObject.FindObjectsOfType<Enemies.ZombieShockEffect>(includeInactive: true))
            EngineObject.DestroyImmediate(e.GameObject);
        // what a death leaves for later (the zombie's own timed end, blood bursts) goes now
        foreach (var z in EngineObject.FindObjectsOfType<Enemies.Zombie>(includeInactive: true))
            EngineObject.DestroyImmediate(z.GameObject);
        foreach (var e in EngineObject.FindObjectsOfType<Enemies.EffectLifetime>(includeInactive: true))
            EngineObject.DestroyImmediate(e.GameObject);
        EngineObject.DestroyImmediate(rowObject);
        return loose;
    }

    /// <summary>
    /// Builds rows of every zone kind (their props, zombies, houses, walls and pickups) under the
    /// inactive holder, so that when it goes the pools hold about as many copies as a long stretch
    /// of each zone needs and play seldom builds anything anew. Nothing wakes; the world builders'
    /// counters are put back afterwards.
    /// </summary>
    private static int Worlds(Transform holder)
    {
        var carried = Replays.WorldCarryOver.Capture();
        var placed = new List<GameObject>();
        int rows = 0;
        foreach (var kind in Enum.GetValues<MapGenerator.ZoneType>())
        {
            MapGenerator.Zone.lastSlice = null;
            var zone = MapGenerator.Zone.Of(kind);
            for (int i = 0; i < RowsPerZone; i++)
            {
                Slice? row;
                Runtime.BeginBuild();
                try
                {
                    row = zone.MakeNextSlice(i) ?? (zone = MapGenerator.Zone.Of(kind)).MakeNextSlice(i);
                    if (row is not null)
                    {
                        placed.Clear();
                        row.PlacedOutside(placed);
                        placed.Add(row.GameObject);
                        foreach (var go in placed) go.Transform.SetParent(holder, worldPositionStays: true);
                    }
                }
                finally
                {
                    Runtime.EndBuild();
                }
                if (row is null) break;
                rows++;
            }
        }
        MapGenerator.Zone.lastSlice = null;
        Replays.WorldCarryOver.Restore(carried);
        return rows;
    }

    /// <summary>Logs of each length: about what the streams of a long stretch hold at once.</summary>
    public const int LogsPerLength = 40;

    /// <summary>Arc strikes of a lab stretch at their busiest: the ground shocks, glows and arcs that come and go.</summary>
    public const int StrikeEffects = 24;

    /// <summary>
    /// What comes and goes by the dozen after a row has started, which nothing built here does: a
    /// stream's logs, a coil's strikes, the shocks and fading lines of electric weapons. Made here,
    /// asleep under the holder, so their pools are as deep as play needs.
    /// </summary>
    private static void InNumbers(PrefabFactory factory, Transform holder)
    {
        Runtime.BeginBuild();
        try
        {
            for (int length = 0; length < 3; length++) Make(() => factory.CreateLog(length), LogsPerLength, holder);
            Make(factory.CreateGroundShockEffect, StrikeEffects, holder);
            Make(factory.CreateGlowEffect, StrikeEffects, holder);
            Make(factory.CreateLightningEffect, StrikeEffects / 2, holder);
            Make(factory.CreateZombieShockEffect, StrikeEffects / 2, holder);
            Make(factory.CreateLineFader, StrikeEffects / 2, holder);
        }
        finally
        {
            Runtime.EndBuild();
        }
    }

    private static void Make(Func<GameObject?> make, int count, Transform holder)
    {
        for (int i = 0; i < count; i++) make()?.Transform.SetParent(holder, worldPositionStays: true);
    }

    private static int Touch(Template t, Transform parent, HashSet<Template> seen)
    {
        if (!seen.Add(t)) return 0;
        var copy = t.Instantiate(parent);
        int n = 1;
        // a copy brings what it makes in play: a row its pools, an emitter what it sends, a weapon its
        // hand model, a zombie its blood
        components.Clear();
        copy.GetComponentsInChildren(components, includeInactive: true);
        var held = new List<Template>();
        foreach (var c in components) held.AddRange(TemplatesIn(c));
        components.Clear();
        foreach (var h in held) n += Touch(h, parent, seen);
        return n;
    }

    private static readonly List<Component> components = new();

    /// <summary>Every template an object holds in a field of its class or its bases, alone, in a list or in a pool.</summary>
    private static IEnumerable<Template> TemplatesIn(object holder)
    {
        for (var type = holder.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                switch (field.GetValue(holder))
                {
                    case Template t:
                        yield return t;
                        break;
                    case IEnumerable<Template?> many:
                        foreach (var t in many) if (t is not null) yield return t;
                        break;
                    case IEnumerable<ProbabilisticPrefab?> pool:
                        foreach (var p in pool) if (p?.prefab is not null) yield return p.prefab;
                        break;
                }
            }
        }
    }
}
