/*
 * Names the hop directions and turns each into a step of one unit, with rows lying along z and a
 * row's cells along x.
 */
using System.Numerics;

namespace Outhop.Game;

/// <summary>A hop direction; None means no hop.</summary>
public enum Direction
{
    Forward = 0,
    Back = 1,
    Left = 2,
    Right = 3,
    None = 4,
}

public static class DirectionExtensions
{
    /// <summary>
    /// Left gives (-1, 0, 0), one cell toward x = 0; None and undefined values give zero, so adding
    /// the result moves nothing.
    /// </summary>
    public static Vector3 ToVector(this Direction d) => d switch
    {
        Direction.Forward => new Vector3(0, 0, 1),
        Direction.Back => new Vector3(0, 0, -1),
        Direction.Left => new Vector3(-1, 0, 0),
        Direction.Right => new Vector3(1, 0, 0),
        _ => Vector3.Zero,
    };
}
