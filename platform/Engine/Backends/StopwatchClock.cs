using System.Diagnostics;

namespace Platform.Engine.Backends
{
    /// <summary>The wall clock of a windowed run.</summary>
    public sealed class StopwatchClock : IEngineClock
    {
        private readonly Stopwatch stopwatch = Stopwatch.StartNew();

        public double Now => stopwatch.Elapsed.TotalSeconds;

        public void Tick()
        {
        }
    }
}
