using Xunit;

// Raylib keeps one window per process, so window tests must run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
