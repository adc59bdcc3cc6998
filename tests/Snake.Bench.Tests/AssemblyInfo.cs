// Scenes share the class-wide contact signals, so scene tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
