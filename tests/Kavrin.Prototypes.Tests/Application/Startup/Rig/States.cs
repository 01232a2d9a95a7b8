/*
 * Builds the start-up states for tests that run a short sequence in place of the game's full one.
 * Each entry is a function and not a state, because the state needs the machine, and sometimes the
 * callbacks, which exist only once a run is set up; each invocation creates a new state object.
 */
using System;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.States;

namespace Kavrin.Prototypes.Tests.Application.Startup.Rig
{
    /// <summary>Factories of the framework's states, for <see cref="ListSequenceStrategy"/>.</summary>
    public static class States
    {
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> Initial = (m, _) => new StartupInitialState(m);
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> Sdks = (m, _) => new StartupInitializeThirdPartySdksState(m);
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> Config = (m, _) => new StartupInitializeConfigState(m);
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> User = (m, _) => new StartupUserSetupState(m);
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> World = (m, _) => new StartupWorldSetupState(m);
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> Policy = (m, c) => new StartupPrivacyPolicyState(m, c);
        public static readonly Func<StartupStateMachine, IStartupCallbacks, StartupState> TargetedAds = (m, c) => new StartupTargetedAdsState(m, c);

        /// <summary>
        /// A method and not a field, since the completed state also needs a message bus. Pass the
        /// bus of the same rig, or its journal misses "startup completed message".
        /// </summary>
        public static Func<StartupStateMachine, IStartupCallbacks, StartupState> Completed(Kavrin.Core.Messaging.IMessageBus bus) =>
            (m, c) => new StartupCompletedState(m, c, bus);
    }
}
