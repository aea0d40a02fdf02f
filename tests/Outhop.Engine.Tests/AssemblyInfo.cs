// The engine keeps process-wide state (the frame loop, statics of the game); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Outhop.Engine.Tests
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
