/*
 * Tests the HTTP service against a stub handler, so that no request reaches a network. The service
 * checks a request against the base address from the settings, then either answers at once with an
 * error or passes it to the handler, whose reply waits in MainThreadQueue until a thread drains
 * it. Deliver does that draining for the tests, while AtOnce insists on an answer without it.
 * Failures arrive as an HttpResult with an error code, not as exceptions. Each test shapes the
 * answer through the stub's Reply, and Seen shows what was sent.
 */
using System.Net;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Services;

public sealed class GuardedHttpServiceTests : EngineTest
{
    private readonly MemorySettingsStore settings = new();
    private readonly StubHandler handler = new();
    private readonly GuardedHttpService http;

    public GuardedHttpServiceTests()
    {
        settings.SetString(HttpRequestPolicy.BaseAddressKey, "https://api.example.com/v1");
        http = new GuardedHttpService(handler, settings);
    }

    public override void Dispose()
    {
        http.Dispose();
        base.Dispose();
    }

    private sealed class StubHandler : HttpMessageHandler
    {
        public readonly List<Uri> Seen = new();
        /// <summary>
        /// Gets the token of the request, so that a test can supply a reply that hangs until it is
        /// cancelled.
        /// </summary>
        public Func<CancellationToken, Task<HttpResponseMessage>> Reply { get; set; } =
            _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("hello") });

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            // A List cannot take adds from several threads at once, and the handler may be called
            // away from the test's own thread.
            lock (Seen) Seen.Add(request.RequestUri!);
            return Reply(ct);
        }
    }

    /// <summary>A body whose length is unknown up front, as a chunked reply's is.</summary>
    private sealed class UnsizedStream(byte[] data) : MemoryStream(data)
    {
        /// <summary>
        /// StreamContent cannot work out a length for a stream that does not seek, so no
        /// Content-Length is declared and the service has to count bytes as it reads.
        /// </summary>
        public override bool CanSeek => false;
    }

    /// <summary>Plays the host: drains the queue until the reply has been handed over.</summary>
    private static HttpResult<T> Deliver<T>(Task<HttpResult<T>> task)
    {
        // Only an upper bound: a reply that gets lost fails the test after twenty seconds instead
        // of hanging it.
        var give = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted && DateTime.UtcNow < give)
        {
            MainThreadQueue.Drain();
            Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "no reply was handed over");
        return task.Result;
    }

    /// <summary>A result that must already be there, without any draining.</summary>
    private static HttpResult<T> AtOnce<T>(Task<HttpResult<T>> task)
    {
        Assert.True(task.IsCompleted, "expected an immediate answer");
        return task.Result;
    }

    [Fact]
    public void Reply_is_handed_over_on_the_thread_that_drains()
    {
        var task = http.GetTextAsync("news?lang=en");
        int? continuedOn = null;
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // task, so the id stored here tells which thread handed the reply over.
        var after = task.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        // Waits for the reply to reach the queue but does not drain it, so the next check sees a
        // reply that is fetched and not yet delivered.
        var give = DateTime.UtcNow.AddSeconds(20);
        while (MainThreadQueue.Count == 0 && DateTime.UtcNow < give) Thread.Sleep(1);
        Assert.False(task.IsCompleted); // fetched, but not the game's yet

        var result = Deliver(task);
        Assert.True(result.Ok);
        Assert.Equal("hello", result.Value);
        Assert.Equal(Environment.CurrentManagedThreadId, continuedOn);
        Assert.Equal("https://api.example.com/v1/news?lang=en", Assert.Single(handler.Seen).AbsoluteUri);
    }

    /// <summary>
    /// The refused cases are another host given in full, another host given without a scheme, a
    /// path that climbs out of the base path, and a base address with a scheme that is not
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("", "news", HttpError.Offline)]
    [InlineData("https://api.example.com/v1", "https://evil.example/news", HttpError.Refused)]
    [InlineData("https://api.example.com/v1", "//evil.example/news", HttpError.Refused)]
    [InlineData("https://api.example.com/v1", "../admin", HttpError.Refused)]
    [InlineData("gopher://api.example.com/", "news", HttpError.Refused)]
    public void Offline_or_refused_requests_fail_at_once_and_send_nothing(string baseAddress, string path, HttpError error)
    {
        // Replaces the address set in the constructor. The service already exists by then, so this
        // works only because it reads the setting at each request.
        settings.SetString(HttpRequestPolicy.BaseAddressKey, baseAddress);
        using var cap = new LogCapture();

        var result = AtOnce(http.GetImageAsync(path));

        Assert.Equal(error, result.Error);
        Assert.False(result.Ok);
        Assert.Empty(handler.Seen);
        // A request that is turned down leaves exactly one line in the log.
        Assert.Single(cap.Lines);
    }

    [Fact]
    public void Base_address_comes_from_the_current_settings_when_none_is_given()
    {
        // Built without a store of its own, so it reads the shared Settings, where this test has
        // not yet set an address.
        using var service = new GuardedHttpService(handler);
        Assert.Equal(HttpError.Offline, AtOnce(service.GetTextAsync("news")).Error);

        Settings.SetString(HttpRequestPolicy.BaseAddressKey, "http://localhost:9000/");
        Assert.True(Deliver(service.GetTextAsync("news")).Ok);
        Assert.Equal("http://localhost:9000/news", Assert.Single(handler.Seen).AbsoluteUri);
    }

    /// <summary>
    /// The two oversized bodies are one byte above the cap: the first declares its length, the
    /// second does not, so one is caught by its header and the other only while reading. The
    /// throwing cases throw straight out of SendAsync, as Reply calls this before it has a task to
    /// return.
    /// </summary>
    private static HttpResponseMessage FailingReply(string what) => what switch
    {
        "server error" => new HttpResponseMessage(HttpStatusCode.InternalServerError),
        "redirect elsewhere" => new HttpResponseMessage(HttpStatusCode.Found) { Headers = { Location = new Uri("https://evil.example/") } },
        "declared too large" => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(new byte[HttpRequestPolicy.MaxTextBytes + 1]) },
        "unsized and too large" => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new UnsizedStream(new byte[HttpRequestPolicy.MaxTextBytes + 1])) },
        "connection refused" => throw new HttpRequestException("Connection refused"),
        "handler bug" => throw new NotSupportedException("oops"),
        _ => throw new ArgumentOutOfRangeException(nameof(what)),
    };

    /// <summary>
    /// A redirect counts as a Status failure just like a 500: the service does not go on to the
    /// address in its Location header.
    /// </summary>
    [Theory]
    [InlineData("server error", HttpError.Status)]
    [InlineData("redirect elsewhere", HttpError.Status)]
    [InlineData("declared too large", HttpError.TooLarge)]
    [InlineData("unsized and too large", HttpError.TooLarge)]
    [InlineData("connection refused", HttpError.Network)]
    [InlineData("handler bug", HttpError.Network)]
    public void Failures_come_back_as_results(string what, HttpError error)
    {
        handler.Reply = _ => Task.FromResult(FailingReply(what));

        var result = Deliver(http.GetTextAsync("news"));

        Assert.Equal(error, result.Error);
        Assert.False(result.Ok);
        Assert.Null(result.Value);
    }

    /// <summary>
    /// The other side of the limit: a body of exactly the allowed size must pass. Its length is not
    /// declared, so the count kept while reading must not stop it one byte early.
    /// </summary>
    [Fact]
    public void Body_exactly_at_the_cap_is_accepted()
    {
        handler.Reply = _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StreamContent(new UnsizedStream(new byte[HttpRequestPolicy.MaxImageBytes])),
        });

        var result = Deliver(http.GetImageAsync("images/banner.png"));

        Assert.True(result.Ok);
        Assert.Equal(HttpRequestPolicy.MaxImageBytes, result.Value.Length);
    }

    [Fact]
    public void A_server_that_hangs_times_out_and_a_caller_that_gives_up_is_told_so()
    {
        handler.Reply = async ct =>
        {
            // Never ends by itself. Only the token can stop it, so both the timeout and the
            // caller's cancel have to reach the handler through ct.
            await Task.Delay(Timeout.Infinite, ct);
            return new HttpResponseMessage(HttpStatusCode.OK);
        };
        http.Timeout = TimeSpan.FromMilliseconds(50);

        Assert.Equal(HttpError.Timeout, Deliver(http.GetTextAsync("news")).Error);

        // Long enough to keep the timeout out of the way, so that only the caller's cancel can end
        // the second request and the two errors cannot be mixed up.
        http.Timeout = TimeSpan.FromMinutes(5);
        using var cancel = new CancellationTokenSource();
        var task = http.GetTextAsync("news", cancel.Token);
        cancel.Cancel();
        Assert.Equal(HttpError.Cancelled, Deliver(task).Error);
    }
}
