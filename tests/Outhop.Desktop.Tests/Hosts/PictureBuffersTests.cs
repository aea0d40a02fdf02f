/*
 * Checks that PictureBuffers.Take hands out arrays of the asked size, reusing two by turns, and
 * never the one passed in as shown.
 */
using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

public sealed class PictureBuffersTests
{
    [Fact]
    public void Pictures_of_one_size_take_turns_in_two_arrays_and_never_write_the_one_shown()
    {
        var buffers = new PictureBuffers();
        byte[]? shown = null;
        // Compares arrays by identity, so the count below is of distinct buffers, whatever bytes
        // they hold.
        var seen = new HashSet<byte[]>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 6; i++)
        {
            // Handing back the last array as the shown one is what forces the turn: six takes
            // alternate between two arrays.
            var next = buffers.Take(16, shown);
            Assert.NotSame(shown, next);
            seen.Add(next);
            shown = next;
        }
        Assert.Equal(2, seen.Count);

        // a new camera (each world has one) holds no picture yet: still one of the two, and not the last
        var fresh = buffers.Take(16, null);
        Assert.Contains(fresh, seen);
        Assert.NotSame(shown, fresh);
    }

    [Fact]
    public void A_new_size_gets_a_new_array_and_the_old_ones_are_let_go()
    {
        var buffers = new PictureBuffers();
        var a = buffers.Take(16, null);
        var b = buffers.Take(16, a);
        // Growing from 16 to 64 bytes must not bring back a or b, which are too short.
        var big = buffers.Take(64, b);
        Assert.Equal(64, big.Length);
        var next = buffers.Take(64, big);
        Assert.Equal(64, next.Length);
        Assert.NotSame(big, next);
        Assert.NotSame(a, next);
        Assert.NotSame(b, next);
    }
}
