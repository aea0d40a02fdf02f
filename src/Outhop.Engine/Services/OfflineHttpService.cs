namespace Outhop.Engine.Services;

/// <summary>Answers every request "offline" at once: the default, so nothing reaches the network unless the host says so.</summary>
public sealed class OfflineHttpService : IHttpService
{
    public Task<HttpResult<string>> GetTextAsync(string path, CancellationToken cancellationToken = default) =>
        Task.FromResult(HttpResult<string>.Failure(HttpError.Offline, "no network in this host"));

    public Task<HttpResult<byte[]>> GetImageAsync(string path, CancellationToken cancellationToken = default) =>
        Task.FromResult(HttpResult<byte[]>.Failure(HttpError.Offline, "no network in this host"));
}
