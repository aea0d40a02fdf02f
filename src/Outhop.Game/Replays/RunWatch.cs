using System.Globalization;
using Outhop.Engine;
using Outhop.Game.Bot;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Replays;

/// <summary>
/// Follows one run from the building of its world, as the bot's report counts a run: when play
/// begins, how far it gets and through which zones, how it ends, and what it took on the way. A
/// recording and its replay each keep one, so the two can be held side by side.
/// Call <see cref="Frame"/> after every frame; it allocates nothing while the run goes on.
/// </summary>
public sealed class RunWatch : IDisposable
{
    private readonly BotStats stats = new();
    private readonly int startFrame;
    private RunRecord? run;
    private int[] killsAtStart = Array.Empty<int>();
    private int[] pickupsAtStart = Array.Empty<int>();
    private int coinsAtStart, metAtStart, attacksAtStart, exceptionsAtStart;
    private DeathState dying;
    private bool byBarrel;
    private bool ended;

    public RunWatch()
    {
        startFrame = Time.FrameCount;
        exceptionsAtStart = Runtime.ExceptionCount;
        MapGenerator.RowBuilt += onRowBuilt;
    }

    /// <summary>Frames since the world was built at which play began, and at which the death began; −1 until then.</summary>
    public int PlayFrame { get; private set; } = -1;
    public int DeathFrame { get; private set; } = -1;

    /// <summary>Play began and the run has ended (the death menu is open).</summary>
    public bool Ended => ended;

    public bool Playing => run is not null;

    public void Dispose() => MapGenerator.RowBuilt -= onRowBuilt;

    public void Frame()
    {
        if (ended || MainPlayer.Instance is not { } player) return;
        if (run is null)
        {
            if (!player.HasStartedPlaying() || player.IsDead()) return;
            Begin();
        }
        int score = GameData.GetScore();
        if (score > run!.Score) stats.Reached(run, score, Time.FrameCount);
        var state = player.deathState;
        if (state is not (DeathState.None or DeathState.Dead))
        {
            if (dying == DeathState.None) DeathFrame = Time.FrameCount - startFrame;
            dying = state;
            byBarrel = player.burntByBarrel;
        }
        if (GameData.gameState == GameState.MENUS && player.IsDead()) ended = true;
    }

    /// <summary>The outcome as it stands, hashed with the run's trace.</summary>
    public RunOutcome Outcome(int seed, DateOnly? daily, int frames, ulong trace)
    {
        if (run is not null) stats.EndRun(run, dying, Time.FrameCount, byBarrel);
        string json = ReportFields.Json(w => Write(w, seed, daily, frames));
        string hash = ReportFields.Hash(json, trace);
        string withHash = json[..^1] + ",\"outcome\":\"" + hash + "\"}";
        return new RunOutcome(withHash, hash, run?.Score ?? 0, dying);
    }

    private void Begin()
    {
        run = stats.BeginRun(1, Time.FrameCount);
        PlayFrame = Time.FrameCount - startFrame;
        killsAtStart = Weapons.WeaponKills.Snapshot();
        pickupsAtStart = Pickups();
        coinsAtStart = GameData.numCoins;
        metAtStart = Enemies.Enemy.TotalMet;
        attacksAtStart = Enemies.Enemy.TotalAttacks;
    }

    private void Write(System.Text.Json.Utf8JsonWriter w, int seed, DateOnly? daily, int frames)
    {
        w.WriteStartObject();
        w.WriteNumber("seed", seed);
        if (daily is { } day) w.WriteString("daily", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        else w.WriteNull("daily");
        w.WriteNumber("frames", frames);
        w.WriteNumber("score", run?.Score ?? 0);
        w.WriteString("death", dying.ToString());
        w.WriteNumber("furthestRow", stats.FurthestRow);
        ReportFields.Zones(w, stats.Zones, withRun: false);
        bool played = run is not null;
        ReportFields.Counts<WeaponType>(w, "kills", played ? Since(Weapons.WeaponKills.Snapshot(), killsAtStart) : Array.Empty<int>());
        w.WriteNumber("coins", played ? GameData.numCoins - coinsAtStart : 0);
        ReportFields.Counts<PickupType>(w, "pickups", played ? Since(Pickups(), pickupsAtStart) : Array.Empty<int>(), from: 1);
        w.WriteStartObject("zombies");
        w.WriteNumber("met", played ? Enemies.Enemy.TotalMet - metAtStart : 0);
        w.WriteNumber("attacks", played ? Enemies.Enemy.TotalAttacks - attacksAtStart : 0);
        w.WriteEndObject();
        w.WriteNumber("exceptions", Runtime.ExceptionCount - exceptionsAtStart);
        w.WriteEndObject();
    }

    private void onRowBuilt(MapGenerator.RowBuild b) => stats.RowBuilt(b.Row, b.Zone);

    private static int[] Pickups()
    {
        var counts = new int[(int)PickupType.Present + 1];
        for (int i = 0; i < counts.Length; i++) counts[i] = Pickup.CollectedCount((PickupType)i);
        return counts;
    }

    private static int[] Since(int[] now, int[] then)
    {
        if (then.Length == now.Length)
            for (int i = 0; i < now.Length; i++) now[i] -= then[i];
        return now;
    }
}
