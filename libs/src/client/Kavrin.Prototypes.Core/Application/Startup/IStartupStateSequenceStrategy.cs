using Kavrin.Prototypes.Core.Application.Startup.Callbacks;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    /// <summary>Supplies the states in order, one at a time.</summary>
    public interface IStartupStateSequenceStrategy
    {
        /// <summary>A new instance of the state at the head, or null when none is left; the sequence does not move, so a retry gets a fresh copy.</summary>
        StartupState? Current(StartupStateMachine stateMachine, IStartupCallbacks callbacks);

        /// <summary>Drops the head; a new instance of the new head, or null when the sequence is now empty.</summary>
        StartupState? MoveToNext(StartupStateMachine stateMachine, IStartupCallbacks callbacks);
    }
}
