namespace Outhop.Engine.Services;

/// <summary>Opens nothing: the default, so scripted runs never start a browser.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public bool Open(string url) => false;
}
