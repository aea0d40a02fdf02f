using System.Diagnostics;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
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
    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        var rng = Rng.SaveState();
        _ = ModelCatalog.All;
        _ = SoundLibrary.All();
        var holder = new GameObject("Warmup");
        holder.SetActive(false);
        int built = 0;
        try
        {
            var factoryObject = new GameObject("WarmupFactory", holder.Transform);
            var factory = factoryObject.AddComponent<PrefabFactory>();
            WorldCatalogue.Fill(factory);
            var seen = new HashSet<Template>();
            foreach (var t in TemplatesOf(factory)) built += Touch(t, holder.Transform, seen);
        }
        catch (Exception ex)
        {
            Log.Warn($"warm-up: stopped early ({ex.Message})");
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
        try
        {
            ComingApart();
        }
        catch (Exception ex)
        {
            Log.Warn($"warm-up: the first kill stopped early ({ex.Message})");
        }
        finally
        {
            Rng.RestoreState(rng);
        }
        Log.Info($"warm-up: {built} templates in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>
    /// The first zombie that comes apart pays for the physics world's first bodies, contacts and
    /// statics near them, and the first gore: done here, far below the world, once for each way of dying.
    /// </summary>
    private static void ComingApart()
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

        foreach (var g in EngineObject.FindObjectsOfType<Enemies.Gibs>(includeInactive: true))
            if (g.IsGibbing()) EngineObject.DestroyImmediate(g.GameObject);
        foreach (var e in EngineObject.FindObjectsOfType<Enemies.ZombieShockEffect>(includeInactive: true))
            EngineObject.DestroyImmediate(e.GameObject);
        EngineObject.DestroyImmediate(rowObject);
    }

    private static int Touch(Template t, Transform parent, HashSet<Template> seen)
    {
        if (!seen.Add(t)) return 0;
        var copy = t.Instantiate(parent);
        int n = 1;
        // a row template brings the pools its builders draw from
        if (copy.GetComponent<Slice>() is { } slice)
        {
            foreach (var p in slice.fencePrefabs) if (p is not null) n += Touch(p, parent, seen);
            foreach (var p in slice.specialPrefabs) if (p is not null) n += Touch(p, parent, seen);
            foreach (var p in slice.outerPrefabs) if (p.prefab is not null) n += Touch(p.prefab, parent, seen);
            foreach (var p in slice.innerPrefabs) if (p.prefab is not null) n += Touch(p.prefab, parent, seen);
        }
        // a lab row its doors and roofs
        if (copy.GetComponent<Tesla>() is { } lab)
        {
            foreach (var p in lab.doors) if (p is not null) n += Touch(p, parent, seen);
            foreach (var p in lab.roofPieces) if (p is not null) n += Touch(p, parent, seen);
        }
        // and an emitter what it sends out
        if (copy.GetComponent<Hazards.FlameEmitter>() is { flameObject: { } flame }) n += Touch(flame, parent, seen);
        if (copy.GetComponent<Hazards.BarrelEmitter>() is { barrelObject: { } barrel }) n += Touch(barrel, parent, seen);
        return n;
    }

    /// <summary>Every template the factory holds, in any of its fields.</summary>
    private static IEnumerable<Template> TemplatesOf(PrefabFactory factory)
    {
        foreach (var field in typeof(PrefabFactory).GetFields())
        {
            switch (field.GetValue(factory))
            {
                case Template t:
                    yield return t;
                    break;
                case IEnumerable<Template?> many:
                    foreach (var t in many) if (t is not null) yield return t;
                    break;
                case IEnumerable<ProbabilisticPrefab> pool:
                    foreach (var p in pool) if (p.prefab is not null) yield return p.prefab;
                    break;
            }
        }
    }
}
