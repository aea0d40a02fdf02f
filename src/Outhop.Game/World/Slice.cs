using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;

namespace Outhop.Game.World;

/// <summary>
/// One row of the world: ten playable cells with their flags, the props standing on them and the
/// enemies registered on the row. The row's index is its world z; cell x is world x.
/// </summary>
public partial class Slice : Component
{
    /// <summary>Seed cells reserved per row from the row behind.</summary>
    public const int minimumTraversability = 3;

    public Renderer[] alternateMaterialParts = Array.Empty<Renderer>();
    public Material[] alternateMaterials = Array.Empty<Material>();
    public Template?[] fencePrefabs = Array.Empty<Template?>();
    public ProbabilisticPrefab[] outerPrefabs = Array.Empty<ProbabilisticPrefab>();
    public ProbabilisticPrefab[] innerPrefabs = Array.Empty<ProbabilisticPrefab>();
    public Template?[] specialPrefabs = Array.Empty<Template?>();

    public int index;
    public bool[] walkability = NewCells(true);
    public bool[] traversability = NewCells(false);
    public bool[] previousTraversability = NewCells(false);
    public bool[] death = NewCells(false);
    public bool[] claims = NewCells(false);
    public List<Enemy> enemies = new();
    public Vector3 physicalScale = Vector3.One;
    public List<int>? usedUniqueIndices;

    protected override void Awake()
    {
        physicalScale = Transform.LocalScale;
    }

    private static bool[] NewCells(bool value)
    {
        var cells = new bool[GameConstants.PLAY_WIDTH];
        if (value) Array.Fill(cells, true);
        return cells;
    }

    private static bool InRow(int x) => x >= 0 && x < GameConstants.PLAY_WIDTH;

    public int Index() => index;

    public void SetIndex(int ind) => index = ind;

    /// <summary>Top face of the row's ground block.</summary>
    public float SurfaceHeight() => Transform.Position.Y + physicalScale.Y * 0.5f;

    public bool[] Walkability() => (bool[])walkability.Clone();

    public bool[] Traversability() => (bool[])traversability.Clone();

    /// <summary>The push the row gives to things standing on it; streams return their current.</summary>
    public virtual Vector3 Force() => Vector3.Zero;

    /// <summary>Even rows take the alternate materials so neighbouring rows differ in shade.</summary>
    public virtual void Color()
    {
        if (index % 2 != 0) return;
        int n = Math.Min(alternateMaterialParts.Length, alternateMaterials.Length);
        for (int i = 0; i < n; i++)
        {
            var part = alternateMaterialParts[i];
            if (part is not null) part.Material = alternateMaterials[i];
        }
    }

    public virtual bool WalkableAt(int x) => InRow(x) && walkability[x];

    public virtual void SetWalkability(int x, bool val)
    {
        if (InRow(x)) walkability[x] = val;
    }

    /// <summary>The floating platform under world x; rows without a current have none.</summary>
    public virtual Traffic.Floater? FloaterAt(float x) => null;

    public bool DeathAt(int x) => x >= 0 && x < walkability.Length && x < death.Length && death[x];

    /// <summary>First live enemy on the row within half a cell of world x.</summary>
    public Enemy? EnemyAt(float x)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            // destroyed enemies stay in the list until the row goes; they are not there any more
            if (!e.Alive() || e.IsDestroyPending) continue;
            if (MathF.Abs(e.Transform.Position.X - x) < 0.5f) return e;
        }
        return null;
    }

    public bool Claim(int x)
    {
        if (!InRow(x) || claims[x] || !walkability[x]) return false;
        claims[x] = true;
        return true;
    }

    public void Unclaim(int x)
    {
        if (InRow(x)) claims[x] = false;
    }

    public void AddEnemy(Enemy e)
    {
        if (!enemies.Contains(e)) enemies.Add(e);
    }

    public void RemoveEnemy(Enemy e) => enemies.Remove(e);

    /// <summary>Reserves cells straight ahead of the row behind's path: at least one per run, three in all where possible.</summary>
    public void SetTraversability(bool[] t)
    {
        if (previousTraversability.Length == t.Length) previousTraversability = t;

        var runs = new List<ContiguousRegion>(4);
        int start = -1;
        for (int i = 0; i <= t.Length; i++)
        {
            bool on = i < t.Length && t[i];
            if (on && start < 0) start = i;
            else if (!on && start >= 0)
            {
                runs.Add(new ContiguousRegion(start, i - 1));
                start = -1;
            }
        }

        int remaining = minimumTraversability;
        while (runs.Count > 0)
        {
            int n = runs.Count < remaining ? remaining - runs.Count + 1 : 1;
            int pick = Engine.Mathematics.Rng.Range(0, runs.Count);
            foreach (int cell in runs[pick].RandomIndices(n))
            {
                if (InRow(cell)) traversability[cell] = true;
                remaining--;
            }
            runs.RemoveAt(pick);
        }
    }

    /// <summary>Stream rows take the row behind's path as it is.</summary>
    public void CopyTraversability(bool[] t)
    {
        int n = Math.Min(t.Length, Math.Min(traversability.Length, previousTraversability.Length));
        for (int i = 0; i < n; i++)
        {
            traversability[i] = t[i];
            previousTraversability[i] = t[i];
        }
    }

    public void SetFullyTraversable() => Array.Fill(traversability, true);

    /// <summary>
    /// For rows that reserve no cells (the gas station, the swings): the path behind carries on into
    /// every open cell it reaches, so the row still says where its way leads.
    /// </summary>
    public void ContinuePath(bool[] t)
    {
        if (t.Length == previousTraversability.Length) Array.Copy(t, previousTraversability, t.Length);
        ComputeTraversability();
    }

    /// <summary>The final path set: reserved cells and cells continuing the path behind, spread sideways over walkable cells.</summary>
    public void ComputeTraversability()
    {
        int w = traversability.Length;
        for (int i = 0; i < w; i++)
        {
            if (!traversability[i] && walkability[i] && i < previousTraversability.Length && previousTraversability[i])
                traversability[i] = true;
        }

        var result = new bool[w];
        for (int i = 0; i < w; i++)
        {
            if (!traversability[i]) continue;
            result[i] = true;
            for (int l = i - 1; l >= 0 && walkability[l]; l--) result[l] = true;
            for (int r = i + 1; r < w && walkability[r]; r++) result[r] = true;
        }
        traversability = result;
    }

    protected override void OnDestroy()
    {
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            if (i >= enemies.Count) continue; // a destroy that ran at once took some off
            var e = enemies[i];
            if (e.Alive()) Destroy(e.GameObject);
        }
        destroyLoosePickups();
    }
}
