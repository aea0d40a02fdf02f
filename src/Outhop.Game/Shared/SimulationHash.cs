using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game;

/// <summary>
/// The simulation's state in one number: the random sequence's place, the frame, the live objects,
/// every rigidbody, the player, the run's numbers and the ring's rows with their zombies and logs.
/// Two runs of one seed agree on it frame by frame; drawing a frame must leave it as it was.
/// </summary>
public static class SimulationHash
{
    public static uint Now()
    {
        var h = new StateHash();
        AddPlay(ref h);
        h.Add(GameData.numCoins);
        Physics.AddState(ref h);
        if (MainPlayer.Instance is { } player) h.Add(player.groundPosition);
        if (MapGenerator.Instance is { } map) AddRing(ref h, map);
        return h.Value;
    }

    /// <summary>
    /// What a run's recording checks on replay: the random sequence's place, the frame, the scene's
    /// objects and components, the game state, the score and the player. Only the scene is counted:
    /// what lives under the roots that survive loads (menus, the object factory, pooled copies waiting)
    /// was made at whichever load came first and differs between a long session and a fresh start.
    /// Recorded replays keep these hashes, so the order of what goes in never changes.
    /// </summary>
    public static void AddPlay(ref StateHash h)
    {
        var (a, b, c, d) = Rng.SaveState();
        h.Add(a);
        h.Add(b);
        h.Add(c);
        h.Add(d);
        h.Add(Time.FrameCount);
        var (objects, components) = Runtime.SceneCounts();
        h.Add(objects);
        h.Add(components);
        h.Add((int)GameData.gameState);
        h.Add(GameData.GetScore());
        if (MainPlayer.Instance is { } p)
        {
            h.Add(p.Transform.Position);
            h.Add((int)p.deathState);
        }
    }

    private static void AddRing(ref StateHash h, MapGenerator map)
    {
        var slices = map.slices;
        for (int i = 0; i < slices.Length; i++)
        {
            var slice = slices[i];
            if (!slice.Alive()) continue;
            h.Add(slice!.Index());
            var enemies = slice.enemies;
            for (int k = 0; k < enemies.Count; k++)
                if (enemies[k].Alive()) h.Add(enemies[k].Transform.Position);
            if (slice is not Liquid stream) continue;
            var logs = stream.floaters;
            for (int k = 0; k < logs.Count; k++)
                if (logs[k].Alive()) h.Add(logs[k].Transform.Position.X);
        }
    }
}
