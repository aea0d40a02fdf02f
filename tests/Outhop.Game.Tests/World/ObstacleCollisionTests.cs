/*
 * Compares what rows report as walkable with what a physics ray hits on the obstacle layer, so
 * that movement and line of sight agree. Each test builds a row, runs Frames so that its colliders
 * are in place, and then casts rays northwards through the columns.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

/// <summary>Obstacles are solid on layer 10, so shots and aiming can test sight against them.</summary>
public sealed class ObstacleCollisionTests : WorldTest
{
    private const int obstacles = 1 << 10;

    /// <summary>
    /// The ray covers three units on either side of the row. A hit counts only within 0.6 of the
    /// row's own z, so an obstacle in a neighbouring row is not mistaken for one here.
    /// </summary>
    private static bool Blocked(int x, int row) =>
        Physics.Raycast(new Vector3(x, 0.5f, row - 3f), Vector3.UnitZ, out var hit, 6f, obstacles) &&
        MathF.Abs(hit.Point.Z - row) < 0.6f;

    [Fact]
    public void A_ray_along_a_column_stops_at_the_fence_and_passes_the_gate()
    {
        GameFactory();
        var fence = Graveyard.CreateGraveFencing(6, Cells(0, 9))!;
        Frames();
        for (int x = 0; x < 10; x++) Assert.Equal(!fence.WalkableAt(x), Blocked(x, 6));
    }

    [Fact]
    public void Graves_block_sight_where_they_stand_and_the_mausoleum_corridor_stays_open()
    {
        GameFactory();
        var graves = Graveyard.CreateGraves(4, Cells(1, 2, 3))!;
        // Fixes the walls at columns 6 and 8, with the corridor at 7, in place of a random pick.
        Graveyard.mausoleumPosition = 6;
        var mausoleum = Graveyard.CreateMausoleum(12, Cells(0, 1, 2, 3, 4, 5, 6, 7, 8, 9))!;
        Frames();
        for (int x = 0; x < 10; x++) Assert.Equal(!graves.WalkableAt(x), Blocked(x, 4));
        // Runs from z 9 to 15, right through the mausoleum around row 12, and accepts a hit at any
        // distance. An open corridor must therefore be clear all the way.
        bool sightAlong(int x) => Physics.Raycast(new Vector3(x, 0.5f, 9f), Vector3.UnitZ, 6f, obstacles);
        Assert.True(sightAlong(6));
        Assert.True(sightAlong(8));
        Assert.False(sightAlong(7));
        Assert.All(mausoleum.Transform.Children, c => Assert.Equal(10, c.GameObject.Layer));
    }

    [Fact]
    public void Meadow_flowers_block_nothing()
    {
        GameFactory();
        var s = Clearing.CreateClearing(20, Cells(4))!;
        Frames();
        foreach (var child in s.Transform.Children)
        {
            // Checked both ways: a child with a box must be on layer 10, and one without must not
            // be.
            bool solid = child.GameObject.GetComponent<BoxCollider>() is not null;
            Assert.Equal(solid, child.GameObject.Layer == 10);
        }
    }
}
