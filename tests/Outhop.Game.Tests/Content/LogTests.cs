/*
 * Builds logs of one to three cells in each variant and checks their size, draft and painted
 * voxels through Probe, then compares the boxes of variants 0 and 1 for each length.
 */
using System.Numerics;
using Outhop.Game.Content;
using Outhop.Game.Content.Models.Logs;

namespace Outhop.Game.Tests.Content;

public class LogTests
{
    public static TheoryData<int, int> Logs
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (int cells = 1; cells <= 3; cells++)
                for (int v = 0; v < LogModels.Variants; v++) data.Add(cells, v);
            return data;
        }
    }

    [Theory, MemberData(nameof(Logs))]
    public void Log_fills_its_cells_and_floats(int cells, int variant)
    {
        var log = LogModels.Log(cells, variant);
        Probe.Near(cells, log.Size.X, "length in cells");
        Probe.Near(LogModels.Width, log.Size.Z, "width");
        Probe.Near(-LogModels.Draft, log.Min.Y, "draft below the water line");
        Assert.NotNull(Probe.BoxAt(log, new Vector3(0, LogModels.Freeboard - 0.05f, 0)));
        var rings = new[] { Palette.Streams.Rings, Outhop.Engine.Rendering.Color.Hex("#a87a45") };
        // The points lie 0.05 inside each end because BoxAt uses strict bounds and finds nothing
        // on the face itself. An unpainted point fails as well, since Value throws on null.
        foreach (var x in new[] { log.Min.X + 0.05f, log.Max.X - 0.05f })
            Assert.Contains(Probe.BoxAt(log, new Vector3(x, 0.15f, 0))!.Value.Color, rings);
    }

    [Theory, InlineData(1), InlineData(2), InlineData(3)]
    public void The_two_looks_of_a_length_differ(int cells) =>
        Assert.NotEqual(LogModels.Log(cells, 0).Boxes, LogModels.Log(cells, 1).Boxes);
}
