using System.Diagnostics.CodeAnalysis;

namespace Outhop.Engine.Services;

/// <summary>
/// Small GETs against the game's own server, whose address is the setting
/// <see cref="HttpRequestPolicy.BaseAddressKey"/> (empty: offline). Paths are relative to it.
/// Never throws to the caller: the result says what happened. Replies arrive on the game's
/// thread (inside <see cref="MainThreadQueue.Drain"/>), so code after an await may touch the game.
/// </summary>
public interface IHttpService
{
    Task<HttpResult<string>> GetTextAsync(string path, CancellationToken cancellationToken = default);
    Task<HttpResult<byte[]>> GetImageAsync(string path, CancellationToken cancellationToken = default);
}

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

public readonly record struct HttpResult<T>(T? Value, HttpError Error, int StatusCode, string Message)
{
    [MemberNotNullWhen(true, nameof(Value))]
    public bool Ok => Error == HttpError.None && Value is not null;

    public static HttpResult<T> Success(T value, int statusCode = 200) => new(value, HttpError.None, statusCode, "");

    public static HttpResult<T> Failure(HttpError error, string message, int statusCode = 0) => new(default, error, statusCode, message);
}
