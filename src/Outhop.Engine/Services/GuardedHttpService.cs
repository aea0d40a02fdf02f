using System.Net;
using System.Text;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;

namespace Outhop.Engine.Services;

/// <summary>
/// <see cref="IHttpService"/> over any message handler, enforcing <see cref="HttpRequestPolicy"/>:
/// the base address is read from the settings at each request (so it can change at run time),
/// refused requests fail at once without touching the network, redirects are not followed
/// (they could lead off the server), and a reply is read no further than its size cap.
/// Network replies are handed over through <see cref="MainThreadQueue"/>.
/// Text is decoded as UTF-8, which is what the server sends.
/// </summary>
public sealed class GuardedHttpService : IHttpService, IDisposable
{
    private readonly HttpMessageInvoker invoker;
    private readonly ISettingsStore? settings;

    /// <param name="handler">The transport; owned and disposed by this service.</param>
    /// <param name="settings">Where the base address lives; null reads the current <see cref="Settings"/> store.</param>
    public GuardedHttpService(HttpMessageHandler handler, ISettingsStore? settings = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        invoker = new HttpMessageInvoker(handler, disposeHandler: true);
        this.settings = settings;
    }

    internal TimeSpan Timeout { get; set; } = HttpRequestPolicy.Timeout;

    public Task<HttpResult<string>> GetTextAsync(string path, CancellationToken cancellationToken = default) =>
        Request(path, HttpRequestPolicy.MaxTextBytes, DecodeText, cancellationToken);

    public Task<HttpResult<byte[]>> GetImageAsync(string path, CancellationToken cancellationToken = default) =>
        Request(path, HttpRequestPolicy.MaxImageBytes, static b => b, cancellationToken);

    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    private Task<HttpResult<T>> Request<T>(string path, int maxBytes, Func<byte[], T> convert, CancellationToken ct)
    {
        string configured = (settings ?? Settings.Current).GetString(HttpRequestPolicy.BaseAddressKey);
        Uri? uri = null;
        var error = HttpRequestPolicy.TryParseBase(configured, out var baseUri, out string problem);
        if (error == HttpError.None && !HttpRequestPolicy.TryResolve(baseUri!, path, out uri, out problem))
            error = HttpError.Refused;
        if (error != HttpError.None)
        {
            Log.Info($"http: GET {WithoutQuery(path)} not sent: {problem}");
            return Task.FromResult(HttpResult<T>.Failure(error, problem));
        }
        var done = new TaskCompletionSource<HttpResult<T>>();
        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri!, maxBytes, convert, ct).ConfigureAwait(false);
            // completing inside Drain runs the caller's await continuation on the game's thread
            MainThreadQueue.Post(() => done.SetResult(result));
        }, CancellationToken.None);
        return done.Task;
    }

    private async Task<HttpResult<T>> Fetch<T>(Uri uri, int maxBytes, Func<byte[], T> convert, CancellationToken ct)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, timeout.Token);
        string where = HttpRequestPolicy.Describe(uri);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.UserAgent.ParseAdd("Outhop/1");
            using var response = await invoker.SendAsync(request, linked.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status < 200 || status > 299)
            {
                Log.Info($"http: GET {where} answered {status}");
                return HttpResult<T>.Failure(HttpError.Status, $"server answered {status} {response.ReasonPhrase}", status);
            }
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                return TooLarge<T>(where, status, maxBytes);
            var bytes = await ReadCapped(response.Content, maxBytes, linked.Token).ConfigureAwait(false);
            if (bytes is null) return TooLarge<T>(where, status, maxBytes);
            return HttpResult<T>.Success(convert(bytes), status);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return HttpResult<T>.Failure(HttpError.Cancelled, "cancelled");
        }
        catch (OperationCanceledException)
        {
            Log.Info($"http: GET {where} timed out after {Timeout.TotalSeconds:0.#} s");
            return HttpResult<T>.Failure(HttpError.Timeout, "timed out");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException)
        {
            Log.Info($"http: GET {where} failed: {ex.Message}");
            return HttpResult<T>.Failure(HttpError.Network, ex.Message);
        }
        catch (Exception ex)
        {
            // a background task that threw would leave the caller waiting forever
            Log.Exception(ex, $"http: GET {where}");
            return HttpResult<T>.Failure(HttpError.Network, ex.Message);
        }
    }

    private static string WithoutQuery(string? path)
    {
        if (path is null) return "(null)";
        int q = path.IndexOf('?');
        return q < 0 ? path : path[..q] + "?…";
    }

    private static HttpResult<T> TooLarge<T>(string where, int status, int maxBytes)
    {
        Log.Info($"http: GET {where} reply is over {maxBytes} bytes; dropped");
        return HttpResult<T>.Failure(HttpError.TooLarge, $"reply over {maxBytes} bytes", status);
    }

    /// <summary>The body, or null once it passes the cap (whatever the headers claimed).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken ct)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    public void Dispose() => invoker.Dispose();
}
