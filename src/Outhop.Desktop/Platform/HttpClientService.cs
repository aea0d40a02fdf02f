using System.Net;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;

namespace Outhop.Desktop.Platform;

/// <summary>
/// The desktop's HTTP client: a sockets handler set up for a game's few small requests
/// (no redirects, bounded connect time, compressed replies accepted, connections recycled so
/// DNS changes are seen) under the engine's <see cref="GuardedHttpService"/> rules.
/// </summary>
public sealed class HttpClientService : IHttpService, IDisposable
{
    private readonly GuardedHttpService inner;

    public HttpClientService(ISettingsStore? settings = null)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = HttpRequestPolicy.Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        inner = new GuardedHttpService(handler, settings);
    }

    public Task<HttpResult<string>> GetTextAsync(string path, CancellationToken cancellationToken = default) =>
        inner.GetTextAsync(path, cancellationToken);

    public Task<HttpResult<byte[]>> GetImageAsync(string path, CancellationToken cancellationToken = default) =>
        inner.GetImageAsync(path, cancellationToken);

    public void Dispose() => inner.Dispose();
}
