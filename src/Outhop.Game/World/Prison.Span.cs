using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

public partial class Prison
{
    /// <summary>An inclusive run of cells across a row, or of row indices.</summary>
    public sealed class Span
    {
        public int start;
        public int end;

        public Span(int start, int end)
        {
            this.start = start;
            this.end = end;
        }

        public int Width() => end - start + 1;

        public bool Contains(int t) => start <= t && t <= end;

        /// <summary>Inside, or one step beside either end.</summary>
        public bool Touches(int t) => start - 1 <= t && t <= end + 1;

        /// <summary>
        /// Shrinks this span at random ends to a width drawn from minWidth up to (not including) the
        /// smaller of maxWidth and its own width, and returns it; none when it is narrower than minWidth.
        /// </summary>
        public Span? RandomSubSpan(int minWidth, int maxWidth)
        {
            int w = Width();
            if (w < minWidth) return null;
            // a span exactly minWidth wide keeps that width: the draw has nothing to choose from
            int top = Math.Max(minWidth, Math.Min(maxWidth, w));
            int b = Rng.Range(minWidth, top);
            for (int i = w - b; i > 0; i--)
            {
                if (Rng.Range(0, 2) == 1) end--;
                else start++;
            }
            return this;
        }

        public override string ToString() => $"{start}..{end}";
    }
}
