namespace Outhop.Engine.Tests.Support;

/// <summary>Each test starts from a fresh runtime and leaves none behind.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Runtime.Reset();
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
