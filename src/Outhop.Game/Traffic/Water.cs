using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>
/// The stream: a liquid whose speed and direction follow from the streams before it (neighbours that
/// flow the same way differ in speed, no more than two repeats of a direction) and from where the
/// path enters it. It makes logs.
/// </summary>
public class Water : Liquid
{
    public const int streamSlot = 21;
    public const float minSpeedDiff = 0.45f;
    public const float minSpeed = 1.0f;
    public const float maxSpeed = 2.0f;
    public const int maxSameDir = 2;

    /// <summary>The last stream's speed and direction, carried over to the next stream, across runs.</summary>
    public static float lastSpeed;
    public static bool lastDir;
    public static int numSameDir;

    static Water() => ResetPoint.Register("Water", () =>
    {
        lastSpeed = 0f;
        lastDir = false;
        numSameDir = 0;
    });

    /// <param name="direction">Not used; the stream decides its own direction.</param>
    public static Water? Create(int index, bool direction, bool[] previousTraversability)
    {
        var water = CreateFromTemplate<Water>(streamSlot, index);
        if (water is null) return null;
        water.CopyTraversability(previousTraversability);

        float drawnSpeed = Rng.Range(minSpeed, maxSpeed);
        water.direction = ChooseDirection(previousTraversability);
        water.speed = SpacedSpeed(drawnSpeed, water.direction);
        water.carryPathDownstream();

        if (water.direction == lastDir) numSameDir++;
        lastSpeed = water.speed;
        lastDir = water.direction;
        return water;
    }

    /// <summary>
    /// Ways in only on the right flow left, only on the left flow right (so the logs bring the player
    /// across); otherwise a coin toss, except after two repeats, which turn the stream round.
    /// </summary>
    public static bool ChooseDirection(bool[] traversability)
    {
        int lo = GameConstants.PLAY_WIDTH - 1, hi = 0;
        for (int i = 0; i < Math.Min(traversability.Length, GameConstants.PLAY_WIDTH); i++)
        {
            if (!traversability[i]) continue;
            lo = Math.Min(lo, i);
            hi = Math.Max(hi, i);
        }
        const int half = GameConstants.PLAY_WIDTH / 2;
        if (lo >= half) return false;
        if (hi < half) return true;
        if (numSameDir >= maxSameDir)
        {
            numSameDir = 0;
            return !lastDir;
        }
        return Rng.Value < 0.5f;
    }

    /// <summary>A stream flowing like the last one differs from it in speed by at least minSpeedDiff where the range allows.</summary>
    public static float SpacedSpeed(float speed, bool direction)
    {
        if (direction != lastDir || MathF.Abs(speed - lastSpeed) >= minSpeedDiff) return speed;
        if (lastSpeed + minSpeedDiff < maxSpeed) return lastSpeed + minSpeedDiff;
        if (lastSpeed - minSpeedDiff >= minSpeed) return lastSpeed - minSpeedDiff;
        return speed;
    }

    /// <summary>
    /// The row after a stream can be reached from the first way in and everywhere downstream of it,
    /// since the logs carry the player that way.
    /// </summary>
    private void carryPathDownstream()
    {
        int n = traversability.Length;
        bool found = false;
        for (int k = 0; k < n; k++)
        {
            int i = direction ? k : n - 1 - k;
            if (found) traversability[i] = true;
            else if (traversability[i])
            {
                traversability[i] = false;
                found = true;
            }
        }
    }

    public override Floater? MakeNewFloater(float floaterSpeed, int length, Floater? lastFloater) =>
        Log.Create(this, floaterSpeed, length, lastFloater);
}
