using System.Numerics;
using Outhop.Engine;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.Tests.World;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Hazards;

/// <summary>A coil alone on the game's factory, its effects watched as they appear frame by frame.</summary>
public sealed class TeslaCoilTests : WorldTest
{
    private static readonly Vector3 foot = new(4.5f, 0f, 10.5f);

    public TeslaCoilTests()
    {
        GameFactory();
        GameData.gameState = GameState.PLAYING;
    }

    private static TeslaCoil Coil(float range, int loops, float minPeriod, float maxPeriod, bool sparks = true)
    {
        var coil = TeslaCoil.Create(range, minPeriod, maxPeriod, loops)!;
        coil.Transform.Position = foot;
        if (!sparks) coil.sparks.Clear();
        return coil;
    }

    /// <summary>Each glow, arc and ground shock the frame it appears: its frame and where it strikes. (Effects are pooled: one object may come again.)</summary>
    private sealed class Watch
    {
        private HashSet<Component> live = new(), was = new();
        public readonly List<(int Frame, Vector3 At)> Glows = new(), Arcs = new(), Shocks = new();
        public int Frame { get; private set; }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Frames();
                Frame++;
                (was, live) = (live, was);
                live.Clear();
                foreach (var g in EngineObject.FindObjectsOfType<GlowEffect>())
                    if (live.Add(g) && !was.Contains(g)) Glows.Add((Frame, g.Transform.Position));
                foreach (var l in EngineObject.FindObjectsOfType<LightningEffect>())
                    if (live.Add(l) && !was.Contains(l)) Arcs.Add((Frame, l.positions[^1]));
                foreach (var s in EngineObject.FindObjectsOfType<GroundShockEffect>())
                    if (live.Add(s) && !was.Contains(s)) Shocks.Add((Frame, s.Transform.Position));
            }
        }

        public void Until(Func<bool> done, int limit)
        {
            for (int i = 0; i < limit && !done(); i++) Run(1);
            Assert.True(done(), "never happened");
        }
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(1f)]
    [InlineData(0.2f)] // so short that every pick would be the coil's own cells: it reaches one cell beyond them
    public void Strikes_land_on_cells_round_the_coil_never_on_its_own(float range)
    {
        var coil = Coil(range, 20, 0.5f, 1f);
        var watch = new Watch();
        watch.Run(20 * 60);

        float reach = MathF.Max(range, TeslaCoil.minRange) + 0.5f;
        Assert.True(watch.Shocks.Count > 100, $"{watch.Shocks.Count} strikes");
        Assert.All(watch.Shocks, s =>
        {
            Assert.Equal(MathF.Round(s.At.X), s.At.X);
            Assert.Equal(MathF.Round(s.At.Z), s.At.Z);
            Assert.Equal(0f, s.At.Y);
            Assert.True(Vector3.Distance(s.At, foot) > 1f, $"struck {s.At}, on the coil");
            Assert.InRange(s.At.X, foot.X - reach, foot.X + reach);
            Assert.InRange(s.At.Z, foot.Z - reach, foot.Z + reach);
        });
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Theory]
    [InlineData(true, 58)] // the glow time less the spark time, then two more sparks a thirtieth apart
    [InlineData(false, 0)] // no sparks: the arc comes with the glow
    public void The_glow_warns_of_the_strike_on_the_same_cell(bool sparks, int framesAfterGlow)
    {
        var coil = Coil(4f, 1, 1f, 1f, sparks);
        var watch = new Watch();
        watch.Run(5 * 60);

        // a new coil's first strike comes within its longest wait plus the warning
        Assert.InRange(watch.Arcs[0].Frame, 1, 2 * 60 + 1);
        // the last glow may still be waiting for its arc
        Assert.InRange(watch.Glows.Count - watch.Arcs.Count, 0, 1);
        for (int i = 0; i < watch.Arcs.Count; i++)
        {
            Assert.InRange(watch.Arcs[i].Frame - watch.Glows[i].Frame, framesAfterGlow - 1, framesAfterGlow + 1);
            Assert.Equal(watch.Glows[i].At, watch.Arcs[i].At);
            Assert.Equal(watch.Glows[i].At, watch.Shocks[i].At);
            Assert.Equal(watch.Arcs[i].Frame, watch.Shocks[i].Frame);
        }
        Assert.True(watch.Arcs.Count >= 2);
        Assert.Same(coil, EngineObject.FindObjectOfType<TeslaCoil>());
    }

    [Fact]
    public void A_pause_just_before_the_arc_suppresses_it_and_the_loop_goes_on()
    {
        Coil(4f, 1, 1f, 1f);
        var watch = new Watch();
        watch.Until(() => watch.Glows.Count == 1, 3 * 60);
        int glow = watch.Frame;

        watch.Run(40);
        GameData.gameState = GameState.PAUSED;
        watch.Run(120);
        Assert.Empty(watch.Arcs);
        Assert.Empty(watch.Shocks);
        Assert.Single(watch.Glows); // nor does a paused loop mark a new cell

        GameData.gameState = GameState.PLAYING;
        watch.Until(() => watch.Arcs.Count == 1, 4 * 60);
        Assert.True(watch.Glows.Count == 2 && watch.Glows[1].Frame > glow + 160);
    }
}
