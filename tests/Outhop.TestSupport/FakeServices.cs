namespace Outhop.Engine.Services;

/// <summary>The fakes as the registry's defaults: every reset of the runtime brings fresh ones.</summary>
public static class FakeServices
{
    /// <summary>Once per test assembly, before any test (its module initializer calls it).</summary>
    public static void UseInTests() => ServiceRegistry.UseDefaults(Install);

    public static void Install()
    {
        ServiceRegistry.Analytics = new FakeAnalytics();
        ServiceRegistry.Http = new FakeHttpService();
        ServiceRegistry.UrlOpener = new FakeUrlOpener();
        ServiceRegistry.Clock = new FakeClock();
        ServiceRegistry.Ads = new FakeAdNetwork();
        ServiceRegistry.GameService = new FakeGameService();
        ServiceRegistry.Recording = new FakeRecordingService();
    }
}
