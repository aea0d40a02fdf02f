// Input tests drive the engine's process-wide frame loop; tests take turns. None of them opens a window.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
