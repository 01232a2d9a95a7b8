using Xunit;

// The logging facade, the UTC clock and the engine host are process-wide: tests that install them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
