using Xunit;

// Tests share the engine's class-wide state (the current engine, time, saved data), and physics
// worlds with chain shapes are not deterministic when stepped on two threads at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
