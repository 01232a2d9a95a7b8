/*
 * Keeps the start-up order as a queue of state class names and turns the name at the head into a
 * state object on request. Current only peeks, while MoveToNext drops the head and then goes
 * through Current, so both end in Create and both give null once the queue is empty. The queue
 * belongs to the instance and only shrinks, so one instance serves one pass through the sequence.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.States;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    /// <summary>The game's fourteen states, by class name; each call builds a fresh instance of the head.</summary>
    public sealed class StartupStateSequenceStrategy : IStartupStateSequenceStrategy
    {
        /// <summary>
        /// Position is the order of execution. A name added here also needs an arm in Create, since
        /// an unmatched name yields null, the same answer as the end of the sequence.
        /// </summary>
        private static readonly string[] Order =
        {
            nameof(StartupInitialState),
            nameof(StartupInitializeThirdPartySdksState),
            nameof(StartupInitializeConfigState),
            nameof(StartupInitializeDataAssetConfigState),
            nameof(StartupInitializeMetaConfigState),
            nameof(StartupInitializeEarlyRunningServicesState),
            nameof(StartupUserSetupState),
            nameof(StartupWorldSetupState),
            nameof(StartupInitializeStoresState),
            nameof(StartupPrivacyPolicyState),
            nameof(StartupTargetedAdsState),
            nameof(StartupInitializeLateRunningServicesState),
            nameof(StartupPreloadRemoteAssetsState),
            nameof(StartupCompletedState),
        };

        /// <summary>
        /// Copied from the static array, so dequeuing here leaves Order whole for the next
        /// instance.
        /// </summary>
        private readonly Queue<string> states = new(Order);
        private readonly IMessageBus messageBus;

        public StartupStateSequenceStrategy(IMessageBus messageBus)
        {
            this.messageBus = messageBus ?? throw new ArgumentNullException(nameof(messageBus));
        }

        /// <summary>
        /// Repeating the call without MoveToNext stays on the same step but carries over nothing
        /// held in the earlier object's fields.
        /// </summary>
        public StartupState? Current(StartupStateMachine stateMachine, IStartupCallbacks callbacks) =>
            states.TryPeek(out var name) ? Create(name, stateMachine, callbacks) : null;

        /// <summary>
        /// With StartupInitialState at the head, this returns a
        /// StartupInitializeThirdPartySdksState; with only StartupCompletedState left, it returns
        /// null.
        /// </summary>
        public StartupState? MoveToNext(StartupStateMachine stateMachine, IStartupCallbacks callbacks)
        {
            // The Try form makes a call on an empty queue harmless: it removes nothing and the
            // result is null again.
            states.TryDequeue(out _);
            return Current(stateMachine, callbacks);
        }

        /// <summary>
        /// The machine itself is passed as each state's context, so it must satisfy every context
        /// interface these constructors ask for.
        /// </summary>
        private StartupState? Create(string name, StartupStateMachine machine, IStartupCallbacks callbacks) => name switch
        {
            nameof(StartupInitialState) => new StartupInitialState(machine),
            nameof(StartupInitializeThirdPartySdksState) => new StartupInitializeThirdPartySdksState(machine),
            nameof(StartupInitializeConfigState) => new StartupInitializeConfigState(machine),
            nameof(StartupInitializeDataAssetConfigState) => new StartupInitializeDataAssetConfigState(machine, callbacks),
            nameof(StartupInitializeMetaConfigState) => new StartupInitializeMetaConfigState(machine),
            nameof(StartupInitializeEarlyRunningServicesState) => new StartupInitializeEarlyRunningServicesState(machine),
            nameof(StartupUserSetupState) => new StartupUserSetupState(machine),
            nameof(StartupWorldSetupState) => new StartupWorldSetupState(machine),
            nameof(StartupInitializeStoresState) => new StartupInitializeStoresState(machine),
            nameof(StartupPrivacyPolicyState) => new StartupPrivacyPolicyState(machine, callbacks),
            nameof(StartupTargetedAdsState) => new StartupTargetedAdsState(machine, callbacks),
            nameof(StartupInitializeLateRunningServicesState) => new StartupInitializeLateRunningServicesState(machine),
            nameof(StartupPreloadRemoteAssetsState) => new StartupPreloadRemoteAssetsState(machine, callbacks),
            nameof(StartupCompletedState) => new StartupCompletedState(machine, callbacks, messageBus),
            _ => null,
        };
    }
}
