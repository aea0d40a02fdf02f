// Input tests drive the engine's process-wide frame loop; tests take turns. None of them opens a window.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Outhop.Desktop.Tests
{
    internal static class TestAssemblySetup
    {
        // the registry's fakes before any test of this assembly runs
#pragma warning disable CA2255
        [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
        internal static void UseFakeServices() => Outhop.Engine.Services.FakeServices.UseInTests();
    }
}
