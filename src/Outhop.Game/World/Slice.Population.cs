using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Player;

namespace Outhop.Game.World;

/// <summary>The furnishing toolkit every row builder shares: obstacles, scenery, fences, pickups and zombies.</summary>
public partial class Slice
{
    public const int minPickupSpacing = 6;

    /// <summary>Rows since the last pickup, shared by every row of every run.</summary>
    public static int spacesSincePickup;

    private const int gateLow = 4;
    private const int gateHigh = 5;

    // pickups are not children of the row, yet must not outlive it; each is known by its life's id,
    // since one taken or gone before the row goes may be a pooled copy lying on another row by then
    private List<(GameObject Pickup, int Id)>? loosePickups;

    static Slice() => ResetPoint.Register("Slice", () => spacesSincePickup = 0);

    /// <summary>
    /// Steps 1 to 4 of every builder: the template of the slot, its index, its place and its shade
    /// (left to the caller without colour, for rows that change their look first).
    /// </summary>
    internal static T? CreateFromTemplate<T>(int slot, int index, bool colour = true) where T : Slice
    {
        var go = PrefabFactory.Instance?.CreateSlice(slot);
        if (go is null) return null;
        var slice = go.GetComponent<T>();
        if (slice is null)
        {
            Log.Warn($"Slice: template {slot} carries no {typeof(T).Name}");
            DestroyImmediate(go);
            return null;
        }
        slice.SetIndex(index);
        go.Transform.Position += new Vector3(0f, 0f, index);
        if (colour) slice.Color();
        return slice;
    }

    /// <summary>Moves a new object by the cell's ground point and makes it part of the row.</summary>
    internal void AttachAtCell(GameObject go, int x)
    {
        var t = go.Transform;
        var world = t.Position + new Vector3(x, SurfaceHeight(), index);
        t.SetParent(Transform, worldPositionStays: false);
        t.Position = world;
    }

    protected static void Turn(GameObject go, int rot)
    {
        if (rot == 0) return;
        var t = go.Transform;
        t.LocalRotation = Quaternion.Normalize(t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, rot * MathF.PI * 0.5f));
    }

    /// <summary>A weighted obstacle on a playable cell, or a scenery piece on a margin position.</summary>
    public GameObject? createObstacle(int x, int rot)
    {
        usedUniqueIndices ??= new List<int>();
        bool inner = InRow(x);
        var pool = inner ? innerPrefabs : outerPrefabs;
        if (pool.Length == 0) return null;
        if (inner && (!walkability[x] || traversability[x])) return null;

        int sum = 0;
        for (int i = 0; i < pool.Length; i++)
            if (!inner || !usedUniqueIndices.Contains(i)) sum += pool[i].weight;
        if (sum <= 0) return null;

        int r = Rng.Range(0, sum);
        int running = 0;
        int chosen = -1;
        for (int i = 0; i < pool.Length; i++)
        {
            if (inner && usedUniqueIndices.Contains(i)) continue;
            running += pool[i].weight;
            if (running > r)
            {
                chosen = i;
                break;
            }
        }
        if (chosen < 0) return null;

        var entry = pool[chosen];
        if (entry.prefab is null) return null;
        var go = entry.prefab.Instantiate();
        AttachAtCell(go, x);
        Turn(go, rot);
        if (entry.unique && inner) usedUniqueIndices.Add(chosen);
        if (inner) walkability[x] = false;
        return go;
    }

    /// <summary>Fence slot ind on cell x; fences may stand on reserved cells and clear them.</summary>
    public GameObject? createFenceObstacle(int x, int ind, int rot)
    {
        if (ind < 0 || ind >= fencePrefabs.Length) return null;
        bool inner = InRow(x);
        if (inner && !walkability[x]) return null;
        var template = fencePrefabs[ind];
        if (template is null) return null;
        var go = template.Instantiate();
        Turn(go, rot);
        AttachAtCell(go, x);
        if (inner)
        {
            walkability[x] = false;
            traversability[x] = false;
        }
        return go;
    }

    public GameObject? createSpecialObstacle(int x, int ind, int rot, bool mirrored)
    {
        if (ind < 0 || ind >= specialPrefabs.Length) return null;
        bool inner = InRow(x);
        if (inner && (!walkability[x] || traversability[x])) return null;
        var template = specialPrefabs[ind];
        if (template is null) return null;
        var go = template.Instantiate();
        if (mirrored)
        {
            var s = go.Transform.LocalScale;
            go.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        Turn(go, rot);
        AttachAtCell(go, x);
        if (inner)
        {
            walkability[x] = false;
            traversability[x] = false;
        }
        return go;
    }

    /// <summary>Scenery along the margins; skipBorder leaves the border columns to exterior fences.</summary>
    public void makeExterior(bool skipBorder, bool left, bool right)
    {
        int m = GameConstants.PLAY_MARGIN;
        int w = GameConstants.PLAY_WIDTH;
        if (left)
            for (int x = -m; x <= (skipBorder ? -2 : -1); x++) createObstacle(x, 0);
        if (right)
            for (int x = skipBorder ? w + 1 : w; x < w + m; x++) createObstacle(x, 0);
    }

    /// <summary>Up to numObstacles obstacles on free cells that are not on the path.</summary>
    public void makeInterior(int numObstacles, bool skipBorder, bool rotate)
    {
        var candidates = new List<int>(GameConstants.PLAY_WIDTH);
        for (int x = 0; x < GameConstants.PLAY_WIDTH; x++)
        {
            if (skipBorder && (x == 0 || x == GameConstants.PLAY_WIDTH - 1)) continue;
            if (walkability[x] && !traversability[x]) candidates.Add(x);
        }
        while (numObstacles > 0 && candidates.Count > 0)
        {
            int k = Rng.Range(0, candidates.Count);
            int rot = rotate ? Rng.Range(0, 4) : 0;
            createObstacle(candidates[k], rot);
            candidates.RemoveAt(k);
            numObstacles--;
        }
    }

    /// <summary>A fence line across the row with a gate at cells 4 and 5, or side fences on the border columns.</summary>
    public void makeFencing(FencingType fencingType, bool exterior, bool[]? mask, bool left, bool right)
    {
        if (fencePrefabs.Length == 0) return;
        int first = exterior ? -1 : 0;
        int last = exterior ? GameConstants.PLAY_WIDTH : GameConstants.PLAY_WIDTH - 1;
        bool Allowed(int x) => mask is null || exterior || (x >= 0 && x < mask.Length && mask[x]);
        static bool IsGate(int x) => x == gateLow || x == gateHigh;
        bool posts = fencePrefabs.Length >= 5;

        switch (fencingType)
        {
            case FencingType.Interior:
                if (left && Allowed(first)) createFenceObstacle(first, 0, -1);
                if (right && Allowed(last)) createFenceObstacle(last, 0, 1);
                return;

            case FencingType.Entrance:
                for (int x = first; x <= last; x++)
                {
                    if (!Allowed(x)) continue;
                    if (IsGate(x))
                    {
                        if (!posts) traversability[x] = true;
                    }
                    else if (!posts) createFenceObstacle(x, 0, 0);
                    else if (x == first) createFenceObstacle(x, 1, 0);
                    else if (x == last) createFenceObstacle(x, 2, 0);
                    else createFenceObstacle(x, 0, 2);
                }
                return;

            case FencingType.Exit:
                for (int x = first; x <= last; x++)
                {
                    if (!Allowed(x)) continue;
                    if (IsGate(x))
                    {
                        if (posts) traversability[x] = true;
                    }
                    else if (!posts) createFenceObstacle(x, 0, 0);
                    else if (x == first) createFenceObstacle(x, 3, 0);
                    else if (x == last) createFenceObstacle(x, 4, 0);
                    else createFenceObstacle(x, 0, 0);
                }
                return;
        }
    }

    /// <summary>Zombies from row 3 on, and a pickup once enough rows have gone by without one.</summary>
    public virtual void Populate(int minZombies, int maxZombies, bool forceWeapon, int pickupPos)
    {
        if (index > 2 && (index > 25 || Rng.Range(0, 2) == 0))
            makeZombies(Rng.Range(minZombies, maxZombies + 1));

        int d = Rng.Range(0, 4);
        if ((d == 0 && spacesSincePickup > minPickupSpacing - 1) || forceWeapon)
        {
            addPickup(forceWeapon);
            spacesSincePickup = 0;
        }
        else
        {
            spacesSincePickup++;
        }
    }

    private List<int> walkableCells()
    {
        var cells = new List<int>(GameConstants.PLAY_WIDTH);
        for (int x = 0; x < GameConstants.PLAY_WIDTH; x++)
            if (walkability[x]) cells.Add(x);
        return cells;
    }

    public void addPickup(bool forceWeapon)
    {
        var candidates = walkableCells();
        if (candidates.Count == 0) return;
        int a = candidates[Rng.Range(0, candidates.Count)];
        var pickup = forceWeapon ? Pickup.CreateWeapon() : Pickup.CreateRandom();
        PlacePickup(pickup, a);
        traversability[a] = true;
    }

    public void makeZombies(int numZombies)
    {
        var candidates = walkableCells();
        while (numZombies > 0 && candidates.Count > 0)
        {
            int k = Rng.Range(0, candidates.Count);
            Zombie.Create(this, candidates[k], null);
            candidates.RemoveAt(k);
            numZombies--;
        }
    }

    public void AddCoin(int x)
    {
        if (!WalkableAt(x)) return;
        PlacePickup(Pickup.CreateCoin(), x);
    }

    public void AddPistol(int x)
    {
        if (!WalkableAt(x)) return;
        PlacePickup(Pickup.CreatePistol(), x);
        traversability[x] = true;
    }

    public void AddRPG(int x)
    {
        if (!WalkableAt(x)) return;
        PlacePickup(Pickup.CreateRPG(), x);
        traversability[x] = true;
    }

    public void AddZombie(int x)
    {
        if (!WalkableAt(x)) return;
        Zombie.Create(this, x, null);
    }

    /// <summary>Moves a pickup onto cell x of this row; its template carries its own height.</summary>
    internal void PlacePickup(GameObject? pickup, int x)
    {
        if (pickup is null) return;
        pickup.Transform.Position += new Vector3(x, 0f, index);
        (loosePickups ??= new List<(GameObject, int)>()).Add((pickup, pickup.InstanceId));
    }

    /// <summary>What the row placed that does not hang under it: its zombies and its loose pickups.</summary>
    internal void PlacedOutside(List<GameObject> into)
    {
        foreach (var e in enemies)
            if (e.Alive() && !e.Transform.IsChildOf(Transform)) into.Add(e.GameObject);
        if (loosePickups is null) return;
        foreach (var (p, id) in loosePickups)
            if (p.Alive() && p.InstanceId == id && p.Transform.Parent is null) into.Add(p);
    }

    private void destroyLoosePickups()
    {
        if (loosePickups is null) return;
        foreach (var (p, id) in loosePickups)
        {
            // one that was collected hangs under the player now and is no longer the row's
            if (p.Alive() && p.InstanceId == id && p.Transform.Parent is null) Destroy(p);
        }
        loosePickups = null;
    }
}
