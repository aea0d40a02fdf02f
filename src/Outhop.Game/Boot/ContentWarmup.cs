using System.Diagnostics;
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
            Rng.RestoreState(rng);
        }
        Log.Info($"warm-up: {built} templates in {watch.Elapsed.TotalMilliseconds:F0} ms");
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
