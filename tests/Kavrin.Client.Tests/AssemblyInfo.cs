using Xunit;

// The service locator and the logging facade are process-wide: tests that install them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
