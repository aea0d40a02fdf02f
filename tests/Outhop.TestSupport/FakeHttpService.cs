/*
 * Keeps one canned reply per path and serves text and image requests through the same generic
 * Answer, whose result is wrapped in a finished task. Failures come back as results for the caller
 * to inspect.
 */
namespace Outhop.Engine.Services;

/// <summary>
/// Canned replies by path, completed at once. Paths go through the same checks as the real
/// client, so a test sees a bad path refused. Unknown paths answer 404.
/// </summary>
public sealed class FakeHttpService : IHttpService
{
    /// <summary>
    /// A value is a string, a byte array or an (HttpError, int) pair; setting a path again replaces
    /// its reply, whatever its kind.
    /// </summary>
    private readonly Dictionary<string, object> replies = new(StringComparer.Ordinal);
    private readonly List<string> requests = new();

    public bool Offline { get; set; }

    /// <summary>Every path asked for, sent or not.</summary>
    public IReadOnlyList<string> Requests => requests;

    public void SetText(string path, string text) => replies[path] = text;

    public void SetImage(string path, byte[] bytes) => replies[path] = bytes;

    public void SetFailure(string path, HttpError error, int statusCode = 0) => replies[path] = (error, statusCode);

    public Task<HttpResult<string>> GetTextAsync(string path, CancellationToken cancellationToken = default) =>
        Task.FromResult(Answer<string>(path, cancellationToken));

    public Task<HttpResult<byte[]>> GetImageAsync(string path, CancellationToken cancellationToken = default) =>
        Task.FromResult(Answer<byte[]>(path, cancellationToken));

    private HttpResult<T> Answer<T>(string path, CancellationToken ct)
    {
        requests.Add(path);
        // The order decides which failure wins: offline hides a bad path, and a bad path is
        // refused even when the token is cancelled or a reply is stored.
        if (Offline) return HttpResult<T>.Failure(HttpError.Offline, "offline");
        if (!HttpRequestPolicy.IsPathAllowed(path, out string problem)) return HttpResult<T>.Failure(HttpError.Refused, problem);
        if (ct.IsCancellationRequested) return HttpResult<T>.Failure(HttpError.Cancelled, "cancelled");
        if (!replies.TryGetValue(path, out var reply)) return HttpResult<T>.Failure(HttpError.Status, "404 Not Found", 404);
        // The stored type must match the requested one: asking for an image where SetText left a
        // string gives a Network failure that names String.
        return reply switch
        {
            T value => HttpResult<T>.Success(value),
            (HttpError error, int status) => HttpResult<T>.Failure(error, error.ToString(), status),
            _ => HttpResult<T>.Failure(HttpError.Network, $"the fake holds a {reply.GetType().Name} for {path}"),
        };
    }
}
