namespace Outhop.Engine.Services;

/// <summary>
/// The services the game talks to. The host sets the real ones at start; until then, and after
/// every reset, each is a quiet stand-in that reaches nothing (no network, no desktop, game time
/// for the clock) and says "unavailable" where it is asked. Tests install their fakes through
/// <see cref="UseDefaults"/>, so every reset brings fresh ones.
/// </summary>
public static class ServiceRegistry
{
    static ServiceRegistry() => ResetPoint.Register("Services", Reset);

    private static Action? installDefaults;
    private static IAnalytics analytics = new SilentAnalytics();
    private static IHttpService http = new OfflineHttpService();
    private static IUrlOpener urlOpener = new NoUrlOpener();
    private static ITrustedClock clock = new GameTimeClock();
    private static IAdNetwork ads = new NoAdNetwork();
    private static IGameService gameService = new OfflineGameService();
    private static IRecordingService recording = new NoRecordingService();

    public static IAnalytics Analytics { get => analytics; set => analytics = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IHttpService Http { get => http; set => http = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IUrlOpener UrlOpener { get => urlOpener; set => urlOpener = value ?? throw new ArgumentNullException(nameof(value)); }
    public static ITrustedClock Clock { get => clock; set => clock = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IAdNetwork Ads { get => ads; set => ads = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IGameService GameService { get => gameService; set => gameService = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IRecordingService Recording { get => recording; set => recording = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Runs after the quiet stand-ins on this and every later reset (tests put their fakes in here).</summary>
    public static void UseDefaults(Action? install)
    {
        installDefaults = install;
        Reset();
    }

    public static void Reset()
    {
        analytics = new SilentAnalytics();
        http = new OfflineHttpService();
        urlOpener = new NoUrlOpener();
        clock = new GameTimeClock();
        ads = new NoAdNetwork();
        gameService = new OfflineGameService();
        recording = new NoRecordingService();
        installDefaults?.Invoke();
    }
}
