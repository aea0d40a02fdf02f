using Outhop.Engine;

namespace Outhop.Game.Tests.Audio;

/// <summary>Each test starts from a fresh runtime and leaves none behind.</summary>
public abstract class AudioTest : IDisposable
{
    protected AudioTest() => Runtime.Reset();

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    protected static void Seconds(float s) => Frames((int)MathF.Round(s / Time.FixedHeadlessStep));

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
