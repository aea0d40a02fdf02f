namespace Outhop.Game;

/// <summary>The store a build is made for; the desktop build keeps the first as its behaviour.</summary>
public enum Platform
{
    GOOGLE,
    IOS,
    AMAZON_TV,
    AMAZON,
}
