using Xunit;

// The engine host is the calling thread's: tests that run one must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
