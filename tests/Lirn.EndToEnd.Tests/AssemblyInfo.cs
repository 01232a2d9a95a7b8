using Xunit;

// The game's composition is process-wide (service locator, message bus, entry point): one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
