using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

/// <summary>A machine as a test wants it: which libraries fail to load, whether X answers, what GLX says.</summary>
internal sealed class FakeDisplayProbe(string missing = "", bool reachable = true, string? glx = null) : IDisplayProbe
{
    public bool CanLoad(string library) => !missing.Split(',').Contains(library);

    public bool CanConnect(string display) => reachable;

    public string? GlxProblem(string display) => glx;
}
