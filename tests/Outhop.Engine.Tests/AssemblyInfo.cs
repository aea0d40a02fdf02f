// The engine keeps process-wide state (the frame loop, statics of the game); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
