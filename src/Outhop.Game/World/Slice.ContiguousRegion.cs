/*
 * Holds one unbroken run of the path behind, from which SetTraversability draws random cells to
 * reserve.
 */
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

public partial class Slice
{
    /// <summary>An inclusive run of cells.</summary>
    public sealed class ContiguousRegion
    {
        public int start;
        public int end;

        public ContiguousRegion(int start, int end)
        {
            this.start = start;
            this.end = end;
        }

        /// <summary>Up to numIndices distinct cells of the run, in random order.</summary>
        public List<int> RandomIndices(int numIndices)
        {
            // An end before start would give a negative capacity, which List rejects; clamped, the
            // run is simply empty.
            var pool = new List<int>(Math.Max(0, end - start + 1));
            for (int i = start; i <= end; i++) pool.Add(i);
            var result = new List<int>(Math.Max(0, Math.Min(numIndices, pool.Count)));
            while (numIndices > 0 && pool.Count > 0)
            {
                int k = Rng.Range(0, pool.Count);
                result.Add(pool[k]);
                // Taking the drawn cell out keeps picks distinct, so cells 3 to 5 asked for five
                // yield three.
                pool.RemoveAt(k);
                numIndices--;
            }
            return result;
        }
    }
}
