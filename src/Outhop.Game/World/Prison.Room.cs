using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

public partial class Prison
{
    /// <summary>A walled cell block: the cells it spans across the rows and the rows it spans. North is +z, east +x.</summary>
    public sealed class Room
    {
        public enum Component
        {
            None = 0,
            Entrance = 1,
            Vertical_Left = 2,
            Vertical_Right = 3,
            Horizontal = 4,
            Corner_NE = 5,
            Corner_SE = 6,
            Corner_SW = 7,
            Corner_NW = 8,
        }

        public Span xSpan;
        public Span zSpan;

        public Room(Span xSpan, Span zSpan)
        {
            this.xSpan = xSpan;
            this.zSpan = zSpan;
        }

        public bool Contains(int x, int z) => xSpan.Contains(x) && zSpan.Contains(z);

        /// <summary>Inside or next to the room, corners included.</summary>
        public bool Touches(int x, int z) => xSpan.Touches(x) && zSpan.Touches(z);

        /// <summary>
        /// The wall piece of this room at cell x of row z. Front and back walls always have a door in
        /// the middle; each side wall has one in its middle row one time in four.
        /// </summary>
        public Component RoomComponent(int x, int z)
        {
            bool west = x == xSpan.start, east = x == xSpan.end;
            bool south = z == zSpan.start, north = z == zSpan.end;
            if (west && south) return Component.Corner_SW;
            if (west && north) return Component.Corner_NW;
            if (east && south) return Component.Corner_SE;
            if (east && north) return Component.Corner_NE;

            if ((west || east) && zSpan.Contains(z))
            {
                if (z - zSpan.start == (zSpan.end - zSpan.start + 1) / 2 && Rng.Range(0, 4) == 0) return Component.Entrance;
                return west ? Component.Vertical_Left : Component.Vertical_Right;
            }
            if ((south || north) && xSpan.Contains(x))
                return x - xSpan.start == (xSpan.end - xSpan.start + 1) / 2 ? Component.Entrance : Component.Horizontal;
            return Component.None;
        }

        public override string ToString() => $"room x {xSpan}, z {zSpan}";
    }
}
