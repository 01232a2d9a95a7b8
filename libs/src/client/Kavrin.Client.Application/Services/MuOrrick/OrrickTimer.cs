using Kavrin.Client.Core.Utilities;

namespace Kavrin.Client.Application.Services.MuOrrick
{
    /// <summary>Measures whole seconds of a session; each stop starts the count again from zero.</summary>
    public sealed class OrrickTimer
    {
        private readonly Timer timer = new();

        public void Start() => timer.Start();

        /// <summary>The whole seconds since the start, truncated; 0 when not running.</summary>
        public long Stop()
        {
            if (!timer.IsRunning)
            {
                return 0;
            }

            var seconds = timer.GetElapsedSeconds();
            timer.Reset();
            return (long)seconds;
        }
    }
}
