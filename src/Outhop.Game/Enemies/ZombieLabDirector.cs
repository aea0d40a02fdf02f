/*
 * Drives the lab scene from Update, which idles until the player and the stage row exist and then
 * prepares the rows once. After that, key presses are handled in each frame, paused or not, while
 * the clock moves only outside pauses and only when chase is off. The clock and step together
 * decide which zombie in the stage list is hit next, and the end of a cycle refills that list and
 * resets both. Deaths go through Zombie.Damage, whether timed or by key.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>
/// Runs the zombie lab: clears the rows around the player, stands zombies in front of it and takes
/// them apart on a fixed timeline (so screenshots at fixed frames show each death), or lets them chase.
/// </summary>
public sealed class ZombieLabDirector : Component
{
    /// <summary>Seconds into a cycle at which each step happens; the cycle then starts over.</summary>
    public const float armAt = 1f, shotAt = 2f, fireAt = 4.5f, laserAt = 7f, shockAt = 9.5f, cycle = 13f;

    public const int stageRow = 2;

    /// <summary>
    /// Order matters: the timeline picks zombies by their index in the stage list, so the one at
    /// column 3 is shot, 4 burned, 6 lasered and 7 shocked.
    /// </summary>
    private static readonly int[] stageColumns = { 3, 4, 6, 7 };

    /// <summary>
    /// Both fields are assigned after AddComponent returns, so they are read from Update on and not
    /// in Awake.
    /// </summary>
    public bool chase;
    public Camera? camera;

    private readonly List<Zombie> stage = new();
    /// <summary>
    /// The negative start gives the first cycle an extra half second: the arm goes 1.5 seconds
    /// after setup, but 1 second into later cycles.
    /// </summary>
    private float clock = -0.5f;
    private int step;
    private bool ready;

    protected override void Update()
    {
        var player = MainPlayer.Instance;
        if (player is null || MapGenerator.Instance?.SliceAt(stageRow) is null) return;
        if (!ready) setUp();

        keys(player);
        if (chase || GameData.gameState == GameState.PAUSED) return;
        clock += Time.DeltaTime;
        timeline();
    }

    private void setUp()
    {
        ready = true;
        if (camera is not null)
        {
            camera.OrthographicSize = 2.6f;
            camera.MinVisibleWidth = 7f;
        }
        // a clean stage: no props or zombies of the generated rows near the player
        for (int z = -1; z <= 8; z++)
        {
            // The ToArray copies below let objects be destroyed while the loops run, without
            // changing the collection being walked.
            var row = MapGenerator.Instance!.SliceAt(z);
            if (row is null) continue;
            foreach (var e in row.enemies.ToArray())
                if (e.Alive()) DestroyImmediate(e.GameObject);
            row.enemies.Clear();
            foreach (var prop in row.Transform.Children.ToArray())
            {
                float px = prop.Position.X;
                if (px > -0.5f && px < GameConstants.PLAY_WIDTH - 0.5f) DestroyImmediate(prop.GameObject);
            }
            // Cells are freed before any spawning, because Zombie.Create claims its cell and a
            // later reset would wipe that claim.
            for (int x = 0; x < GameConstants.PLAY_WIDTH; x++)
            {
                row.claims[x] = false;
                row.SetWalkability(x, true);
            }
        }
        if (chase) spawnChasers();
        else spawnStage();
    }

    private void spawnStage()
    {
        // This only forgets the previous zombies and destroys none, so the timeline removes
        // survivors before calling here.
        stage.Clear();
        var row = MapGenerator.Instance!.SliceAt(stageRow)!;
        foreach (int x in stageColumns)
            if (Zombie.Create(row, x, null) is { } z) stage.Add(z);
    }

    private static void spawnChasers()
    {
        var map = MapGenerator.Instance!;
        foreach (var (x, z) in new[] { (2, 3), (7, 3), (5, 5), (0, 4) })
        {
            var row = map.SliceAt(z);
            if (row is not null && row.WalkableAt(x)) Zombie.Create(row, x, null);
        }
    }

    private void timeline()
    {
        // Damage adds up on zombie 0: 1 takes it from 3 health to 2 and costs an arm, then 2 more
        // kills it. The others die from one hit of 3.
        if (step == 0 && clock >= armAt) hit(0, 1, DestructionEffect.None);
        if (step == 1 && clock >= shotAt) hit(0, 2, DestructionEffect.None, new Vector3(-260f, 80f, 60f));
        if (step == 2 && clock >= fireAt) hit(1, 3, DestructionEffect.Fire, new Vector3(120f, 140f, -60f));
        if (step == 3 && clock >= laserAt) hit(2, 3, DestructionEffect.Laser);
        if (step == 4 && clock >= shockAt) hit(3, 3, DestructionEffect.Electricity);
        if (step == 5 && clock >= cycle)
        {
            foreach (var z in stage)
                if (z.Alive()) Destroy(z.GameObject);
            spawnStage();
            clock = 0f;
            step = 0;
        }
    }

    private void hit(int index, int damage, DestructionEffect effect, Vector3 force = default)
    {
        // The step advances even when the target is missing or already dead, so a zombie killed by
        // key cannot stall the timeline.
        step++;
        if (index < stage.Count && stage[index].Alive())
            stage[index].Damage(damage, stage[index].Transform.Position, force, effect, true);
    }

    private void keys(MainPlayer player)
    {
        if (Keyboard.GetKeyDown(Key.P))
        {
            // Resuming restores the state the scene was built with: PLAYING for a chase, MENUS for
            // the stage.
            GameData.gameState = GameData.gameState == GameState.PAUSED ? (chase ? GameState.PLAYING : GameState.MENUS) : GameState.PAUSED;
            Runtime.WorldPaused = GameData.gameState == GameState.PAUSED;
        }
        if (Keyboard.GetKeyDown(Key.Z)) spawnStage();
        var nearest = nearestTo(player);
        if (nearest is null) return;
        var at = nearest.Transform.Position;
        var push = new Vector3(0f, 80f, 200f);
        // Passing the remaining health as damage kills in one hit, even if an arm is already gone.
        if (Keyboard.GetKeyDown(Key.Alpha1)) nearest.Damage(nearest.Health(), at, push, DestructionEffect.None, true);
        if (Keyboard.GetKeyDown(Key.Alpha2)) nearest.Damage(nearest.Health(), at, push, DestructionEffect.Fire, true);
        if (Keyboard.GetKeyDown(Key.Alpha3)) nearest.Damage(nearest.Health(), at, push, DestructionEffect.Laser, true);
        if (Keyboard.GetKeyDown(Key.Alpha4)) nearest.Damage(nearest.Health(), at, push, DestructionEffect.Electricity, true);
        if (Keyboard.GetKeyDown(Key.Alpha5)) nearest.Damage(1, at, push, DestructionEffect.None, true);
    }

    private static Zombie? nearestTo(MainPlayer player)
    {
        Zombie? best = null;
        float bestDistance = float.MaxValue;
        foreach (var z in FindObjectsOfType<Zombie>())
        {
            if (!z.IsAlive()) continue;
            // Squared distances rank the same as real ones, and on a tie the first zombie found
            // stays.
            float d = Vector3.DistanceSquared(z.Transform.Position, player.Transform.Position);
            if (d >= bestDistance) continue;
            best = z;
            bestDistance = d;
        }
        return best;
    }
}
