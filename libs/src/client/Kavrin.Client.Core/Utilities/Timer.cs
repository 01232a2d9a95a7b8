using System.Diagnostics;

namespace Kavrin.Client.Core.Utilities
{
    /// <summary>A stopwatch that can be paused and resumed.</summary>
    public sealed class Timer
    {
        private readonly Stopwatch stopwatch = new();

        public bool IsRunning => stopwatch.IsRunning;

        public void Start() => stopwatch.Start();

        public void Stop() => stopwatch.Stop();

        public void Reset() => stopwatch.Reset();

        public double GetElapsedSeconds() => stopwatch.Elapsed.TotalSeconds;
    }
}
