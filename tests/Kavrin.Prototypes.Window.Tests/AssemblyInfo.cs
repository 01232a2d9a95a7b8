using Xunit;

// One window and one service locator at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
