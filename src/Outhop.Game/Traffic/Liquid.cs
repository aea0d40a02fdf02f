using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.World;
using EngineLog = Outhop.Engine.Logging.Log;

namespace Outhop.Game.Traffic;

/// <summary>
/// A row of deadly water that floating platforms drift across: spawns them on a timer, says which
/// one lies at a given x and gives the push of the current.
/// </summary>
public class Liquid : Slice
{
    /// <summary>How far beyond each end of a log a hop still lands on it.</summary>
    public const float floaterMargin = 0.25f;

    public const float maxFirstFloaterDelay = 5f;
    public const int preSimulatedFloaters = 10;

    // room for a stream full of logs from the start: a reused row keeps it
    public List<Floater> floaters = new(MaxFloaters);

    /// <summary>More logs than a stream ever holds at once (the widest gap between them is a unit).</summary>
    public const int MaxFloaters = 32;
    public float speed;
    public bool direction;
    public float timeSinceLastFloater;
    public float timeUntilNextFloater;
    public int lastFloaterLength;
    [KeepOnReuse] private FloaterDestroyDelegate? removeFloater; // made once, not for every log nor every life

    protected override void Start()
    {
        timeSinceLastFloater = 0f;
        timeUntilNextFloater = Rng.Range(0f, maxFirstFloaterDelay);
        floaters.Clear();
        lastFloaterLength = 0;
        // the cells stay walkable: a hop into the water lands, then drowns
        for (int i = 0; i < GameConstants.PLAY_WIDTH; i++) death[i] = true;
        preSimulate(preSimulatedFloaters);
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        timeSinceLastFloater += Time.DeltaTime;
        if (timeSinceLastFloater <= timeUntilNextFloater) return;
        makeFloater();
        timeSinceLastFloater = 0f;
    }

    public override Floater? FloaterAt(float x)
    {
        for (int i = 0; i < floaters.Count; i++)
        {
            var f = floaters[i];
            if (!f.Alive() || f.IsDestroyPending) continue;
            if (f.Spans(x, floaterMargin)) return f;
        }
        return null;
    }

    public override Vector3 Force() => new(direction ? speed * 40f : -speed * 40f, 0f, 0f);

    public float Speed() => direction ? speed : -speed;

    public bool Direction() => direction;

    public void SetDirection(bool dir) => direction = dir;

    public void RemoveFloater(Floater floater)
    {
        floaters.Remove(floater);
        // a log behind it must not keep its distance from a reused copy of it somewhere else
        for (int i = 0; i < floaters.Count; i++)
            if (floaters[i].nextFloater == floater) floaters[i].nextFloater = null;
    }

    public virtual Floater? MakeNewFloater(float floaterSpeed, int length, Floater? lastFloater)
    {
        EngineLog.Warn("WARNING: Empty MakeFloater implementation should NOT be called!");
        return null;
    }

    /// <summary>Fills the stream with logs as if it had been running for a while.</summary>
    public void preSimulate(int numFloaters)
    {
        for (int n = 0; n < numFloaters; n++)
        {
            var step = new Vector3(speed * timeUntilNextFloater * (direction ? 1f : -1f), 0f, 0f);
            foreach (var f in floaters)
                if (f.Alive()) f.Transform.Position += step;
            makeFloater();
        }
        timeSinceLastFloater = 0f;
    }

    /// <summary>One new log at the upstream end, and the wait until the next one.</summary>
    protected void makeFloater()
    {
        int length = Rng.Range(1, 4);
        Floater? last = floaters.Count > 0 ? floaters[^1] : null;
        if (!last.Alive()) last = null;
        var log = direction ? MakeNewFloater(speed, length, last) : MakeNewFloater(-speed, length, last);
        if (log is not null)
        {
            log.Transform.Position += direction
                ? new Vector3(-GameConstants.PLAY_MARGIN, 0f, 0f)
                : new Vector3(GameConstants.PLAY_WIDTH + GameConstants.PLAY_MARGIN, 0f, 0f);
            floaters.Add(log);
            log.DestroyDelegate = removeFloater ??= RemoveFloater;
        }
        timeUntilNextFloater = NextFloaterDelay(lastFloaterLength, length, speed);
        lastFloaterLength = length;
    }

    /// <summary>
    /// Seconds until the next log: at least enough for one unit of open water between the two
    /// (the centre distance d plus half a unit), at most four units of drift. For two long logs the
    /// least is more than four units; the draw then stays between the two bounds, smaller first.
    /// </summary>
    public static float NextFloaterDelay(int lastLength, int length, float speed)
    {
        float d = lastLength / 2f + length / 2f + 1f;
        float upper = MathF.Min(4f * d, MathF.Max(d, 4f));
        float lo = (d + 0.5f) / speed;
        float hi = upper / speed;
        return Rng.Range(MathF.Min(lo, hi), MathF.Max(lo, hi));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        for (int i = floaters.Count - 1; i >= 0; i--)
            if (i < floaters.Count && floaters[i].Alive()) Destroy(floaters[i].GameObject);
    }
}
