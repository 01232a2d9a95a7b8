using Kavrin.Prototypes.Core.Application.Startup.Callbacks;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    public interface IStartupStateMachine
    {
        /// <summary>
        /// Runs the sequence; returns when the first state waits, the rest going on in continuations on the main
        /// thread. Call once, on the main thread.
        /// </summary>
        void Start(IStartupCallbacks callbacks);
    }
}
