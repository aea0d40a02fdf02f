using Outhop.Game.Bot;

namespace Outhop.Game.Tests.Bot;

public class HopPlannerTests
{
    public enum Case
    {
        OpenGround,
        GapToTheRight,
        StreamWithNoLogNear,
        LogUnderThePlayer,
        CarAboutToCross,
        CarDrivingAway,
        LogNearTheEdge,
        LogDriftingTowardTheGap,
        LogDriftingAwayFromTheOnlyGap,
        ZombieAhead,
        ZombieComingForThePlayer,
        ZombieRidingTheLogAhead,
        PocketWithTheWayOutBehind,
        PocketWithTheLogsBehind,
    }

    private static MadeWorld Make(Case c) => c switch
    {
        Case.OpenGround => new MadeWorld(0, 5),
        Case.GapToTheRight => new MadeWorld(0, 5).Ground(1, "#######.##"),
        Case.StreamWithNoLogNear => new MadeWorld(0, 5).Stream(1, (-3f, 2, 1f), (12f, 1, 1f)),
        Case.LogUnderThePlayer => new MadeWorld(0, 5).Stream(1, (5f, 3, 1f)),
        // 6 units a second from x = 2: it reaches the player's column while the player is still on the road
        Case.CarAboutToCross => new MadeWorld(0, 5).Road(1).Car(1, 2f, 6f),
        // the same kind of car a moment after it passed the player's column
        Case.CarDrivingAway => new MadeWorld(0, 5).Road(1).Car(1, 7.8f, 6f),
        // carried right at 1.5 a second, a second from being swept off
        Case.LogNearTheEdge => new MadeWorld(0, 8.5f).Stream(0, (8.5f, 1, 1.5f)).Riding(0, 0),
        // the only way on is two cells along the drift; stepping off the log is water
        Case.LogDriftingTowardTheGap => new MadeWorld(0, 3f).Stream(0, (3f, 1, 1.5f)).Riding(0, 0).Ground(1, "#####.####"),
        // the log under the player's column heads left fast; the only way beyond the stream is far right
        // and the only way back is the player's own cell, which the log has left by the time it lands
        Case.LogDriftingAwayFromTheOnlyGap => new MadeWorld(0, 5).Ground(0, "#####.####").Stream(1, (5f, 1, -4f)).Ground(2, "########.."),
        Case.ZombieAhead => new MadeWorld(0, 5).Ground(1, ".....Z...."),
        Case.ZombieComingForThePlayer => new MadeWorld(0, 5).Ground(0, ".....Z...."),
        // no claim on the log's cells, only the zombie itself where the player would land
        Case.ZombieRidingTheLogAhead => new MadeWorld(0, 5).Stream(1, (5f, 3, 0f)).Zombie(5, 1),
        // walls ahead and to the left: back, along the row behind, and up the far side
        Case.PocketWithTheWayOutBehind => new MadeWorld(1, 3).Ground(1, ".##.......").Ground(2, ".#########"),
        // on cells 8-9 with walls ahead and beside: back onto a log, ride it left, then on
        Case.PocketWithTheLogsBehind => new MadeWorld(2, 9).Stream(1, (9f, 3, -1.5f)).Ground(2, "......##..").Ground(3, "........##"),
        _ => throw new ArgumentOutOfRangeException(nameof(c)),
    };

    [Theory]
    [InlineData(Case.OpenGround, Direction.Forward)]
    [InlineData(Case.GapToTheRight, Direction.Right)]
    [InlineData(Case.LogUnderThePlayer, Direction.Forward)]
    [InlineData(Case.CarDrivingAway, Direction.Forward)]
    [InlineData(Case.LogNearTheEdge, Direction.Forward)]
    [InlineData(Case.LogDriftingTowardTheGap, Direction.None)]
    [InlineData(Case.PocketWithTheWayOutBehind, Direction.Back)]
    public void Takes_the_safe_way_on(Case c, Direction expected) => Assert.Equal(expected, Make(c).Plan());

    [Theory]
    [InlineData(Case.PocketWithTheWayOutBehind, "^Back Left Left Left Forward Forward$")]
    // waiting in the pocket or riding: either way back onto the log, along it, and up past the wall
    [InlineData(Case.PocketWithTheLogsBehind, "^(None )*Back (None |Left )*Forward Forward$")]
    [InlineData(Case.LogDriftingTowardTheGap, "^(None )+Forward$")]
    public void The_way_found_reaches_the_goal_row(Case c, string moves)
    {
        var planner = new HopPlanner();
        Make(c).Plan(planner);
        Assert.True(planner.Reached, $"{c}: no way to row {planner.GoalRow}");
        Assert.Matches(moves, string.Join(' ', planner.Path.ToArray()));
    }

    [Theory]
    [InlineData(Case.StreamWithNoLogNear, PlanStyle.Careless, Direction.Forward)]
    [InlineData(Case.PocketWithTheWayOutBehind, PlanStyle.Careless, Direction.Back)]
    [InlineData(Case.StreamWithNoLogNear, PlanStyle.GiveUp, Direction.Forward)]
    // nothing deadly in sight: on toward the goal until something is
    [InlineData(Case.PocketWithTheWayOutBehind, PlanStyle.GiveUp, Direction.Back)]
    public void Careless_and_giving_up_still_find_their_way(Case c, PlanStyle style, Direction expected) =>
        Assert.Equal(expected, Make(c).Plan(new HopPlanner { Style = style }));

    [Theory]
    [InlineData(Case.StreamWithNoLogNear)]
    [InlineData(Case.CarAboutToCross)]
    [InlineData(Case.ZombieComingForThePlayer)]
    public void Giving_up_makes_for_the_nearest_danger(Case c)
    {
        var planner = new HopPlanner { Style = PlanStyle.GiveUp };
        Make(c).Plan(planner);
        // about two hops' time: the water ahead, the car's lane, the zombie's reach
        Assert.True(planner.Reached && planner.Cost <= 25f, $"{c}: {string.Join(' ', planner.Path.ToArray())} ({planner.Cost})");
    }

    [Theory]
    [InlineData(Case.StreamWithNoLogNear, Direction.Forward)]
    [InlineData(Case.CarAboutToCross, Direction.Forward)]
    [InlineData(Case.LogDriftingAwayFromTheOnlyGap, Direction.Forward)]
    [InlineData(Case.ZombieAhead, Direction.Forward)]
    [InlineData(Case.ZombieComingForThePlayer, Direction.None)]
    [InlineData(Case.ZombieRidingTheLogAhead, Direction.Forward)]
    public void Never_makes_the_deadly_move(Case c, Direction deadly) => Assert.NotEqual(deadly, Make(c).Plan());

    [Fact]
    public void A_stuck_bot_may_walk_through_zombies_but_never_into_water()
    {
        var planner = new HopPlanner { IgnoreZombies = true };
        Assert.Equal(Direction.Forward, new MadeWorld(0, 5).Ground(1, "ZZZZZZZZZZ").Plan(planner));
        Assert.NotEqual(Direction.Forward, new MadeWorld(0, 5).Stream(1).Plan(planner));
    }
}
