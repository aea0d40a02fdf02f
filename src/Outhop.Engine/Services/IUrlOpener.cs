namespace Outhop.Engine.Services;

/// <summary>Opens a link in the user's browser or mail program. False when refused or when it could not start.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
