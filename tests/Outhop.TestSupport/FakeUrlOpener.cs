namespace Outhop.Engine.Services;

/// <summary>Records links instead of opening them; refuses what the desktop opener would refuse.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();

    public IReadOnlyList<string> Opened => opened;
    public IReadOnlyList<string> Refused => refused;

    /// <summary>Set false to act as a desktop without a browser.</summary>
    public bool CanOpen { get; set; } = true;

    public bool Open(string url)
    {
        if (!CanOpen || !UrlPolicy.IsAllowed(url))
        {
            refused.Add(url);
            return false;
        }
        opened.Add(url);
        return true;
    }
}
