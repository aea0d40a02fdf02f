namespace Outhop.Engine.Services;

/// <summary>
/// The services the game talks to. The host sets the real ones at start; until then, and after
/// every reset, each is a fresh fake, so tests and headless runs never reach the network or the desktop.
/// </summary>
public static class ServiceRegistry
{
    static ServiceRegistry() => ResetPoint.Register("Services", Reset);

    private static IAnalytics analytics = new FakeAnalytics();
    private static IHttpService http = new FakeHttpService();
    private static IUrlOpener urlOpener = new FakeUrlOpener();
    private static ITrustedClock clock = new FakeClock();
    private static IAdNetwork ads = new FakeAdNetwork();
    private static IGameService gameService = new FakeGameService();
    private static IRecordingService recording = new FakeRecordingService();

    public static IAnalytics Analytics { get => analytics; set => analytics = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IHttpService Http { get => http; set => http = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IUrlOpener UrlOpener { get => urlOpener; set => urlOpener = value ?? throw new ArgumentNullException(nameof(value)); }
    public static ITrustedClock Clock { get => clock; set => clock = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IAdNetwork Ads { get => ads; set => ads = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IGameService GameService { get => gameService; set => gameService = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IRecordingService Recording { get => recording; set => recording = value ?? throw new ArgumentNullException(nameof(value)); }

    public static void Reset()
    {
        analytics = new FakeAnalytics();
        http = new FakeHttpService();
        urlOpener = new FakeUrlOpener();
        clock = new FakeClock();
        ads = new FakeAdNetwork();
        gameService = new FakeGameService();
        recording = new FakeRecordingService();
    }
}
