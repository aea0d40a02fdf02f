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
