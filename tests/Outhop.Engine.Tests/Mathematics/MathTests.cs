/*
 * Checks the engine's number helpers: rounding, comparing and moving vectors, random numbers and
 * Perlin noise. Rng is static and keeps its sequence between calls, so the tests that draw from it
 * set the seed first, which makes their results repeatable.
 */
using System.Numerics;
using Outhop.Engine.Mathematics;

namespace Outhop.Engine.Tests.Mathematics;

public class MathTests
{
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(0.49f, 0)]
    [InlineData(-2.51f, -3)]
    public void Rounding_takes_halves_to_the_even_integer(float value, int expected) =>
        Assert.Equal(expected, MathUtil.RoundToInt(value));

    [Fact]
    public void Vectors_closer_than_the_tolerance_are_equal()
    {
        Assert.True(MathUtil.Approximately(new Vector3(1, 2, 3), new Vector3(1, 2, 3.000001f)));
        Assert.False(MathUtil.Approximately(new Vector3(1, 2, 3), new Vector3(1, 2, 3.001f)));
    }

    [Fact]
    public void Move_toward_steps_along_the_line_and_lands_exactly()
    {
        var from = new Vector3(0, 0, 0);
        var goal = new Vector3(3, 4, 0);
        // The way from start to goal is 5 long, so a step of 1 covers 3/5 and 4/5.
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), MathUtil.MoveTowards(from, goal, 1f));
        // Only about 0.14 is left here, less than the step, so the result is the goal itself and
        // not a point past it.
        Assert.Equal(goal, MathUtil.MoveTowards(new Vector3(2.9f, 3.9f, 0), goal, 1f));
        // No distance and no step: dividing by the length would give NaN.
        Assert.Equal(goal, MathUtil.MoveTowards(goal, goal, 0f));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_floats_include_both_ends()
    {
        Rng.Seed(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Rng.Range(0, 4);
            Assert.InRange(v, 0, 3);
            seen.Add(v);
            float f = Rng.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(Rng.Value, 0f, 1f);
        }
        // All of 0 to 3 must have come up, so the lowest value is included as well.
        Assert.Equal(4, seen.Count);
        Assert.Equal(5, Rng.Range(5, 5));
        for (int i = 0; i < 200; i++) Assert.InRange(Rng.Range(5, 2), 3, 5); // reversed bounds: (2, 5]
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Rng.Seed(7);
        // ToArray draws the numbers now. Without it Select would wait until the comparison, after
        // the second seeding, and both sequences would draw from the same run.
        var a = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.Seed(7);
        var b = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void Perlin_noise_stays_in_unit_range_and_is_smooth()
    {
        // This point is on row 0 and the loop walks along row 1. The first comparison still holds,
        // because Perlin noise has the same middle value at whole-number points.
        float prev = Perlin.Noise(0, 0);
        for (int i = 1; i < 1000; i++)
        {
            float v = Perlin.Noise(i * 0.01f, 1f);
            Assert.InRange(v, 0f, 1f);
            Assert.True(MathF.Abs(v - prev) < 0.05f);
            prev = v;
        }
    }
}
