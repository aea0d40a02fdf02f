using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Hosting;

namespace Outhop.Game.Bot;

/// <summary>
/// The simulation's hash after every 60th frame, so two runs of one seed can be compared window by
/// window: an outcome says that they parted, the trace says when, and catches a parting that
/// cancels out by the end. A soak keeps only the combined value (its windows would pile up). A
/// replay's <see cref="Replays.RunTrace"/> hashes less (what a fresh start can match) the same way.
/// </summary>
public sealed class FrameTrace
{
    public const int Every = 60;

    private readonly List<uint>? windows;
    private int lastFrame = -1;

    public FrameTrace(bool keepWindows) => windows = keepWindows ? new List<uint>() : null;

    /// <summary>The hash after frames 60, 120, ... (empty when not kept).</summary>
    public IReadOnlyList<uint> Windows => (IReadOnlyList<uint>?)windows ?? Array.Empty<uint>();

    /// <summary>Every window's hash folded in order (FNV-1a 64).</summary>
    public ulong Combined { get; private set; } = StateHash.FoldStart;

    /// <summary>Between frames, before anyone acts on the next: takes the hash when a window has closed.</summary>
    public void Sample()
    {
        int frame = Time.FrameCount;
        if (frame == 0 || frame % Every != 0 || frame == lastFrame) return;
        lastFrame = frame;
        uint v = SimulationHash.Now();
        windows?.Add(v);
        Combined = StateHash.Fold(Combined, v);
    }

    /// <summary>Where two traces first differ, as "frames A to B"; null when they agree.</summary>
    public static string? FirstParting(IReadOnlyList<uint> a, IReadOnlyList<uint> b)
    {
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
            if (a[i] != b[i]) return Window(i);
        return a.Count == b.Count ? null : Window(n);
    }

    private static string Window(int i) =>
        string.Create(CultureInfo.InvariantCulture, $"frames {i * Every + 1:N0} to {(i + 1) * Every:N0}");
}
