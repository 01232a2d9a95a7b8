/*
 * Walks the start-up through a fixed queue of state names. Current builds the state at the head
 * without removing it; MoveToNext drops the head and builds the one behind it, or returns null
 * after the last. Create turns a name into a new state object, handing it the machine and, where
 * its constructor takes them, the callbacks. The queue is the only state that changes and it is
 * never refilled, so one object serves one pass.
 */
using System.Collections.Generic;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.States;

namespace Kavrin.Lirn.Client.Application.Startup
{
    /// <summary>The game's fourteen start-up states, by name; a failed state stays at the head, so its retry gets a fresh object.</summary>
    public sealed class StartupStateSequenceProvider : IStartupStateSequenceStrategy
    {
        /// <summary>
        /// Used only to build the last state, StartupCompletedState.
        /// </summary>
        private readonly IMessageBus messageBus;
        /// <summary>
        /// The order matters: the early running services start the analytics listeners before the
        /// user is set up, and the late ones, which flush the analytics buffer, come after the
        /// privacy and ads states. A name added here needs an arm in Create.
        /// </summary>
        private readonly Queue<string> stateSequence = new(new[]
        {
            "StartupInitialState",
            "StartupInitializeThirdPartySdksState",
            "StartupInitializeConfigState",
            "StartupInitializeDataAssetConfigState",
            "StartupInitializeMetaConfigState",
            "StartupInitializeEarlyRunningServicesState",
            "StartupUserSetupState",
            "StartupWorldSetupState",
            "StartupInitializeStoresState",
            "StartupPrivacyPolicyState",
            "StartupTargetedAdsState",
            "StartupInitializeLateRunningServicesState",
            "StartupPreloadRemoteAssetsState",
            "StartupCompletedState",
        });

        public StartupStateSequenceProvider(IMessageBus messageBus) => this.messageBus = messageBus;

        /// <summary>Fails once the sequence has run out.</summary>
        public StartupState? Current(StartupStateMachine stateMachine, IStartupCallbacks callbacks) =>
            Create(stateSequence.Peek(), stateMachine, callbacks);

        /// <summary>
        /// Thirteen calls lead from the first state to StartupCompletedState, the fourteenth
        /// returns null, and one more throws from Dequeue on the empty queue.
        /// </summary>
        public StartupState? MoveToNext(StartupStateMachine stateMachine, IStartupCallbacks callbacks)
        {
            stateSequence.Dequeue();
            // The count is tested first because Current peeks, which throws on an empty queue.
            return stateSequence.Count == 0 ? null : Current(stateMachine, callbacks);
        }

        /// <summary>
        /// A name without an arm gives null, the same answer MoveToNext gives at the end, so the
        /// queue's names and these arms have to match exactly.
        /// </summary>
        private StartupState? Create(string name, StartupStateMachine machine, IStartupCallbacks callbacks) => name switch
        {
            "StartupInitialState" => new StartupInitialState(machine),
            "StartupInitializeThirdPartySdksState" => new StartupInitializeThirdPartySdksState(machine),
            "StartupInitializeConfigState" => new StartupInitializeConfigState(machine),
            "StartupInitializeDataAssetConfigState" => new StartupInitializeDataAssetConfigState(machine, callbacks),
            "StartupInitializeMetaConfigState" => new StartupInitializeMetaConfigState(machine),
            "StartupInitializeEarlyRunningServicesState" => new StartupInitializeEarlyRunningServicesState(machine),
            "StartupUserSetupState" => new StartupUserSetupState(machine),
            "StartupWorldSetupState" => new StartupWorldSetupState(machine),
            "StartupInitializeStoresState" => new StartupInitializeStoresState(machine),
            "StartupPrivacyPolicyState" => new StartupPrivacyPolicyState(machine, callbacks),
            "StartupTargetedAdsState" => new StartupTargetedAdsState(machine, callbacks),
            "StartupInitializeLateRunningServicesState" => new StartupInitializeLateRunningServicesState(machine),
            "StartupPreloadRemoteAssetsState" => new StartupPreloadRemoteAssetsState(machine, callbacks),
            "StartupCompletedState" => new StartupCompletedState(machine, callbacks, messageBus),
            _ => null,
        };
    }
}
