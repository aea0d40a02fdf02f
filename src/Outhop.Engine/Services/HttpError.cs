namespace Outhop.Engine.Services;

/// <summary>Why a request gave no value; None when it did.</summary>
public enum HttpError
{
    None,
    /// <summary>No server address is set.</summary>
    Offline,
    /// <summary>The path or the address broke the rules; nothing was sent.</summary>
    Refused,
    Timeout,
    TooLarge,
    /// <summary>The server answered with a status other than 2xx (redirects included).</summary>
    Status,
    /// <summary>DNS, connection, TLS or a broken reply.</summary>
    Network,
    Cancelled,
}
